/*
 * Runs a StaticBatcher over the renderers of a small world and checks when surfaces join a batch,
 * what the merged mesh holds and what makes a member leave. Tests fill the world through Add, then
 * drive the batcher through Frames, where one Update stands for one frame, so waiting is measured
 * in calls and not in seconds. A surface that holds still from its first sighting joins on update
 * SettleFrames + 1. Changes are made straight on the scene's objects, and the batcher finds them
 * at its next Update.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Rendering;

/// <summary>Still opaque surfaces merged into one draw per look and patch, and let go the moment one of them changes or leaves.</summary>
public class StaticBatcherTests
{
    /// <summary>
    /// Without a material or mesh argument the renderer gets new instances of its own, so changing
    /// one later cannot touch its neighbours. Such renderers still share a batch, because it is the
    /// look that is compared and not the material instance.
    /// </summary>
    static MeshRenderer Add(World world, Vector3 at, Material? material = null, Mesh? mesh = null)
    {
        var go = new GameObject("Rock");
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshFilter { SharedMesh = mesh ?? MeshKit.Box(1f) });
        var renderer = go.AddComponent(new MeshRenderer { SharedMaterial = material ?? new Material { Color = Color.Red } });
        world.Add(go);
        return renderer;
    }

    static void Frames(StaticBatcher batcher, World world, int count)
    {
        for (int i = 0; i < count; i++) batcher.Update(world.RenderScene.Renderers);
    }

    [Fact]
    public void Still_surfaces_merge_into_one_mesh_in_world_space_with_their_colours_in_the_vertices()
    {
        var world = TestWorlds.Create();
        var box = MeshKit.Box(1f);
        box.SetColor(new Color(0.5f, 1f, 1f));
        var red = Add(world, new Vector3(2f, 0f, 3f), new Material { Color = Color.Red }, box);
        var blue = Add(world, new Vector3(5f, 1f, 3f), new Material { Color = Color.Blue, VertexColors = false }, box);
        var batcher = new StaticBatcher();

        // The update that first sees the surfaces counts among these, so SettleFrames updates are
        // still one too few.
        Frames(batcher, world, StaticBatcher.SettleFrames);
        Assert.Empty(batcher.Batches);
        Frames(batcher, world, 1);

        var batch = Assert.Single(batcher.Batches);
        // The two materials differ in colour and in VertexColors, yet share a batch, since both
        // settings end up in the merged vertex colours.
        Assert.True(batcher.IsBatched(red) && batcher.IsBatched(blue));
        Assert.Equal(2 * box.VertexCount, batch.Mesh.VertexCount);
        Assert.Equal(2 * box.TriangleCount, batch.Mesh.TriangleCount);
        // Members follow one another in the order they were added: red's vertices start at 0 and
        // blue's at box.VertexCount, each moved by its object's position.
        Assert.Equal(box.Vertices[0] + new Vector3(2f, 0f, 3f), batch.Mesh.Vertices[0]);
        Assert.Equal(box.Vertices[0] + new Vector3(5f, 1f, 3f), batch.Mesh.Vertices[box.VertexCount]);
        Assert.Equal(new Color(0.5f, 0f, 0f), batch.Mesh.Colors[0]);          // material × vertex colour
        Assert.Equal(Color.Blue, batch.Mesh.Colors[box.VertexCount]);         // vertex colours off: the material's alone
        Assert.All(batch.Mesh.Triangles, index => Assert.InRange(index, 0, batch.Mesh.VertexCount - 1));
    }

    [Fact]
    public void A_member_that_moves_leaves_at_once_and_comes_back_only_after_staying_still_twice_as_long()
    {
        var world = TestWorlds.Create();
        var moving = Add(world, Vector3.Zero);
        var still = Add(world, new Vector3(1f, 0f, 1f));
        var batcher = new StaticBatcher();
        Frames(batcher, world, StaticBatcher.SettleFrames + 1);
        // The number is copied now because the merged mesh may be rebuilt in place, which would
        // leave nothing older to compare with.
        int topology = batcher.Batches[0].Mesh.TopologyVersion;

        // Half a unit is enough to count as a move, while the new place is still near enough to
        // rejoin the same batch later.
        moving.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        Frames(batcher, world, 1);

        Assert.False(batcher.IsBatched(moving));
        Assert.True(batcher.IsBatched(still));
        var batch = Assert.Single(batcher.Batches);
        Assert.Equal(MeshKit.Box(1f).VertexCount, batch.Mesh.VertexCount); // merged again without it
        Assert.NotEqual(topology, batch.Mesh.TopologyVersion);

        // The update that saw the move has already run. After it the member stays out for 2 ×
        // SettleFrames - 1 more updates and returns on the next, against SettleFrames after a
        // first sighting.
        Frames(batcher, world, 2 * StaticBatcher.SettleFrames - 1);
        Assert.False(batcher.IsBatched(moving));
        Frames(batcher, world, 1);
        Assert.True(batcher.IsBatched(moving));
        // The returning member is appended behind the one that stayed, so its vertices now start
        // at one box's count although it was added first. The batch fetched before its return is
        // read here, so that object must still be the live one.
        Assert.Equal(0.5f + MeshKit.Box(1f).Vertices[0].X, batch.Mesh.Vertices[MeshKit.Box(1f).VertexCount].X);
    }

    [Fact]
    public void Members_that_change_colour_or_leave_the_scene_leave_their_batch_and_an_empty_batch_goes()
    {
        var world = TestWorlds.Create();
        var material = new Material { Color = Color.Red };
        var recoloured = Add(world, Vector3.Zero, material);
        var hidden = Add(world, new Vector3(1f, 0f, 0f));
        var destroyed = Add(world, new Vector3(2f, 0f, 0f));
        var batcher = new StaticBatcher();
        Frames(batcher, world, StaticBatcher.SettleFrames + 1);
        Assert.Equal(3, Assert.Single(batcher.Batches).Members.Count);

        // This material belongs to one renderer alone; the other two have their own, equally red,
        // and must not be affected.
        material.Color = Color.Green;
        hidden.GameObject.SetActive(false);
        Frames(batcher, world, 1);
        Assert.False(batcher.IsBatched(recoloured));
        Assert.False(batcher.IsBatched(hidden));
        // A batch with one member left is kept, not dissolved.
        Assert.Equal([destroyed], batcher.Batches[0].Members);

        world.DestroyImmediate(destroyed.GameObject);
        Frames(batcher, world, 1);
        Assert.Empty(batcher.Batches);
    }

    public static TheoryData<string> NeverMerged => ["transparent", "overlay", "dynamic mesh", "large mesh"];

    [Theory]
    [MemberData(nameof(NeverMerged))]
    public void Surfaces_that_blend_flash_or_change_every_frame_are_never_merged(string kind)
    {
        var world = TestWorlds.Create();
        var mesh = kind == "large mesh" ? MeshKit.PlaneGrid(10f, 10f, 60, 60) : MeshKit.Box(1f);
        if (kind == "dynamic mesh") mesh.MarkDynamic();
        var material = new Material { Surface = kind == "transparent" ? SurfaceType.Transparent : SurfaceType.Opaque };
        var renderer = Add(world, Vector3.Zero, material, mesh);
        // The overlay is set on the renderer, not the material, so an opaque material alone does
        // not make a surface fit to merge.
        if (kind == "overlay") renderer.Overlay = new Color(1f, 1f, 1f, 0.5f);
        // A plain neighbour must end up in the single batch, which proves the batcher was merging
        // while it passed over the other surface.
        Add(world, new Vector3(1f, 0f, 0f));
        var batcher = new StaticBatcher();

        // Three times the settling time outlasts even the doubled wait after a change, so a
        // surface still unmerged is refused and not merely waiting.
        Frames(batcher, world, 3 * StaticBatcher.SettleFrames);

        Assert.False(batcher.IsBatched(renderer));
        Assert.Single(batcher.Batches);
    }

    [Fact]
    public void Different_looks_and_distant_patches_go_in_batches_of_their_own()
    {
        var world = TestWorlds.Create();
        Add(world, Vector3.Zero);
        // Shine is not carried in the vertex colours, so it splits the batch even for a close
        // neighbour.
        Add(world, new Vector3(1f, 0f, 0f), new Material { Shine = 0.5f });
        // This one has the same look as the first, so distance alone must keep them apart.
        Add(world, new Vector3(StaticBatcher.PatchSize * 3f, 0f, 0f));
        var batcher = new StaticBatcher();

        Frames(batcher, world, StaticBatcher.SettleFrames + 1);

        Assert.Equal(3, batcher.Batches.Count);
        Assert.All(batcher.Batches, batch => Assert.Single(batch.Members));
    }
}
