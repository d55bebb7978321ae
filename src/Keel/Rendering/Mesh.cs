using System.Numerics;

namespace Keel;

/// <summary>
/// Triangles with per-vertex positions, normals, colours and texture coordinates, in the object's space.
/// Front faces are clockwise seen from the front (left-handed), so a face's normal is
/// Cross(b - a, c - a). The arrays are live: write into them and call <see cref="MarkChanged"/>, or use the
/// setters, which reuse storage when the length is unchanged. Changed channels are uploaded into the
/// existing GPU buffers; a new vertex count or new triangles rebuild them.
/// </summary>
public sealed class Mesh(string name = "Mesh")
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Color[] _colors = [];
    Vector2[] _uv = [];
    int[] _triangles = [];
    bool _normalsStale;
    int _boundsVersion = -1;
    int _boundsCount = -1;
    Vector3 _boundsCenter;
    float _boundsRadius;

    public string Name { get; set; } = name;

    public Vector3[] Vertices
    {
        get => _vertices;
        set => _vertices = Replace(_vertices, value, MeshChannels.Vertices);
    }

    /// <summary>One per vertex, or empty (then <see cref="RecalculateNormals"/> before drawing lit).</summary>
    public Vector3[] Normals
    {
        get
        {
            if (_normalsStale) ComputeNormals();
            return _normals;
        }
        set
        {
            _normalsStale = false;
            _normals = Replace(_normals, value, MeshChannels.Normals);
        }
    }

    /// <summary>One per vertex, or empty (white).</summary>
    public Color[] Colors
    {
        get => _colors;
        set => _colors = Replace(_colors, value, MeshChannels.Colors);
    }

    /// <summary>One per vertex, or empty.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set => _uv = Replace(_uv, value, MeshChannels.Uv);
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            _triangles = value ?? throw new ArgumentNullException(nameof(value), $"Mesh '{Name}': triangles cannot be null.");
            TopologyVersion++;
        }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Hint that the mesh changes often (the host keeps its buffers in dynamic memory).</summary>
    public bool IsDynamic { get; private set; }

    internal int TopologyVersion { get; private set; }
    internal int VerticesVersion { get; private set; }
    internal int NormalsVersion { get; private set; }
    internal int ColorsVersion { get; private set; }
    internal int UvVersion { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Says that the live arrays of these channels were written in place.</summary>
    public void MarkChanged(MeshChannels channels)
    {
        if ((channels & MeshChannels.Vertices) != 0) VerticesVersion++;
        if ((channels & MeshChannels.Normals) != 0) NormalsVersion++;
        if ((channels & MeshChannels.Colors) != 0) ColorsVersion++;
        if ((channels & MeshChannels.Uv) != 0) UvVersion++;
        if ((channels & MeshChannels.Triangles) != 0) TopologyVersion++;
    }

    public void SetVertices(ReadOnlySpan<Vector3> vertices) => _vertices = CopyInto(_vertices, vertices, MeshChannels.Vertices);

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        _normalsStale = false;
        _normals = CopyInto(_normals, normals, MeshChannels.Normals);
    }

    public void SetColors(ReadOnlySpan<Color> colors) => _colors = CopyInto(_colors, colors, MeshChannels.Colors);

    /// <summary>Every vertex takes this colour.</summary>
    public void SetColor(Color color)
    {
        if (_colors.Length != _vertices.Length) Colors = new Color[_vertices.Length];
        Array.Fill(_colors, color);
        ColorsVersion++;
    }

    /// <summary>
    /// Smooth normals from the triangles (area-weighted over the triangles sharing a vertex); a mesh
    /// whose triangles share no vertices gets flat normals. Reuses the normal array when it fits. They are
    /// worked out when next read, from the vertices of that moment: a mesh reshaped every frame in a world
    /// that draws nothing (a headless run) never pays for them.
    /// </summary>
    public void RecalculateNormals()
    {
        if (_normals.Length != _vertices.Length)
        {
            _normals = new Vector3[_vertices.Length];
            TopologyVersion++;
        }
        NormalsVersion++;
        _normalsStale = true;
    }

    void ComputeNormals()
    {
        _normalsStale = false;
        if (_normals.Length != _vertices.Length)
        {
            _normals = new Vector3[_vertices.Length];
            TopologyVersion++;
        }
        else Array.Clear(_normals);
        var v = _vertices;
        var t = _triangles;
        var normals = _normals;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
    }

    /// <summary>
    /// A sphere round every vertex, in the mesh's space (the centre of the vertices' box, the farthest vertex's
    /// distance from it). Worked out again only after the vertices change.
    /// </summary>
    public (Vector3 Center, float Radius) BoundingSphere
    {
        get
        {
            if (_boundsVersion == VerticesVersion && _boundsCount == _vertices.Length) return (_boundsCenter, _boundsRadius);
            _boundsVersion = VerticesVersion;
            _boundsCount = _vertices.Length;
            var v = _vertices;
            if (v.Length == 0)
            {
                (_boundsCenter, _boundsRadius) = (Vector3.Zero, 0f);
                return (_boundsCenter, _boundsRadius);
            }
            Vector3 min = v[0], max = v[0];
            for (int i = 1; i < v.Length; i++)
            {
                min = Vector3.Min(min, v[i]);
                max = Vector3.Max(max, v[i]);
            }
            var center = (min + max) * 0.5f;
            float farthest = 0f;
            for (int i = 0; i < v.Length; i++) farthest = MathF.Max(farthest, Vector3.DistanceSquared(center, v[i]));
            (_boundsCenter, _boundsRadius) = (center, MathF.Sqrt(farthest));
            return (_boundsCenter, _boundsRadius);
        }
    }

    /// <summary>A deep copy with its own arrays.</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])Normals.Clone(),
            _colors = (Color[])_colors.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _triangles = (int[])_triangles.Clone(),
            IsDynamic = IsDynamic,
        };
        return copy;
    }

    /// <summary>Throws, naming the fault, when the channels or triangles do not fit the vertices.</summary>
    public void Validate()
    {
        int n = _vertices.Length;
        CheckLength(Normals.Length, n, "normals");
        CheckLength(_colors.Length, n, "colours");
        CheckLength(_uv.Length, n, "uv coordinates");
        if (_triangles.Length % 3 != 0)
            throw new InvalidOperationException($"Mesh '{Name}' has {_triangles.Length} triangle indices, which is not a multiple of 3.");
        for (int i = 0; i < _triangles.Length; i++)
            if ((uint)_triangles[i] >= (uint)n)
                throw new InvalidOperationException($"Mesh '{Name}': triangle index {_triangles[i]} at {i} is outside its {n} vertices.");
    }

    void CheckLength(int length, int vertexCount, string what)
    {
        if (length != 0 && length != vertexCount)
            throw new InvalidOperationException($"Mesh '{Name}' has {length} {what} for {vertexCount} vertices.");
    }

    T[] Replace<T>(T[] current, T[] value, MeshChannels channel)
    {
        ArgumentNullException.ThrowIfNull(value);
        // A new length means new GPU buffers (a channel added, dropped or resized), not an update in place.
        if (value.Length != current.Length) TopologyVersion++;
        else MarkChanged(channel);
        return value;
    }

    T[] CopyInto<T>(T[] current, ReadOnlySpan<T> source, MeshChannels channel)
    {
        if (current.Length != source.Length) return Replace(current, source.ToArray(), channel);
        source.CopyTo(current);
        MarkChanged(channel);
        return current;
    }
}
