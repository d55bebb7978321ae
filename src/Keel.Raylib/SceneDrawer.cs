using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Draws a world's renderers through a camera: opaque surfaces in any order, then transparent ones back
/// to front without depth writes, then particles. Keel's matrices go to raylib transposed (raylib keeps
/// them column-major) and unchanged otherwise; see <see cref="ClipSpace"/> for the handedness.
/// Meshes are drawn straight from their vertex arrays with our shader bound once per frame.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f));

    readonly GpuCache _gpu;
    readonly LitShader _shader = new();
    readonly ParticleDrawer _particles;
    (float Depth, MeshRenderer Renderer)[] _transparent = new (float, MeshRenderer)[64];

    public SceneDrawer(GpuCache gpu)
    {
        _gpu = gpu;
        _particles = new ParticleDrawer(gpu);
    }

    public void Draw(World world, Camera camera)
    {
        var scene = world.RenderScene;
        var screen = scene.Screen;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(screen.Aspect);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        var viewProjection = view * projection;
        BeginSurfaces(world.Sun);
        int transparentCount = 0;
        foreach (var renderer in scene.Renderers)
        {
            var material = renderer.SharedMaterial;
            if (material is null) continue;
            if (material.Surface == SurfaceType.Transparent)
            {
                if (transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                float depth = Vector3.Transform(renderer.Transform.Position, view).Z;
                _transparent[transparentCount++] = (depth, renderer);
                continue;
            }
            DrawRenderer(renderer, material, viewProjection);
        }

        var back = _transparent.AsSpan(0, transparentCount);
        back.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in back)
            DrawRenderer(renderer, renderer.SharedMaterial!, viewProjection);
        back.Clear();
        _shader.End();
        _particles.Draw(world, camera);
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    public void Dispose() => _shader.Dispose();

    void BeginSurfaces(DirectionalLight? sun)
    {
        if (sun is null)
        {
            _shader.Begin(DefaultLightDirection, Vector3.One, new Vector3(0.35f, 0.38f, 0.45f));
            return;
        }
        var c = sun.Color;
        var a = sun.AmbientColor;
        _shader.Begin(sun.Direction, new Vector3(c.R, c.G, c.B) * sun.Intensity, new Vector3(a.R, a.G, a.B));
    }

    void DrawRenderer(MeshRenderer renderer, Keel.Material material, Matrix4x4 viewProjection)
    {
        var mesh = renderer.DrawnMesh;
        if (mesh is null || mesh.TriangleCount == 0) return;
        if (!_gpu.TryMesh(mesh, out var gpu)) return;
        uint texture = material.Texture is null ? Rlgl.GetTextureIdDefault() : _gpu.Texture(material.Texture).Handle.Id;
        _shader.Draw(gpu, renderer.Transform.LocalToWorld, viewProjection, material, texture);
    }
}
