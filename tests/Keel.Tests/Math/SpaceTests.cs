/*
 * Pins down the conventions of Keel's rotations and transforms: left-handed axes, the order of
 * Euler angles, look rotations, and how a child's pose follows its parent. Rotations are compared
 * by where they send a vector or by the angle between them, because quite different numbers can
 * stand for the same turn. The transform tests use GameObjects that are not added to a world.
 */
using System.Numerics;
using Keel;

namespace Keel.Tests.Math;

public class SpaceTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The two-angle cases fix the order. With (90, 90, 0), pitch first sends forward to down,
    /// which yaw leaves alone; yaw first would send forward to right, which pitch leaves alone, and
    /// the case would fail.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // euler degrees, local vector, expected world vector
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },     // positive yaw turns forward toward right
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },    // positive pitch looks down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },     // positive roll turns right toward up
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },   // X applied before Y
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },    // Z applied before Y
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_follow_the_left_handed_Z_X_Y_convention(Vector3 euler, Vector3 local, Vector3 expected) =>
        Near(expected, Vector3.Transform(local, Rotations.Euler(euler)));

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(-120, 200, 15)]
    public void Euler_is_yaw_after_pitch_after_roll(float x, float y, float z)
    {
        // System.Numerics applies the right-hand factor of a quaternion product first, so this is
        // roll, then pitch, then yaw.
        var composed = Rotations.AngleAxis(y, Vector3.UnitY) * Rotations.AngleAxis(x, Vector3.UnitX) * Rotations.AngleAxis(z, Vector3.UnitZ);
        Assert.True(Rotations.Angle(composed, Rotations.Euler(x, y, z)) < 0.01f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(45, 0, 0)]
    [InlineData(0, 270, 0)]
    public void ToEuler_gives_angles_that_rebuild_the_rotation(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // The angles themselves are not compared, since 350 and -10, for example, name the same
        // turn.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookRotation_faces_the_direction_with_up_kept_upward()
    {
        // The direction is level, so up can stay exactly on Y, and right is up × forward = (1, 0,
        // -1) before normalizing. The input has length √2, so it need not be normalized by the
        // caller.
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_or_resets_the_world_pose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // The local offset (0, 0, 1) is doubled by the parent's scale, turned to +X by its yaw and
        // added to (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        var other = new GameObject("other");
        other.Transform.Position = new Vector3(0, 5, 0);
        child.Transform.SetParent(other.Transform, keepWorldPose: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // Keeping the world pose rewrites the local one: (12, 0, 0) - (0, 5, 0) = (12, -5, 0).
        Near(new Vector3(12, -5, 0), child.Transform.LocalPosition);
        Near(Vector3.UnitX, child.Transform.Forward);

        parent.Transform.Position = Vector3.Zero; // the old parent no longer moves it
        Near(new Vector3(12, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var root = new GameObject("root");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n).Transform.SetParent(root.Transform);
        // Moving c to the front shifts the others along, so b goes from index 1 to 2.
        root.Transform.Find("c")!.SetSiblingIndex(0);
        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).Name));
        Assert.Equal(2, root.Transform.Find("b")!.GetSiblingIndex());
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // With b already under a, this would close a loop in the parent chain.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
