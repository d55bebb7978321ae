/*
 * Draws the particles of all systems in the world as textured quads through raylib's render batch.
 * Draw sets culling and texture around the whole run, and DrawParticles adds four vertices per
 * particle. Blending and depth state are left as the caller set them.
 */
using System.Numerics;
using Raylib_cs;

namespace Keel.Raylib;

/// <summary>Draws every live particle as a soft round quad facing the camera, blended, without depth writes.</summary>
internal sealed class ParticleDrawer(GpuCache gpu)
{
    readonly List<ParticleSystem> _systems = [];

    public void Draw(World world, Camera camera)
    {
        world.FindAll(_systems);
        if (_systems.Count == 0) return;
        // Halved axes make a particle's size its full width: 0.35 reaches 0.175 each way.
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        // Batched vertices are drawn later with whatever state holds then, so earlier ones are
        // flushed before culling changes, and these quads before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(gpu.Texture(SpriteKit.Circle.Texture).Handle.Id);
        foreach (var system in _systems)
            DrawParticles(system.AliveParticles, right, up);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _systems.Clear();
    }

    /// <summary>One camera-facing quad per particle; <paramref name="halfRight"/> and <paramref name="halfUp"/> are half the camera's axes.</summary>
    public static void DrawParticles(ReadOnlySpan<Particle> particles, Vector3 halfRight, Vector3 halfUp)
    {
        foreach (ref readonly var p in particles)
        {
            var r = halfRight * p.Size;
            var u = halfUp * p.Size;
            // Makes room for a whole quad, and must come before Begin so that a flush cannot split
            // one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(RaylibColor.ToByte(p.Color.R), RaylibColor.ToByte(p.Color.G), RaylibColor.ToByte(p.Color.B), RaylibColor.ToByte(p.Color.A));
            // The corners go round the edge, as quads require; a crossed order would fold the
            // shape.
            Vertex(p.Position - r - u, 0f, 0f);
            Vertex(p.Position - r + u, 0f, 1f);
            Vertex(p.Position + r + u, 1f, 1f);
            Vertex(p.Position + r - u, 1f, 0f);
            Rlgl.End();
        }
    }

    static void Vertex(Vector3 position, float u, float v)
    {
        // The coordinate is set first because Vertex3f stores the current one with the vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
