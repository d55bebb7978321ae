/*
 * Finds the distance along a unit ray to where it enters a shape, and the outward normal there.
 * Cast sends boxes to a slab test in box space, and round shapes to a test that takes the nearest
 * of two end spheres and the cylinder side between them. There is no range limit here:
 * PhysicsWorld.RayCast normalises the direction beforehand, then compares distances with its
 * maximum and its best hit so far.
 */
using System.Numerics;

namespace Keel;

/// <summary>Ray against world shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRays
{
    /// <param name="direction">Unit length.</param>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.IsBox
            ? Box(shape, origin, direction, out distance, out normal)
            : Capsule(shape, origin, direction, out distance, out normal);

    static bool Capsule(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        float r = shape.Radius;
        // Rejecting inside starts here, surface included, lets the parts below look for entry
        // points alone.
        if (Vector3.DistanceSquared(origin, ShapeContacts.ClosestOnSegment(shape.A, shape.B, origin)) <= r * r) return false;

        if (Sphere(shape.A, r, origin, direction, out float t) && t < distance) distance = t;
        if (Sphere(shape.B, r, origin, direction, out t) && t < distance) distance = t;

        var axis = shape.B - shape.A;
        float length = axis.Length();
        // A core without length is a plain sphere, already covered by the end tests.
        if (length > 1e-6f)
        {
            axis /= length;
            var m = origin - shape.A;
            // Dropping the parts along the axis turns the side into a circle test. If nothing is
            // left of the direction, the ray runs parallel to the side and can only enter through
            // an end.
            var dPerp = direction - axis * Vector3.Dot(direction, axis);
            var mPerp = m - axis * Vector3.Dot(m, axis);
            float a = dPerp.LengthSquared();
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(mPerp, dPerp), c = mPerp.LengthSquared() - r * r;
                float discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    t = (-b - MathF.Sqrt(discriminant)) / a;
                    float along = Vector3.Dot(m + direction * t, axis);
                    // The side ends where the core does; entries beyond it belong to the end
                    // spheres.
                    if (t >= 0f && along >= 0f && along <= length && t < distance) distance = t;
                }
            }
        }
        if (distance == float.MaxValue) return false;
        var point = origin + direction * distance;
        normal = MathUtil.NormalizedOrZero(point - ShapeContacts.ClosestOnSegment(shape.A, shape.B, point));
        return true;
    }

    static bool Sphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var m = origin - centre;
        float b = Vector3.Dot(m, direction), c = m.LengthSquared() - radius * radius;
        // Outside and heading away, so the line's crossings lie behind the origin.
        if (c > 0f && b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry: a centre 5 ahead with radius 1 gives 5 - 1 = 4. It relies
        // on a unit direction.
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToBoxSpace(origin);
        // A direction takes the box's turn but not its position, hence the dot products.
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;

        float enter = float.MinValue, exit = float.MaxValue;
        var enterNormal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                // Parallel to this pair of faces: the ray misses if it starts outside them, else
                // they set no limit.
                if (MathF.Abs(o[i]) > h[i]) return false;
                continue;
            }
            float t1 = (-h[i] - o[i]) / d[i], t2 = (h[i] - o[i]) / d[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The ray is inside once it has passed the last entry face, so the largest entry wins
            // and brings its normal. With h = 1, from x = -3 along +x, entry is 2, exit 4 and the
            // normal -x.
            if (t1 > enter)
            {
                enter = t1;
                enterNormal = Vector3.Zero;
                enterNormal[i] = d[i] > 0f ? -1f : 1f;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit || exit < 0f) return false;
        }
        // Not negative: the origin is outside at least one pair of faces, and if those lay behind,
        // exit would have been below zero.
        distance = enter;
        normal = box.FromBoxSpaceDirection(enterNormal);
        return true;
    }
}
