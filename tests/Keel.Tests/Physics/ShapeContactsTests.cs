/*
 * Runs a table of shape pairs through ShapeContacts.Penetration, in both orders, and checks that
 * the push it reports really parts them. Spheres and capsules are both segments with a radius, and
 * boxes are the other kind of shape. The theory receives only a case's name and looks the shapes
 * up in the table.
 */
using System.Numerics;
using Keel;

namespace Keel.Tests.Physics;

public class ShapeContactsTests
{
    /// <summary>
    /// A box turned by 45 degrees reaches √2, about 1.414, along an axis. A sphere of radius 0.3 at
    /// 1.6 starts at 1.3 and touches it, while one at 1.8 starts at 1.5 and does not.
    /// </summary>
    static readonly Quaternion Yaw45 = Rotations.Euler(0f, 45f, 0f);
    static readonly Quaternion Roll45 = Rotations.Euler(0f, 0f, 45f);
    /// <summary>
    /// The size counts from the centre, so this box spans -1 to 1 on each axis.
    /// </summary>
    static readonly WorldShape UnitBox = WorldShape.Box(Vector3.Zero, Vector3.One, Quaternion.Identity);

    /// <summary>
    /// Both ends coincide, which leaves a segment of no length: a sphere, or a point when the
    /// radius is 0.
    /// </summary>
    static WorldShape Sphere(float x, float y, float z, float r) => WorldShape.Segment(new(x, y, z), new(x, y, z), r);

    static WorldShape Capsule(Vector3 a, Vector3 b, float r) => WorldShape.Segment(a, b, r);

    // Each case: two shapes and whether they overlap. Several have overlapping bounds but no contact.
    static readonly Dictionary<string, (WorldShape A, WorldShape B, bool Overlap)> Cases = new()
    {
        ["spheres apart"] = (Sphere(0, 0, 0, 1), Sphere(2.1f, 0, 0, 1), false),
        ["spheres overlapping"] = (Sphere(0, 0, 0, 1), Sphere(1.9f, 0, 0, 1), true),
        ["sphere by a turned box's corner"] = (Sphere(1.6f, 0, 0, 0.3f), WorldShape.Box(Vector3.Zero, Vector3.One, Yaw45), true),
        ["sphere past a turned box's corner"] = (Sphere(1.8f, 0, 0, 0.3f), WorldShape.Box(Vector3.Zero, Vector3.One, Yaw45), false),
        ["sphere by a straight box's face"] = (Sphere(1.6f, 0, 0, 0.3f), UnitBox, false),
        ["point deep inside a box"] = (Sphere(0.2f, 0.1f, 0, 0f), UnitBox, true),
        ["boxes whose bounds meet but sides do not"] = (UnitBox, WorldShape.Box(new(2.3f, 2.3f, 0), Vector3.One, Roll45), false),
        ["boxes corner into side"] = (UnitBox, WorldShape.Box(new(1.5f, 1.5f, 0), Vector3.One, Roll45), true),
        ["crossed capsules close"] = (Capsule(new(-3, 0, 0), new(3, 0, 0), 0.5f), Capsule(new(0, 0.9f, -3), new(0, 0.9f, 3), 0.5f), true),
        ["crossed capsules apart"] = (Capsule(new(-3, 0, 0), new(3, 0, 0), 0.5f), Capsule(new(0, 1.1f, -3), new(0, 1.1f, 3), 0.5f), false),
        ["capsule above a box"] = (Capsule(new(-3, 1.6f, 0), new(3, 1.6f, 0), 0.5f), UnitBox, false),
        ["capsule grazing a box"] = (Capsule(new(-3, 1.4f, 0), new(3, 1.4f, 0), 0.5f), UnitBox, true),
        ["capsule through a box, ends outside"] = (Capsule(new(-3, 0, 0), new(3, 0, 0), 0.1f), UnitBox, true),
        ["capsule passing a corner, near"] = (Capsule(new(-1, 4, 0), new(4, -1, 0), 0.8f), UnitBox, true),
        ["capsule passing a corner, clear"] = (Capsule(new(-1, 4, 0), new(4, -1, 0), 0.6f), UnitBox, false),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Overlap_is_decided_by_the_shapes_not_their_bounds_and_the_push_separates_them(string name)
    {
        // The corner cases are close: the capsule's line x + y = 3 passes the box's edge at (1, 1)
        // at 1/√2, about 0.707, so radius 0.8 touches and 0.6 does not.
        var (a, b, overlap) = Cases[name];

        Assert.Equal(overlap, ShapeContacts.Penetration(a, b, out var normal, out float depth));
        Assert.Equal(overlap, ShapeContacts.Penetration(b, a, out var reverseNormal, out _));
        // Normal and depth are checked only for shapes that overlap.
        if (!overlap) return;

        Assert.Equal(1f, normal.Length(), 3);
        Assert.True(Vector3.Dot(normal, reverseNormal) < -0.99f, "each side is pushed the other way");
        // The normal points the way a must move to leave b. The extra 0.001 carries it past bare
        // touching, where rounding could still report an overlap.
        a.Translate(normal * (depth + 1e-3f));
        Assert.False(ShapeContacts.Overlaps(a, b), $"pushed by {depth} along {normal}, still overlapping");
    }
}
