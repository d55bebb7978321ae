/*
 * Checks the meshes that MeshKit builds, merges and facets, and the sizes it refuses. The closed
 * shapes come from one helper keyed by name, and the expected extents are half the sizes written
 * there, so the two must change together. Facing is judged by crossing two edges of a triangle and
 * comparing the result with the direction away from the shape's centre.
 */
using System.Numerics;
using Keel;

namespace Keel.Tests.Rendering;

public class MeshKitTests
{
    /// <summary>
    /// Each name needs a case in Make, which throws on one it doesn't know.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "sphere", "cylinder", "cone", "capsule", "wedge"];

    /// <summary>
    /// Heights are overall heights: the capsule's 3 includes its round caps, which is why its
    /// expected half extent is 1.5. Segment counts divisible by four put vertices right on the X
    /// and Z axes, so round shapes reach their full radius there.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "box" => MeshKit.Box(new Vector3(2f, 4f, 6f)),
        "sphere" => MeshKit.Sphere(1.5f, 12, 8),
        "cylinder" => MeshKit.Cylinder(1f, 3f, 12),
        "cone" => MeshKit.Cone(1f, 2f, 8),
        "capsule" => MeshKit.Capsule(0.5f, 3f, 12, 4),
        "wedge" => MeshKit.Wedge(new Vector3(2f, 1f, 3f)),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_face_is_clockwise_from_outside_and_its_vertex_normals_agree(string shape)
    {
        var mesh = Make(shape);
        // Runs first because the loops below index the arrays without checks of their own.
        mesh.Validate();
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White, c));
        var t = mesh.Triangles;
        var v = mesh.Vertices;
        // The mean of a convex shape's vertices lies inside it, so it can serve as the point that
        // faces must look away from.
        var inside = v.Aggregate(Vector3.Zero, (sum, p) => sum + p) / v.Length; // every kit shape is convex
        for (int i = 0; i < t.Length; i += 3)
        {
            // For a clockwise face in these left-handed axes the product points at the viewer:
            // edges +Z then +X give +Y, seen from above. Its length is twice the triangle's area,
            // so a near-zero length means a collapsed triangle.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.LengthSquared() > 1e-10f, $"{shape}: triangle {i / 3} is degenerate");
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - inside) > 0f, $"{shape}: triangle {i / 3} faces inward");
            // Smooth shapes have vertex normals that lean away from the face normal, so only the
            // same side is asked for, not equality.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.Normals[t[i + k]], face) > 0f, $"{shape}: a normal of triangle {i / 3} points against its face");
        }
    }

    [Theory]
    [InlineData("box", 1f, 2f, 3f)]
    [InlineData("sphere", 1.5f, 1.5f, 1.5f)]
    [InlineData("cylinder", 1f, 1.5f, 1f)]
    [InlineData("cone", 1f, 1f, 1f)]
    [InlineData("capsule", 0.5f, 1.5f, 0.5f)]
    [InlineData("wedge", 1f, 0.5f, 1.5f)]
    public void Shapes_are_centred_with_the_requested_extent(string shape, float x, float y, float z)
    {
        var vertices = Make(shape).Vertices;
        // The seeds are the extreme float values, so the first vertex replaces them.
        var max = vertices.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var min = vertices.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), max) < 1e-4f, $"max {max}");
        Assert.True(Vector3.Distance(-new Vector3(x, y, z), min) < 1e-4f, $"min {min}");
    }

    [Fact]
    public void A_plane_grid_has_the_chosen_resolution_and_faces_up()
    {
        var plane = MeshKit.PlaneGrid(10f, 4f, 5, 2);
        // Five cells by two need one more vertex than cells each way, 6 * 3 = 18, and two
        // triangles per cell, 20.
        Assert.Equal(6 * 3, plane.VertexCount);
        Assert.Equal(5 * 2 * 2, plane.TriangleCount);
        var t = plane.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(plane.Vertices[t[i + 1]] - plane.Vertices[t[i]], plane.Vertices[t[i + 2]] - plane.Vertices[t[i]]));
            Assert.Equal(1f, face.Y, 5);
        }
        // Pins the vertex order too: from the -X, -Z corner to the one with the highest texture
        // coordinates.
        Assert.Equal(new Vector3(-5f, 0f, -2f), plane.Vertices[0]);
        Assert.Equal(new Vector2(1f, 1f), plane.Uv[^1]);
    }

    [Fact]
    public void Merge_places_and_colours_each_part_and_keeps_mirrored_parts_facing_out()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var box = MeshKit.Box(1f);
        // The left matrix applies first, so the box is mirrored about its own centre and then
        // moved. Mirroring reverses the winding, and unless Merge turns it back the faces would
        // look inward.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 10f);
        var merged = MeshKit.Merge([new MeshPart(box, red, new Vector3(5f, 0f, 0f)), new MeshPart(box, blue, mirrored)], "Pair");

        Assert.Equal(2 * box.VertexCount, merged.VertexCount);
        Assert.Equal(2 * box.TriangleCount, merged.TriangleCount);
        for (int part = 0; part < 2; part++)
        {
            var centre = part == 0 ? new Vector3(5f, 0f, 0f) : new Vector3(0f, 0f, 10f);
            for (int i = 0; i < box.VertexCount; i++)
            {
                // Parts lie one after another in the order given, so the second starts at the
                // box's vertex count.
                int index = part * box.VertexCount + i;
                Assert.Equal(part == 0 ? red : blue, merged.Colors[index]);
                // A unit box's corners are 0.866 from its centre, so 0.9 holds them and little
                // more.
                Assert.True(Vector3.Distance(merged.Vertices[index], centre) < 0.9f);
            }
            for (int i = part * box.Triangles.Length; i < (part + 1) * box.Triangles.Length; i += 3)
            {
                var t = merged.Triangles;
                var v = merged.Vertices;
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                Assert.True(Vector3.Dot(face, (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f - centre) > 0f, $"part {part} has an inward face");
                // Normals have to be mirrored along with the positions, or they would disagree
                // with the faces on X.
                Assert.True(Vector3.Dot(merged.Normals[t[i]], face) > 0f);
            }
        }
    }

    [Fact]
    public void Faceted_copies_share_no_vertices_and_light_each_face_flat()
    {
        var faceted = MeshKit.Faceted(MeshKit.Sphere(1f, 8, 6));
        Assert.Equal(faceted.Triangles.Length, faceted.VertexCount);
        // As many distinct indices as vertices, with equal array lengths, means that no vertex
        // serves two corners.
        Assert.Equal(faceted.VertexCount, faceted.Triangles.Distinct().Count());
        // Reads vertices three at a time, counting on each run of three to be one triangle.
        for (int i = 0; i < faceted.VertexCount; i += 3)
        {
            Assert.Equal(faceted.Normals[i], faceted.Normals[i + 1]);
            Assert.Equal(faceted.Normals[i], faceted.Normals[i + 2]);
        }
    }

    /// <summary>
    /// The capsule fails because its height of 1.5 is less than the 2 that its two caps of radius 1
    /// take up.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadArguments => new()
    {
        { "sphere segments", () => MeshKit.Sphere(1f, 2, 4) },
        { "plane cells across", () => MeshKit.PlaneGrid(1f, 1f, 0, 1) },
        { "box size", () => MeshKit.Box(new Vector3(1f, 0f, 1f)) },
        { "height", () => MeshKit.Capsule(1f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Impossible_shapes_are_refused_with_the_faulty_argument_named(string named, Func<Mesh> make)
    {
        // Exceptions derived from this type pass as well; the argument is looked for in the
        // message, whatever its case.
        var error = Assert.ThrowsAny<ArgumentOutOfRangeException>(make);
        Assert.Contains(named, error.Message, StringComparison.OrdinalIgnoreCase);
    }
}
