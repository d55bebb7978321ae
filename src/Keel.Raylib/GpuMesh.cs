using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// A Keel mesh's vertex and index buffers on the GPU. A mesh whose topology is unchanged is refreshed
/// in place, channel by channel (UpdateMeshBuffer), so dynamic meshes never reallocate. A still, flat-shaded mesh
/// may go up welded (<see cref="FlatFaceWeld"/>), its channels gathered through the weld on every refresh.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    // Vertex buffer slots as raylib numbers them.
    const int PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3;
    /// <summary>
    /// Indices are 16 bits wide; with 65535 vertices the highest index is 65534, which still fits.
    /// </summary>
    public const int MaxVertices = ushort.MaxValue;

    Raylib_cs.Mesh _mesh;
    int _vertices, _normals, _colors, _uv;
    // The mesh vertex each GPU vertex copies, when the mesh went up welded; otherwise they match one to one.
    readonly int[]? _sourceOf;

    GpuMesh(Keel.Mesh source, bool flatFaces)
    {
        source.Validate();
        Topology = source.TopologyVersion;
        Tiles = TriangleTiles.For(source);
        var drawn = new int[source.Triangles.Length];
        if (Tiles is null) ClipSpace.CopyReversedWinding(source.Triangles, drawn);
        else Tiles.WriteIndices(source.Triangles, drawn);
        // A mesh that moves is refreshed every frame, so only a still one is worth the search.
        var weld = flatFaces && !source.IsDynamic ? FlatFaceWeld.For(source, drawn) : null;
        _sourceOf = weld?.SourceVertex;
        int n = weld?.SourceVertex.Length ?? source.VertexCount;
        if (n > MaxVertices)
            throw new InvalidOperationException($"Mesh '{source.Name}' has {n} vertices; the window host draws at most {MaxVertices} per mesh, so split it.");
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
        if (weld is not null) drawn = weld.Triangles;
        var indices = new Span<ushort>(_mesh.Indices, drawn.Length);
        for (int i = 0; i < drawn.Length; i++) indices[i] = (ushort)drawn[i];
        UploadMesh(ref _mesh, source.IsDynamic);
        Remember(source);
    }

    /// <summary>
    /// The struct is copied but its pointers and ids are shared, so callers must not unload it.
    /// </summary>
    public Raylib_cs.Mesh Handle => _mesh;

    /// <summary>The tiles of a large mesh, drawn only where they are in view; none for a small one.</summary>
    public TriangleTiles? Tiles { get; }
    public int Topology { get; }
    public long LastUsedFrame { get; set; }

    /// <summary>True when corners at one place share a vertex and each face takes its look from its last corner (see <see cref="FlatFaceWeld"/>).</summary>
    public bool FlatFaces => _sourceOf is not null;

    /// <param name="flatFaces">Weld a still, flat-shaded mesh, for a surface drawn without a texture by the flat-face shader.</param>
    public static GpuMesh Upload(Keel.Mesh source, bool flatFaces) => new(source, flatFaces);

    /// <summary>False when the source has changed past what a refresh can carry: a new shape, or a welded mesh no longer flat shaded.</summary>
    public bool Fits(Keel.Mesh source) => Topology == source.TopologyVersion
        && (!FlatFaces || (_normals == source.NormalsVersion && _colors == source.ColorsVersion) || FlatFaceWeld.IsFlat(source));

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

    void CopyPositions(Keel.Mesh source) => Gather(source.Vertices, new Span<Vector3>(_mesh.Vertices, _mesh.VertexCount));

    // Missing channels are filled so every shader input has data: normals up, uv zero, colours white.
    void CopyNormals(Keel.Mesh source)
    {
        var target = new Span<Vector3>(_mesh.Normals, _mesh.VertexCount);
        if (source.Normals.Length == 0) target.Fill(Vector3.UnitY);
        else Gather(source.Normals, target);
    }

    void CopyUv(Keel.Mesh source)
    {
        var target = new Span<Vector2>(_mesh.TexCoords, _mesh.VertexCount);
        if (source.Uv.Length == 0) target.Clear();
        else Gather(source.Uv, target);
    }

    void CopyColors(Keel.Mesh source)
    {
        var target = new Span<byte>(_mesh.Colors, _mesh.VertexCount * 4);
        if (source.Colors.Length == 0)
        {
            target.Fill(255);
            return;
        }
        for (int i = 0; i < _mesh.VertexCount; i++)
        {
            var c = source.Colors[_sourceOf?[i] ?? i];
            target[i * 4] = RaylibColor.ToByte(c.R);
            target[i * 4 + 1] = RaylibColor.ToByte(c.G);
            target[i * 4 + 2] = RaylibColor.ToByte(c.B);
            target[i * 4 + 3] = RaylibColor.ToByte(c.A);
        }
    }

    void Gather<T>(T[] channel, Span<T> target)
    {
        if (_sourceOf is null)
        {
            channel.AsSpan().CopyTo(target);
            return;
        }
        for (int i = 0; i < target.Length; i++) target[i] = channel[_sourceOf[i]];
    }
}
