using System.Numerics;

namespace Keel;

/// <summary>
/// A collider in world space for one physics step. Spheres and capsules are a segment swept by a radius
/// (a sphere's segment has both ends at its centre); a box is a centre, half extents and three unit axes.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    public Vector3 A, B;          // segment ends; a box keeps its centre in A
    public float Radius;
    public Vector3 HalfExtents;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Min, Max;      // world bounds

    public static WorldShape Segment(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape { A = a, B = b, Radius = radius, Min = Vector3.Min(a, b) - r, Max = Vector3.Max(a, b) + r };
    }

    public static WorldShape Box(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = Vector3.Abs(x) * halfExtents.X + Vector3.Abs(y) * halfExtents.Y + Vector3.Abs(z) * halfExtents.Z;
        return new WorldShape
        {
            IsBox = true, A = centre, HalfExtents = halfExtents, AxisX = x, AxisY = y, AxisZ = z,
            Min = centre - reach, Max = centre + reach,
        };
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    public void Translate(Vector3 offset)
    {
        A += offset;
        B += offset;
        Min += offset;
        Max += offset;
    }

    /// <summary>A world point in the box's own frame (centre at the origin, axes along x, y, z).</summary>
    public readonly Vector3 ToBoxSpace(Vector3 world)
    {
        var d = world - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxSpaceDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
