using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>The rectangle a solid hull covers on the water, seen from above: its centre, its axes and half its length and beam.</summary>
internal readonly record struct HullFootprint(Vector2 Centre, Vector2 Along, Vector2 Across, float HalfLength, float HalfBeam)
{
    /// <summary>The hull of <paramref name="boat"/> as it would lie at <paramref name="at"/>, turned by <paramref name="rotation"/>; a boat without one covers a point.</summary>
    public static HullFootprint Of(GameObject boat, Vector3 at, Quaternion rotation)
    {
        var along = Flat(Vector3.Transform(Vector3.UnitZ, rotation));
        var across = Flat(Vector3.Transform(Vector3.UnitX, rotation));
        if (boat.GetComponent<BoxCollider>() is not { } hull) return new HullFootprint(Flat(at), along, across, 0f, 0f);
        var scale = boat.Transform.LossyScale;
        var centre = at + Vector3.Transform(hull.Center * scale, rotation);
        return new HullFootprint(Flat(centre), along, across, hull.Size.Z * scale.Z * 0.5f, hull.Size.X * scale.X * 0.5f);
    }

    /// <summary>A square of half side <paramref name="half"/> round a point: a loot pile.</summary>
    public static HullFootprint Around(Vector3 at, float half) => new(Flat(at), Vector2.UnitX, Vector2.UnitY, half, half);

    public HullFootprint Widened(float margin) => this with { HalfLength = HalfLength + margin, HalfBeam = HalfBeam + margin };

    /// <summary>Whether the two rectangles share any water: no axis of either separates them.</summary>
    public bool Overlaps(HullFootprint other) =>
        !Separates(Along, other) && !Separates(Across, other) && !Separates(other.Along, other) && !Separates(other.Across, other);

    bool Separates(Vector2 axis, HullFootprint other) =>
        MathF.Abs(Vector2.Dot(other.Centre - Centre, axis)) > Extent(axis) + other.Extent(axis);

    float Extent(Vector2 axis) => HalfLength * MathF.Abs(Vector2.Dot(Along, axis)) + HalfBeam * MathF.Abs(Vector2.Dot(Across, axis));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
