using System.Numerics;

namespace Keel.Raylib;

/// <summary>Rolls the demo sea: moves its mesh's vertices every frame (a dynamic mesh, updated in place) and scrolls its texture.</summary>
internal sealed class DemoWaves : Component, IFrameHook
{
    Mesh? _mesh;
    Vector3[] _rest = [];
    MeshRenderer? _renderer;

    protected override void OnStarted()
    {
        _mesh = GetComponent<MeshFilter>()!.Mesh!;
        _mesh.MarkDynamic();
        _rest = (Vector3[])_mesh.Vertices.Clone();
        _renderer = GetComponent<MeshRenderer>();
    }

    public void OnFrame()
    {
        float t = World.Clock.Time;
        var vertices = _mesh!.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = _rest[i];
            vertices[i] = p with { Y = 0.25f * MathF.Sin(p.X * 0.45f + t * 1.6f) + 0.18f * MathF.Sin(p.Z * 0.6f - t * 1.1f) };
        }
        _mesh.MarkChanged(MeshChannels.Vertices);
        _mesh.RecalculateNormals();
        _renderer!.Material.TextureOffset = new Vector2(t * 0.03f, 0f);
    }
}
