using System.Numerics;

namespace Keel;

/// <summary>Collects vertices and triangles for the mesh kit, then hands them over as one mesh.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> _vertices = [];
    readonly List<Vector3> _normals = [];
    readonly List<Vector2> _uv = [];
    readonly List<Color> _colors = [];
    readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>Indices clockwise as seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat rectangle facing along <paramref name="normal"/>, with <paramref name="up"/> pointing up as its viewer sees it.</summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        normal = Vector3.Normalize(normal);
        up = Vector3.Normalize(up);
        var right = Vector3.Normalize(Vector3.Cross(up, -normal)) * halfWidth;
        up *= halfHeight;
        int bottomLeft = AddVertex(center - right - up, normal, new Vector2(0f, 0f));
        int topLeft = AddVertex(center - right + up, normal, new Vector2(0f, 1f));
        int topRight = AddVertex(center + right + up, normal, new Vector2(1f, 1f));
        int bottomRight = AddVertex(center + right - up, normal, new Vector2(1f, 0f));
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>A flat triangle given clockwise as seen from the front.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        AddTriangle(AddVertex(a, normal, new Vector2(0f, 0f)), AddVertex(b, normal, new Vector2(0.5f, 1f)), AddVertex(c, normal, new Vector2(1f, 0f)));
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = [.. _vertices],
        Normals = [.. _normals],
        Uv = [.. _uv],
        Colors = [.. _colors],
        Triangles = [.. _triangles],
    };
}
