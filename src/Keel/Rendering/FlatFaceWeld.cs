using System.Numerics;

namespace Keel;

/// <summary>
/// A flat-shaded mesh (each triangle's corners share one normal and one colour) indexed again so that corners at one
/// place share a vertex. A face's normal and colour ride on its last corner, which OpenGL hands unchanged to the whole
/// face for "flat" shader inputs (the provoking vertex, the last by default); the other corners only place the face.
/// Software rendering shades every vertex it is sent, and the art kit gives each triangle three of its own, so this
/// sends about a third as many. Texture coordinates are not kept apart: only an untextured surface may use it.
/// </summary>
internal sealed class FlatFaceWeld
{
    FlatFaceWeld(int[] sourceVertex, int[] triangles)
    {
        SourceVertex = sourceVertex;
        Triangles = triangles;
    }

    /// <summary>For each welded vertex, the mesh vertex whose channels it takes.</summary>
    public int[] SourceVertex { get; }

    /// <summary>The triangles in welded vertices, in the order and winding given, each turned so its face's own corner is last.</summary>
    public int[] Triangles { get; }

    /// <summary>True when every triangle's corners share one normal and one colour, so the face can take them from any corner.</summary>
    public static bool IsFlat(Mesh mesh) => IsFlat(mesh.Normals, mesh.Colors, mesh.Triangles);

    /// <summary>The weld of a mesh's triangles given in drawing order (<paramref name="triangles"/>), or null when the mesh is not flat shaded.</summary>
    public static FlatFaceWeld? For(Mesh mesh, ReadOnlySpan<int> triangles)
    {
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        if (!IsFlat(normals, colors, triangles)) return null;
        var positions = mesh.Vertices;
        var sourceVertex = new List<int>();
        var welded = new int[triangles.Length];
        var atPosition = new Dictionary<Vector3, int>();
        var ofFace = new Dictionary<(Vector3 Position, Vector3 Normal, Color Color), int>();

        int Emit(int vertex)
        {
            int index = sourceVertex.Count;
            sourceVertex.Add(vertex);
            atPosition.TryAdd(positions[vertex], index);
            ofFace.TryAdd(FaceKey(vertex), index);
            return index;
        }
        (Vector3, Vector3, Color) FaceKey(int vertex) => (positions[vertex],
            normals.Length == 0 ? Vector3.UnitY : normals[vertex], colors.Length == 0 ? Color.White : colors[vertex]);

        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            // The corner that carries the face: one that already has a vertex with this face's look, else one at a
            // place with no vertex yet (so the new vertex serves the neighbours too), else the last as given.
            int turn = -1;
            for (int r = 0; r < 3 && turn < 0; r++)
                if (ofFace.ContainsKey(FaceKey(triangles[t + (r + 2) % 3]))) turn = r;
            for (int r = 0; r < 3 && turn < 0; r++)
                if (!atPosition.ContainsKey(positions[triangles[t + (r + 2) % 3]])) turn = r;
            if (turn < 0) turn = 0;
            for (int corner = 0; corner < 2; corner++)
            {
                int vertex = triangles[t + (turn + corner) % 3];
                welded[t + corner] = atPosition.TryGetValue(positions[vertex], out int at) ? at : Emit(vertex);
            }
            int own = triangles[t + (turn + 2) % 3];
            welded[t + 2] = ofFace.TryGetValue(FaceKey(own), out int face) ? face : Emit(own);
        }
        return new FlatFaceWeld([.. sourceVertex], welded);
    }

    static bool IsFlat(ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors, ReadOnlySpan<int> triangles)
    {
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (normals.Length != 0 && (normals[a] != normals[b] || normals[a] != normals[c])) return false;
            if (colors.Length != 0 && (colors[a] != colors[b] || colors[a] != colors[c])) return false;
        }
        return true;
    }
}
