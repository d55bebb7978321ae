using System.Numerics;
using Keel;

namespace Keel.Tests.Rendering;

/// <summary>The welded form of a flat-shaded mesh: corners shared, each face still in its place, wound the same way, with its own look on its last corner.</summary>
public class FlatFaceWeldTests
{
    [Fact]
    public void A_faceted_mesh_shares_corners_and_each_face_keeps_its_place_winding_and_look()
    {
        var mesh = MeshKit.Faceted(MeshKit.Sphere(1f, segments: 12, rings: 8));
        // A colour of its own for every face, so that a face showing a neighbour's look would be caught.
        var triangles = mesh.Triangles;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var look = new Color(t / (float)triangles.Length, 0.5f, 1f - t / (float)triangles.Length);
            for (int k = 0; k < 3; k++) mesh.Colors[triangles[t + k]] = look;
        }

        var weld = FlatFaceWeld.For(mesh, triangles)!;

        Assert.InRange(weld.SourceVertex.Length, mesh.TriangleCount / 2, mesh.VertexCount / 2);
        Assert.Equal(triangles.Length, weld.Triangles.Length);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 Welded(int k) => mesh.Vertices[weld.SourceVertex[weld.Triangles[t + k]]];
            Assert.Single(Enumerable.Range(0, 3), r => Welded(0) == mesh.Vertices[triangles[t + r]]
                && Welded(1) == mesh.Vertices[triangles[t + (r + 1) % 3]] && Welded(2) == mesh.Vertices[triangles[t + (r + 2) % 3]]);
            int own = weld.SourceVertex[weld.Triangles[t + 2]];
            Assert.Equal(mesh.Normals[triangles[t]], mesh.Normals[own]);
            Assert.Equal(mesh.Colors[triangles[t]], mesh.Colors[own]);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mesh_whose_corners_differ_within_a_face_is_left_as_it_is(bool byNormal)
    {
        var mesh = MeshKit.Faceted(MeshKit.Box(1f));
        int corner = mesh.Triangles[1];
        if (byNormal) mesh.Normals[corner] = Vector3.Normalize(mesh.Normals[corner] + Vector3.UnitY * 0.1f + Vector3.UnitX * 0.1f);
        else mesh.Colors[corner] = Color.Red;

        Assert.False(FlatFaceWeld.IsFlat(mesh));
        Assert.Null(FlatFaceWeld.For(mesh, mesh.Triangles));
    }
}
