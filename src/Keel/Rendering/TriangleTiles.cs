using System.Numerics;

namespace Keel;

/// <summary>
/// A large mesh's triangles regrouped on the GPU into square tiles over its two widest axes, each tile with a
/// sphere round its vertices, so that the tiles out of view are not drawn. Software rendering shades every vertex
/// it is sent; for the sea and the fog, which reach far past the screen, most of them are off it. The mesh's own
/// triangle order is unchanged: only the GPU's index buffer is in tile order.
/// </summary>
internal sealed class TriangleTiles
{
    /// <summary>Meshes with fewer triangles are drawn whole.</summary>
    public const int MinTriangles = 4096;
    const int Side = 16;

    readonly int[] _order;
    readonly int[] _start;
    // Each tile's vertices, once each (a grid's vertex serves six triangles), for refitting the bounds cheaply.
    readonly int[] _vertices;
    readonly int[] _vertexStart = new int[Side * Side + 1];
    readonly Vector3[] _centers = new Vector3[Side * Side];
    readonly float[] _radii = new float[Side * Side];
    readonly bool[] _clear = new bool[Side * Side];
    int _boundsVersion = -1;
    int _colorsVersion = -1;

    TriangleTiles(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        int count = triangles.Length / 3;
        var centroids = new Vector3[count];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            var c = (vertices[triangles[3 * i]] + vertices[triangles[3 * i + 1]] + vertices[triangles[3 * i + 2]]) / 3f;
            centroids[i] = c;
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        var extent = max - min;
        // The two widest axes span the tiles; a flat sheet is tiled across its face.
        int thin = extent.X <= extent.Y && extent.X <= extent.Z ? 0 : extent.Y <= extent.Z ? 1 : 2;
        int a = thin == 0 ? 1 : 0, b = thin == 2 ? 1 : 2;

        var tileOf = new int[count];
        _start = new int[Side * Side + 1];
        for (int i = 0; i < count; i++)
        {
            int tile = Cell(centroids[i], min, extent, a) + Side * Cell(centroids[i], min, extent, b);
            tileOf[i] = tile;
            _start[tile + 1]++;
        }
        for (int tile = 0; tile < Side * Side; tile++) _start[tile + 1] += _start[tile];
        _order = new int[count];
        var next = (int[])_start.Clone();
        for (int i = 0; i < count; i++) _order[next[tileOf[i]]++] = i;

        var tileVertices = new List<int>(vertices.Length + vertices.Length / 4);
        var lastTile = new int[vertices.Length];
        Array.Fill(lastTile, -1);
        for (int tile = 0; tile < Side * Side; tile++)
        {
            _vertexStart[tile] = tileVertices.Count;
            for (int slot = _start[tile]; slot < _start[tile + 1]; slot++)
                for (int corner = 0; corner < 3; corner++)
                {
                    int vertex = triangles[3 * _order[slot] + corner];
                    if (lastTile[vertex] == tile) continue;
                    lastTile[vertex] = tile;
                    tileVertices.Add(vertex);
                }
        }
        _vertexStart[Side * Side] = tileVertices.Count;
        _vertices = [.. tileVertices];
    }

    public static TriangleTiles? For(Mesh mesh) => mesh.TriangleCount >= MinTriangles ? new TriangleTiles(mesh) : null;

    public static int TileCount => Side * Side;

    /// <summary>The first GPU triangle of <paramref name="tile"/>; the tile ends where the next one starts.</summary>
    public int Start(int tile) => _start[tile];

    /// <summary>The tile's sphere in the mesh's space; a negative radius for a tile with no triangles.</summary>
    public (Vector3 Center, float Radius) Bounds(int tile) => (_centers[tile], _radii[tile]);

    /// <summary>The index buffer in tile order, each triangle's winding reversed for OpenGL.</summary>
    public void WriteIndices(ReadOnlySpan<int> triangles, Span<int> output)
    {
        for (int slot = 0; slot < _order.Length; slot++)
        {
            int source = 3 * _order[slot], target = 3 * slot;
            output[target] = triangles[source];
            output[target + 1] = triangles[source + 2];
            output[target + 2] = triangles[source + 1];
        }
    }

    /// <summary>True when every vertex of the tile has zero alpha: on a see-through surface it shows nothing (the fog where it has cleared).</summary>
    public bool IsClear(int tile) => _clear[tile];

    /// <summary>Finds the tiles whose vertices are all fully transparent (once per change of the colours).</summary>
    public void UpdateClearTiles(Mesh mesh)
    {
        if (_colorsVersion == mesh.ColorsVersion) return;
        _colorsVersion = mesh.ColorsVersion;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        for (int tile = 0; tile < Side * Side; tile++)
        {
            bool clear = colors.Length > 0;
            for (int slot = _start[tile]; clear && slot < _start[tile + 1]; slot++)
            {
                int first = 3 * _order[slot];
                clear = colors[triangles[first]].A <= 0f && colors[triangles[first + 1]].A <= 0f && colors[triangles[first + 2]].A <= 0f;
            }
            _clear[tile] = clear;
        }
    }

    /// <summary>Fits each tile's sphere to the vertices as they are now (once per change of the vertices).</summary>
    public void UpdateBounds(Mesh mesh)
    {
        if (_boundsVersion == mesh.VerticesVersion) return;
        _boundsVersion = mesh.VerticesVersion;
        var vertices = mesh.Vertices;
        for (int tile = 0; tile < Side * Side; tile++)
        {
            if (_start[tile] == _start[tile + 1])
            {
                _radii[tile] = -1f;
                continue;
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int slot = _vertexStart[tile]; slot < _vertexStart[tile + 1]; slot++)
            {
                var v = vertices[_vertices[slot]];
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            _centers[tile] = (min + max) * 0.5f;
            _radii[tile] = (max - min).Length() * 0.5f;
        }
    }

    static int Cell(Vector3 point, Vector3 min, Vector3 extent, int axis)
    {
        float span = axis == 0 ? extent.X : axis == 1 ? extent.Y : extent.Z;
        float offset = axis == 0 ? point.X - min.X : axis == 1 ? point.Y - min.Y : point.Z - min.Z;
        return span <= 0f ? 0 : Math.Clamp((int)(offset / span * Side), 0, Side - 1);
    }
}
