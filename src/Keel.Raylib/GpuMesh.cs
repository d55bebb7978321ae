using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// A Keel mesh's vertex and index buffers on the GPU. A mesh whose topology is unchanged is refreshed
/// in place, channel by channel (UpdateMeshBuffer), so dynamic meshes never reallocate.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    // Vertex buffer slots as raylib numbers them.
    const int PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3;
    public const int MaxVertices = ushort.MaxValue;

    Raylib_cs.Mesh _mesh;
    int _vertices, _normals, _colors, _uv;

    GpuMesh(Keel.Mesh source)
    {
        source.Validate();
        int n = source.VertexCount;
        if (n > MaxVertices)
            throw new InvalidOperationException($"Mesh '{source.Name}' has {n} vertices; the window host draws at most {MaxVertices} per mesh, so split it.");
        Topology = source.TopologyVersion;
        _mesh = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)MemAlloc((uint)(n * 4)),
            Indices = (ushort*)MemAlloc((uint)(Math.Max(1, source.Triangles.Length) * sizeof(ushort))),
        };
        CopyPositions(source);
        CopyNormals(source);
        CopyUv(source);
        CopyColors(source);
        Tiles = TriangleTiles.For(source);
        var indices = new Span<ushort>(_mesh.Indices, source.Triangles.Length);
        if (Tiles is null) ClipSpace.CopyReversedWinding(source.Triangles, indices);
        else Tiles.WriteIndices(source.Triangles, indices);
        UploadMesh(ref _mesh, source.IsDynamic);
        Remember(source);
    }

    public Raylib_cs.Mesh Handle => _mesh;

    /// <summary>The tiles of a large mesh, drawn only where they are in view; none for a small one.</summary>
    public TriangleTiles? Tiles { get; }
    public int Topology { get; }
    public long LastUsedFrame { get; set; }

    public static GpuMesh Upload(Keel.Mesh source) => new(source);

    /// <summary>The size of the buffers on the GPU.</summary>
    public long Bytes => (long)_mesh.VertexCount * (3 + 3 + 2 + 1) * sizeof(float) + _mesh.TriangleCount * 3L * sizeof(ushort);

    /// <summary>Sends the channels that changed since the last upload into the existing buffers; returns the bytes sent.</summary>
    public long Refresh(Keel.Mesh source)
    {
        int n = _mesh.VertexCount;
        long sent = 0;
        if (_vertices != source.VerticesVersion)
        {
            CopyPositions(source);
            UpdateMeshBuffer(_mesh, PositionSlot, _mesh.Vertices, n * 3 * sizeof(float), 0);
            sent += n * 3 * sizeof(float);
        }
        if (_normals != source.NormalsVersion)
        {
            CopyNormals(source);
            UpdateMeshBuffer(_mesh, NormalSlot, _mesh.Normals, n * 3 * sizeof(float), 0);
            sent += n * 3 * sizeof(float);
        }
        if (_uv != source.UvVersion)
        {
            CopyUv(source);
            UpdateMeshBuffer(_mesh, UvSlot, _mesh.TexCoords, n * 2 * sizeof(float), 0);
            sent += n * 2 * sizeof(float);
        }
        if (_colors != source.ColorsVersion)
        {
            CopyColors(source);
            UpdateMeshBuffer(_mesh, ColorSlot, _mesh.Colors, n * 4, 0);
            sent += n * 4;
        }
        Remember(source);
        return sent;
    }

    public void Dispose() => UnloadMesh(_mesh);

    void Remember(Keel.Mesh source)
    {
        _vertices = source.VerticesVersion;
        _normals = source.NormalsVersion;
        _colors = source.ColorsVersion;
        _uv = source.UvVersion;
    }

    void CopyPositions(Keel.Mesh source) =>
        source.Vertices.AsSpan().CopyTo(new Span<Vector3>(_mesh.Vertices, _mesh.VertexCount));

    // Missing channels are filled so every shader input has data: normals up, uv zero, colours white.
    void CopyNormals(Keel.Mesh source)
    {
        var target = new Span<Vector3>(_mesh.Normals, _mesh.VertexCount);
        if (source.Normals.Length == 0) target.Fill(Vector3.UnitY);
        else source.Normals.AsSpan().CopyTo(target);
    }

    void CopyUv(Keel.Mesh source)
    {
        var target = new Span<Vector2>(_mesh.TexCoords, _mesh.VertexCount);
        if (source.Uv.Length == 0) target.Clear();
        else source.Uv.AsSpan().CopyTo(target);
    }

    void CopyColors(Keel.Mesh source)
    {
        var target = new Span<byte>(_mesh.Colors, _mesh.VertexCount * 4);
        if (source.Colors.Length == 0)
        {
            target.Fill(255);
            return;
        }
        for (int i = 0; i < source.Colors.Length; i++)
        {
            var c = source.Colors[i];
            target[i * 4] = RaylibColor.ToByte(c.R);
            target[i * 4 + 1] = RaylibColor.ToByte(c.G);
            target[i * 4 + 2] = RaylibColor.ToByte(c.B);
            target[i * 4 + 3] = RaylibColor.ToByte(c.A);
        }
    }
}
