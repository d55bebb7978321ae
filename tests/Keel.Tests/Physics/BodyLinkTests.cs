/*
 * Checks that a collider's link to its body is looked up again when the hierarchy or the bodies
 * change. The test nests a hull under an inner body under an outer one, steps the world, makes one
 * change and steps again before it compares the link.
 */
using System.Numerics;
using Keel;
using static Keel.Tests.Physics.PhysicsScene;

namespace Keel.Tests.Physics;

/// <summary>A collider moves with its nearest live body, found again after each change between steps.</summary>
public class BodyLinkTests
{
    [Theory]
    [InlineData("the nearer body disabled", "outer")]
    [InlineData("the nearer body destroyed", "outer")]
    [InlineData("a body added to the collider's own object", "own")]
    [InlineData("the collider moved under another body", "other")]
    [InlineData("the collider moved to the root", "none")]
    [InlineData("the outer body disabled (the nearer one stays)", "inner")]
    public void After_a_change_the_collider_belongs_to_the_nearest_live_body(string change, string expected)
    {
        var world = NewWorld();
        var outer = Body(Add<SphereCollider>(world, "outer", Vector3.Zero));
        var inner = Body(Add<SphereCollider>(world, "inner", Vector3.Zero, parent: outer.Transform));
        var other = Body(Add<SphereCollider>(world, "other", new Vector3(10f, 0f, 0f)));
        var hull = Add<SphereCollider>(world, "hull", Vector3.Zero, parent: inner.Transform);
        // These steps settle the first link, so the change has to replace an existing one and not
        // just set it up.
        world.Steps(2);
        Assert.Same(inner, hull.Body);

        // This stays null except in the case that gives the hull a body of its own.
        RigidBody? own = null;
        switch (change)
        {
            case "the nearer body disabled": inner.Enabled = false; break;
            case "the nearer body destroyed": world.Destroy(inner); break;
            case "a body added to the collider's own object": own = Body(hull); break;
            case "the collider moved under another body": hull.Transform.SetParent(other.Transform); break;
            case "the collider moved to the root": hull.Transform.SetParent(null); break;
            // The default case disables the outer body, which must not disturb the link to the
            // nearer one.
            default: outer.Enabled = false; break;
        }
        world.Steps(2);

        var wanted = expected switch { "outer" => outer, "inner" => inner, "own" => own, "other" => other, _ => null };
        Assert.Same(wanted, hull.Body);
        // The link is kept at both ends, so the body's own list must contain the hull too.
        if (wanted is not null) Assert.Contains(hull, wanted.Colliders);
    }
}
