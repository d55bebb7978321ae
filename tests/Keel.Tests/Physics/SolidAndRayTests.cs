/*
 * Checks how solid bodies are pushed out of what they hit, and which collider a ray reports. Each
 * test builds its own small world through the shared scene helpers. The body tests give a mover a
 * starting velocity, step the world and measure penetration with the same shape routine for every
 * shape. The ray tests cast without stepping, so they find the colliders where they were placed.
 */
using System.Numerics;
using Keel;
using static Keel.Tests.Physics.PhysicsScene;

namespace Keel.Tests.Physics;

public class SolidAndRayTests
{
    [Theory]
    [InlineData("sphere", 0f)]
    [InlineData("capsule", 0f)]
    [InlineData("box", 0f)]
    [InlineData("sphere", 30f)]
    [InlineData("capsule", -20f)]
    public void A_body_driven_into_a_solid_box_stays_outside_it_and_slides_along(string shape, float wallYaw)
    {
        var world = NewWorld();
        var wall = Add<BoxCollider>(world, "wall", Vector3.Zero);
        // The wall is 40 long, so the sliding mover does not run off its end during the test.
        wall.Size = new Vector3(1f, 4f, 40f);
        wall.Transform.LocalRotation = Rotations.Euler(0f, wallYaw, 0f);
        Collider mover = shape switch
        {
            "sphere" => Add<SphereCollider>(world, "mover", new Vector3(-3f, 0f, 0f)),
            "capsule" => Add<CapsuleCollider>(world, "mover", new Vector3(-3f, 0f, 0f)),
            _ => Add<BoxCollider>(world, "mover", new Vector3(-3f, 0f, 0f)),
        };
        var body = Body(mover, velocity: new Vector3(5f, 0f, 1f));
        var moverEvents = Record(mover);

        for (int step = 0; step < 60; step++)
        {
            world.Steps(1);
            // The check runs after each step, because a body that sinks in and is pushed out later
            // would pass a check made only at the end.
            Assert.False(ShapeContacts.Penetration(mover.ComputeShape(), wall.ComputeShape(), out _, out float depth) && depth > 1e-3f,
                $"step {step}: {shape} is {depth} inside the wall");
        }

        // The wall's -X face is the one that gets hit, and turning its normal with the wall makes
        // the checks below hold for the yawed rows as well.
        var wallNormal = Vector3.Transform(-Vector3.UnitX, wall.Transform.Rotation);
        Assert.True(MathF.Abs(Vector3.Dot(body.Velocity, wallNormal)) < 1e-3f, $"velocity {body.Velocity} still points into the wall");
        // The part of (5, 0, 1) along the wall survives. At a yaw of -20° that is 5 × -0.342 +
        // 0.940 ≈ -0.77, whose square of about 0.59 is the smallest of the rows.
        Assert.True(body.Velocity.LengthSquared() > 0.25f, "the part along the wall is kept");
        // The wall's centre is at the origin and its half thickness is 0.5, so the body's centre
        // can be no nearer than that.
        Assert.InRange(MathF.Abs(Vector3.Dot(body.Position, wallNormal)), 0.5f, 1.2f); // resting against it, not thrown off
        Assert.Empty(moverEvents.Events); // solid against solid is not a trigger pair
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_that_keeps_its_height_is_pushed_aside_by_a_rock_above_it_never_down(bool keepsHeight)
    {
        var world = NewWorld();
        // A rock whose centre stands above the hull, as a boulder on the shore stands above a boat's deck.
        var rock = Add<SphereCollider>(world, "rock", new Vector3(2f, 1.5f, 0f));
        // The rock's centre is higher than the hull's top at 0.5, so the direct way out of the
        // overlap points partly downwards.
        rock.Radius = 2f;
        var hull = Add<BoxCollider>(world, "hull", Vector3.Zero);
        hull.Size = new Vector3(2f, 1f, 4f);
        var body = Body(hull, velocity: new Vector3(3f, 0f, 0f));
        body.KeepsHeight = keepsHeight;

        world.Steps(60);

        if (keepsHeight)
        {
            // The comparison is exact because the height must not change at all, not even by a
            // small correction.
            Assert.Equal(0f, body.Position.Y);
            // At the hull's top the rock reaches √(4 - 1) ≈ 1.73 from its axis, so its side is at
            // x ≈ 0.27. A hull of half width 1 is therefore clear of it at about -0.73, well below
            // this limit.
            Assert.True(body.Position.X < 0.5f, $"the hull at {body.Position} should have been held off the rock");
        }
        else Assert.True(body.Position.Y < -0.1f, $"without it the rock pushes the hull down, to {body.Position}");
        Assert.False(ShapeContacts.Penetration(hull.ComputeShape(), rock.ComputeShape(), out _, out float depth) && depth > 1e-3f,
            $"the hull is {depth} inside the rock");
    }

    /// <summary>
    /// The gate and the post reach half a unit from their centres, so from x = 0 they are met at 4
    /// - 0.5 = 3.5 and 7 - 0.5 = 6.5. A maximum of 6 falls short of the post, and the result is a
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 100f, "gate", 3.5f)]
    [InlineData(0f, false, 100f, "post", 6.5f)]
    [InlineData(0f, false, 6f, null, 0f)]
    [InlineData(4f, true, 100f, "post", 2.5f)]   // starts inside the gate: that one is not hit
    public void A_ray_hits_the_nearest_collider_on_its_mask(float originX, bool includeTriggers, float maxDistance, string? expected, float distance)
    {
        var world = NewWorld();
        Add<SphereCollider>(world, "buoy", new Vector3(2f, 0f, 0f), layer: 1);           // nearest, but not on the mask
        Add<BoxCollider>(world, "gate", new Vector3(4f, 0f, 0f), trigger: true, layer: 2);
        Add<CapsuleCollider>(world, "post", new Vector3(7f, 0f, 0f), layer: 2);
        Add<SphereCollider>(world, "far", new Vector3(12f, 0f, 0f), layer: 2);

        // The direction has length 3, yet the distances are in world units and not in multiples of
        // it. The mask 1 << 2 admits layer 2 alone.
        bool hit = world.Physics.RayCast(new Vector3(originX, 0f, 0f), new Vector3(3f, 0f, 0f), maxDistance, 1 << 2, includeTriggers, out var result);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.Collider.GameObject.Name);
        Assert.Equal(distance, result.Distance, 4);
        Assert.Equal(originX + distance, result.Point.X, 4);
        Assert.Equal(-1f, result.Normal.X, 4);
    }

    [Fact]
    public void A_ray_meets_turned_and_scaled_colliders_where_they_are()
    {
        var world = NewWorld();
        var crate = Add<BoxCollider>(world, "crate", new Vector3(0f, 0f, 10f));
        // A unit box turned by 45° presents an edge at half its diagonal, √0.5 ≈ 0.71, in front of
        // its centre.
        crate.Transform.LocalRotation = Rotations.Euler(0f, 45f, 0f);
        var mast = Add<CapsuleCollider>(world, "mast", new Vector3(3f, 0f, 0f));
        mast.Transform.LocalScale = new Vector3(2f, 1f, 1f); // radius 1 across x

        Assert.True(world.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, false, out var toCrate));
        Assert.Equal(10f - MathF.Sqrt(0.5f), toCrate.Distance, 4); // a corner faces the ray
        Assert.True(world.Physics.RayCast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsWorld.AllLayers, false, out var toMast));
        // The scaled radius of 1 brings the near side of the mast to 3 - 1 = 2.
        Assert.Equal(2f, toMast.Distance, 4);
    }
}
