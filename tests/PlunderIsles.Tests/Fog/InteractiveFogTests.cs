/*
 * Checks how InteractiveFog clears vertices around the point where its ray, from the fog object
 * towards the aim point, meets the fog slab. Each test builds the 81-vertex fixture, changes it
 * before the first frame if needed, and runs one frame for set-up; later frames show what a new
 * radius does. Expected values follow from plain grid distances, since vertices sit one unit
 * apart.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Fog;

public sealed class InteractiveFogTests : WorldTest
{
    /// <summary>
    /// The distance is measured from the middle vertex: (3, 4) is exactly 5 away and stays opaque
    /// at radius 5, while (4, 2) is about 4.47 away and clears.
    /// </summary>
    [Theory]
    // A vertex exactly at the radius stays opaque; one just inside clears.
    [InlineData(2f, 2, 0, 1f)]
    [InlineData(2.01f, 2, 0, 0f)]
    [InlineData(1f, 0, 1, 1f)]
    [InlineData(1f, 0, 0, 0f)]
    [InlineData(5f, 3, 4, 1f)]
    [InlineData(5f, 4, 2, 0f)]
    public void Set_up_clears_vertices_strictly_inside_the_radius(float radius, int x, int z, float alpha)
    {
        var fog = FogFixture.Build(World, radius);
        Frames(1);

        Assert.Equal(alpha, FogFixture.AlphaAt(fog, x, z));
        Assert.Equal(fog.m_vertices.Length, fog.m_mesh.Colors.Length);
        Assert.All(fog.m_colors, c => Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B)));
    }

    /// <summary>
    /// The largest radius so far decides the count. Radius 1 clears only the middle vertex, radius
    /// 2 clears the 3 by 3 block of 9, and radius 3 clears 25, the points whose squared distance is
    /// at most 8.
    /// </summary>
    [Theory]
    // Radii applied one per frame after set-up, and how many of the 81 vertices are clear at the end.
    [InlineData(new[] { 2f, 1f }, 9)]
    [InlineData(new[] { 3f, 0.5f, 2f }, 25)]
    [InlineData(new[] { 1f, 2f }, 9)]
    [InlineData(new[] { 1f, 0f }, 1)]
    [InlineData(new[] { 2f, 3f, 1f }, 25)]
    public void Lowering_the_radius_clears_nothing_and_restores_nothing(float[] radii, int cleared)
    {
        var fog = FogFixture.Build(World, radii[0]);
        Frames(1);
        foreach (float radius in radii.Skip(1))
        {
            fog.m_radius = radius;
            Frames(1);
        }

        Assert.Equal(cleared, FogFixture.ClearedCount(fog));
    }

    [Fact]
    public void Clearing_waits_for_a_radius_change_and_then_adds_to_the_cleared_area()
    {
        var fog = FogFixture.Build(World, 1f);
        Frames(1);
        fog.m_player.Position = new Vector3(3f, -1f, 0f);
        fog.Transform.Position = new Vector3(3f, 10f, 0f);
        // The plane is a child of the fog object and moved along with it, so it is put back after
        // that move; only the ray shifts, to (3, 0).
        fog.m_fogOfWarPlane.Transform.Position = Vector3.Zero;
        Frames(5);
        // Five frames with the ray at its new place clear nothing, because the radius is still 1.
        Assert.Equal(1f, FogFixture.AlphaAt(fog, 3, 0));

        fog.m_radius = 1.5f;
        Frames(1);

        // The new circle round (3, 0) and the old one round (0, 0) are both clear.
        Assert.Equal(0f, FogFixture.AlphaAt(fog, 3, 0));
        // (4, 1) is about 1.41 from the new centre, inside 1.5.
        Assert.Equal(0f, FogFixture.AlphaAt(fog, 4, 1));
        Assert.Equal(0f, FogFixture.AlphaAt(fog, 0, 0));
        // (1, 0) is 2 from the new centre and exactly 1 from the old one, so neither circle
        // reaches it.
        Assert.Equal(1f, FogFixture.AlphaAt(fog, 1, 0));
    }

    /// <summary>
    /// Ways to make the ray miss: a mask for the layer next to the slab's, an aim point at height
    /// 30 above the fog object at 10, or a slab with its collider off.
    /// </summary>
    public enum Miss
    {
        OtherLayer,
        AimedUpward,
        SlabDisabled,
    }

    [Theory]
    [InlineData(Miss.OtherLayer)]
    [InlineData(Miss.AimedUpward)]
    [InlineData(Miss.SlabDisabled)]
    public void A_missed_ray_leaves_the_fog_opaque_at_set_up_and_at_a_radius_change(Miss miss)
    {
        var fog = FogFixture.Build(World, 3f, layerMask: miss == Miss.OtherLayer ? 1 << (FogFixture.Layer + 1) : 1 << FogFixture.Layer);
        if (miss == Miss.AimedUpward) fog.m_player.Position = new Vector3(0f, 30f, 0f);
        if (miss == Miss.SlabDisabled) fog.m_fogOfWarPlane.GetComponent<BoxCollider>()!.Enabled = false;
        Frames(1);
        // The change from 3 to 4 forces a second attempt, so the miss is tested on both paths.
        fog.m_radius = 4f;
        Frames(1);

        Assert.Equal(0, FogFixture.ClearedCount(fog));
        Assert.Empty(fog.listOfDistances);
    }

    [Fact]
    public void The_fog_clears_its_own_mesh_instance_and_leaves_the_shared_mesh_alone()
    {
        var fog = FogFixture.Build(World, 3f);
        var shared = fog.m_fogOfWarPlane.GetComponent<MeshFilter>()!.SharedMesh!;
        Frames(1);

        Assert.NotSame(shared, fog.m_mesh);
        Assert.All(shared.Colors, c => Assert.Equal(1f, c.A));
        // The colour array the fog edits is the very one its mesh holds, so the alphas read by the
        // fixture are those of the mesh.
        Assert.Same(fog.m_colors, fog.m_mesh.Colors);
    }
}
