/*
 * Checks how a mesh tracks edits, rebuilds normals and validates itself, and how filters,
 * renderers, materials and cameras behave in a world. Version counters tell a reader which channel
 * changed and whether buffer sizes or triangles did. The shared properties hand out the common
 * object, while reading Mesh or Material gives the component a copy of its own, and the copy test
 * depends on which one is read.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void In_place_changes_bump_only_their_channel_and_size_changes_bump_the_topology()
    {
        var mesh = MeshKit.PlaneGrid(2f, 2f, 2, 2);
        int topology = mesh.TopologyVersion, vertices = mesh.VerticesVersion, colors = mesh.ColorsVersion;
        var array = mesh.Vertices;

        // Nine vertices replace nine, so the values go into the existing array and the topology
        // version stays put.
        mesh.SetVertices(mesh.Vertices.Select(v => v + Vector3.UnitY).ToArray());
        mesh.SetColor(Color.Red);
        // The mesh can't see a write to an array element, so MarkChanged must follow. With
        // SetVertices that makes two vertex bumps.
        mesh.Vertices[0] = Vector3.Zero;
        mesh.MarkChanged(MeshChannels.Vertices);

        Assert.Same(array, mesh.Vertices); // reused, so the host can update its buffer in place
        Assert.Equal(vertices + 2, mesh.VerticesVersion);
        Assert.Equal(colors + 1, mesh.ColorsVersion);
        Assert.Equal(topology, mesh.TopologyVersion);

        // Four vertices instead of nine change the size, which counts as a topology change.
        mesh.SetVertices(new Vector3[4]);
        Assert.Equal(topology + 1, mesh.TopologyVersion);
        mesh.Triangles = [0, 1, 2];
        Assert.Equal(topology + 2, mesh.TopologyVersion);
    }

    [Fact]
    public void Recalculated_normals_follow_the_surface_and_reuse_their_array()
    {
        // The grid's columns lie at X = -1, 0 and 1, so lifting the last one by 1 makes a 45
        // degree slope between 0 and 1.
        var mesh = MeshKit.PlaneGrid(2f, 2f, 2, 2);
        var normals = mesh.Normals;
        // Raise the right-hand column: the slope between faces left and up.
        for (int i = 0; i < mesh.VertexCount; i++)
            if (mesh.Vertices[i].X > 0.5f) mesh.Vertices[i] += Vector3.UnitY;
        mesh.RecalculateNormals();

        Assert.Same(normals, mesh.Normals);
        // The middle vertex touches flat cells on its left and the slope on its right, so its
        // normal is a blend that leans toward -X.
        var onSlope = mesh.Normals[Array.FindIndex(mesh.Vertices, v => v is { X: 0f, Z: 0f })];
        Assert.True(onSlope.X < -0.1f && onSlope.Y > 0.5f, $"normal {onSlope}");
        Assert.Equal(1f, onSlope.Length(), 4);
        // Vertex 0 is the far left corner, which touches only flat cells and must still point
        // straight up.
        Assert.Equal(Vector3.UnitY, mesh.Normals[0]);
    }

    public static TheoryData<string, Action<Mesh>> Faults => new()
    {
        { "2 normals for 3 vertices", m => m.Normals = new Vector3[2] },
        { "not a multiple of 3", m => m.Triangles = [0, 1] },
        { "index 3", m => m.Triangles = [0, 1, 3] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Validate_names_what_does_not_fit(string expected, Action<Mesh> spoil)
    {
        // Starts out valid, so the one fault added next is the only thing that Validate can name.
        var mesh = new Mesh("Broken") { Vertices = new Vector3[3], Triangles = [0, 1, 2] };
        // Outside the assertion, so the setters must accept bad data and leave the complaint to
        // Validate.
        spoil(mesh);
        var error = Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Contains("Broken", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_filters_mesh_and_a_renderers_material_are_its_own_copies_once_read()
    {
        var world = TestWorlds.Create();
        var shared = MeshKit.Box(1f);
        var sharedMaterial = new Material("Wood") { Color = Color.Red, Shine = 0.6f, FacetShading = 0.5f };
        var a = Shape(world, shared, sharedMaterial);
        var b = Shape(world, shared, sharedMaterial);

        // Reading Mesh is what makes the copy; going through SharedMesh would paint the box that
        // both objects use.
        a.GetComponent<MeshFilter>()!.Mesh!.SetColor(Color.Blue);
        a.GetComponent<MeshRenderer>()!.Material.Color = Color.Green;

        Assert.Equal(Color.White, shared.Colors[0]);
        Assert.Same(shared, b.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(Color.Red, sharedMaterial.Color);
        // A second read must return the first copy, or earlier changes to it would be lost.
        Assert.Same(a.GetComponent<MeshRenderer>()!.Material, a.GetComponent<MeshRenderer>()!.Material);
        // The copy keeps the rest of the look.
        var copy = a.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal((0.6f, 0.5f), (copy.Shine, copy.FacetShading));
    }

    [Fact]
    public void A_material_colour_tween_runs_on_its_renderers_world_and_is_killed_by_the_material()
    {
        var world = TestWorlds.Create();
        var renderer = Shape(world, MeshKit.Box(1f), new Material()).GetComponent<MeshRenderer>()!;
        var material = renderer.Material;
        material.Color = Color.Black;
        material.DoColor(Color.White, 1f).SetEase(Ease.Linear);

        // Thirty frames are expected to cover half of the one-second tween; one decimal leaves
        // room for rounding.
        world.Frames(30);
        Assert.Equal(0.5f, material.Color.R, 1);
        // The material itself is the key to kill by, and the result is the number of tweens
        // stopped.
        Assert.Equal(1, world.Tweens.Kill(material));
        // A material that no renderer owns has no world whose tweens could run it.
        Assert.Throws<InvalidOperationException>(() => new Material("Loose").DoColor(Color.White, 1f));
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one_marked_main_else_the_first_active_one()
    {
        var world = TestWorlds.Create();
        Assert.Null(world.MainCamera);
        // Created first but not marked, so it is chosen only when no marked camera is active.
        var plain = world.CreateObject("Plain").AddComponent(new Camera { IsMain = false });
        var marked = world.CreateObject("Marked").AddComponent(new Camera());
        Assert.Same(marked, world.MainCamera);
        marked.GameObject.SetActive(false);
        Assert.Same(plain, world.MainCamera);
    }

    /// <summary>
    /// Assigns the shared properties on purpose: each object starts without a copy of its own.
    /// </summary>
    static GameObject Shape(World world, Mesh mesh, Material material)
    {
        var go = world.CreateObject("Shape");
        go.AddComponent(new MeshFilter { SharedMesh = mesh });
        go.AddComponent(new MeshRenderer { SharedMaterial = material });
        return go;
    }
}
