/*
 * A shape here is either a turned box or a core segment with a radius. Penetration chooses the
 * test for the pair: two segments compare their nearest points, a segment and a box meet in the
 * box's own space, and two boxes are tested for a separating axis. Overlaps keeps only the yes or
 * no for trigger pairs, while solid push-out moves bodies by the normal and depth. Contains and
 * ClosestOnSegment answer questions about points, and the ray tests share the latter. Nothing is
 * remembered between calls.
 */
using System.Numerics;

namespace Keel;

/// <summary>
/// Overlap and penetration between world shapes. The normal is the unit direction that moves the first
/// shape out of the second; depth is how far it has to move.
/// </summary>
internal static class ShapeContacts
{
    /// <summary>
    /// Squared lengths, direction components and determinants this small count as zero, because
    /// dividing by them would blow up.
    /// </summary>
    const float Epsilon = 1e-9f;

    /// <summary>
    /// Use normal and depth only when this returns true; after a miss they may hold leftovers, such
    /// as float.MaxValue from the first axis of two boxes.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        // Push-out moves shapes after the sweep has paired them, so a pair may have parted since;
        // the bounds test drops it cheaply.
        if (!a.BoundsOverlap(b)) return false;
        if (!a.IsBox && !b.IsBox) return SegmentSegment(a, b, out normal, out depth);
        if (!a.IsBox) return SegmentBox(a, b, out normal, out depth);
        if (!b.IsBox)
        {
            bool hit = SegmentBox(b, a, out normal, out depth);
            // SegmentBox got the shapes swapped, so its normal moves b out of a and must be
            // flipped to move a out of b.
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(a, b, out _, out _);

    /// <summary>
    /// Points exactly on the surface count as inside, for boxes and round shapes alike.
    /// </summary>
    public static bool Contains(in WorldShape shape, Vector3 point)
    {
        if (!shape.IsBox)
            return Vector3.DistanceSquared(point, ClosestOnSegment(shape.A, shape.B, point)) <= shape.Radius * shape.Radius;
        var local = Vector3.Abs(shape.ToBoxSpace(point));
        var h = shape.HalfExtents;
        return local.X <= h.X && local.Y <= h.Y && local.Z <= h.Z;
    }

    /// <summary>
    /// Projects the point onto the line and clamps to the ends. From (0,0,0) to (4,0,0), the point
    /// (1,3,0) gives 4 / 16 = 0.25, so (1,0,0). A segment without length returns its start.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon) return a;
        return a + ab * MathUtil.Clamp01(Vector3.Dot(point - a, ab) / lengthSquared);
    }

    /// <summary>
    /// Two round shapes meet when their cores are closer than the sum of the radii: radii of 0.5
    /// each with cores 0.8 apart give a depth of 0.2. Merely touching is no contact.
    /// </summary>
    static bool SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestOnSegments(a.A, a.B, b.A, b.B, out var onA, out var onB);
        float reach = a.Radius + b.Radius;
        var gap = onA - onB;
        float distanceSquared = gap.LengthSquared();
        normal = default;
        depth = 0f;
        if (distanceSquared >= reach * reach) return false;
        float distance = MathF.Sqrt(distanceSquared);
        normal = distance > 1e-6f ? gap / distance : FallbackNormal(a, b);
        depth = reach - distance;
        return true;
    }

    // Cores that meet exactly: part them along the line between the centres, else along +x.
    static Vector3 FallbackNormal(in WorldShape a, in WorldShape b)
    {
        var between = (a.A + a.B - b.A - b.B) * 0.5f;
        return between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitX;
    }

    /// <summary>
    /// In box space the box is simply [-h, h], so clamping a point gives its nearest box point. The
    /// gap between them sets normal and depth while the core stays outside; once the core reaches
    /// the box the gap vanishes and has no direction, so DeepestAxis decides.
    /// </summary>
    static bool SegmentBox(in WorldShape segment, in WorldShape box, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        var p0 = box.ToBoxSpace(segment.A);
        var d = box.ToBoxSpace(segment.B) - p0;
        var h = box.HalfExtents;
        float t = ClosestParameterToBox(p0, d, h);
        var p = p0 + d * t;
        var gap = p - Vector3.Clamp(p, -h, h);
        float distanceSquared = gap.LengthSquared();
        float r = segment.Radius;
        if (distanceSquared > 1e-12f)
        {
            if (distanceSquared >= r * r) return false;
            float distance = MathF.Sqrt(distanceSquared);
            normal = box.FromBoxSpaceDirection(gap / distance);
            depth = r - distance;
            return true;
        }
        DeepestAxis(p0, p0 + d, r, h, out var localNormal, out depth);
        normal = box.FromBoxSpaceDirection(localNormal);
        return true;
    }

    /// <summary>The segment's core reaches into the box: the shortest push along the box's axes or across the segment.</summary>
    static void DeepestAxis(Vector3 p0, Vector3 p1, float r, Vector3 h, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        var d = p1 - p0;
        for (int i = 0; i < 6; i++)
        {
            // Three face directions, then the segment crossed with each box axis. A core without
            // length makes the crosses zero, which leaves just the faces.
            var axis = i < 3 ? Unit(i) : Vector3.Cross(d, Unit(i - 3));
            float lengthSquared = axis.LengthSquared();
            if (lengthSquared < 1e-10f) continue;
            axis /= MathF.Sqrt(lengthSquared);
            float boxReach = MathF.Abs(axis.X) * h.X + MathF.Abs(axis.Y) * h.Y + MathF.Abs(axis.Z) * h.Z;
            float s0 = Vector3.Dot(p0, axis), s1 = Vector3.Dot(p1, axis);
            // Distance to slide along +axis until the segment's low end, radius included, clears
            // the box; the next line does the same for -axis. With h = 1, a point core at x = 0.8
            // and radius 0.5, +x needs 1 - 0.3 = 0.7 and -x needs 2.3.
            float pushPositive = boxReach - (MathF.Min(s0, s1) - r);
            float pushNegative = MathF.Max(s0, s1) + r + boxReach;
            if (pushPositive < depth) { depth = pushPositive; normal = axis; }
            if (pushNegative < depth) { depth = pushNegative; normal = -axis; }
        }
    }

    /// <summary>
    /// The parameter in [0, 1] of the point of p0 + t·d nearest the box [-h, h]. The squared distance is
    /// convex and quadratic between the parameters where a coordinate crosses a face, so each piece is
    /// minimised exactly.
    /// </summary>
    static float ClosestParameterToBox(Vector3 p0, Vector3 d, Vector3 h)
    {
        // Room for both ends and two face crossings on each of three axes.
        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < Epsilon) continue;
            float low = (-h[i] - p0[i]) / d[i], high = (h[i] - p0[i]) / d[i];
            if (low > 0f && low < 1f) cuts[count++] = low;
            if (high > 0f && high < 1f) cuts[count++] = high;
        }
        // Neighbouring cuts must bound one piece in rising order, and Math.Clamp below throws if
        // its minimum exceeds its maximum.
        cuts[..count].Sort();

        float bestT = 0f, bestDistance = float.MaxValue;
        for (int k = 0; k + 1 < count; k++)
        {
            float t0 = cuts[k], t1 = cuts[k + 1];
            // No face is crossed within a piece, so its midpoint tells which faces the whole piece
            // lies beyond.
            var mid = p0 + d * ((t0 + t1) * 0.5f);
            float numerator = 0f, denominator = 0f;
            for (int i = 0; i < 3; i++)
            {
                float bound = mid[i] > h[i] ? h[i] : mid[i] < -h[i] ? -h[i] : float.NaN;
                // Between its two faces a coordinate adds nothing to the distance.
                if (float.IsNaN(bound)) continue;
                numerator -= d[i] * (p0[i] - bound);
                denominator += d[i] * d[i];
            }
            // Zero slope of the squared distance, held within the piece. With h = 1, p0 = (-3,2,0)
            // and d = (8,0,0), the first piece gives 16 / 64 = 0.25, where x reaches the face. A
            // zero denominator means the distance is constant, so the start serves.
            float t = denominator > Epsilon ? Math.Clamp(numerator / denominator, t0, t1) : t0;
            var p = p0 + d * t;
            float distance = Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));
            if (distance < bestDistance) { bestDistance = distance; bestT = t; }
        }
        return bestT;
    }

    /// <summary>
    /// Boxes are apart if their projections are apart on one of 15 axes: three faces of each and
    /// nine edge crosses. Otherwise the shallowest overlap gives the push.
    /// </summary>
    static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = default;
        depth = float.MaxValue;
        var between = b.A - a.A;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = Axis(a, i);
            else if (i < 6) axis = Axis(b, i - 3);
            else axis = Vector3.Cross(Axis(a, (i - 6) / 3), Axis(b, (i - 6) % 3));
            float lengthSquared = axis.LengthSquared();
            if (lengthSquared < 1e-8f) continue; // parallel edges: a face axis already covers them
            axis /= MathF.Sqrt(lengthSquared);
            float distance = Vector3.Dot(between, axis);
            float overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(distance);
            if (overlap <= 0f) return false;
            // Prefer face axes unless an edge axis is clearly shallower, so resting contacts push straight.
            bool better = i < 6 ? overlap < depth : overlap < depth * 0.95f;
            if (!better) continue;
            depth = overlap;
            // The vector between runs from a to b, so a positive distance means a must back off
            // along -axis. Half extents of 0.5 with centres 0.8 apart on x overlap by 0.2, and a
            // moves towards -x.
            normal = distance > 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be a unit vector for the result
    /// to be a distance.
    /// </summary>
    static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    static Vector3 Axis(in WorldShape box, int i) => i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;

    static Vector3 Unit(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>Nearest points of two segments (either may be a single point).</summary>
    static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = MathUtil.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = MathUtil.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments have no single nearest pair, so s starts at 0 and t follows
                // from it.
                s = denominator > Epsilon ? MathUtil.Clamp01((b * f - c * e) / denominator) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s has to be solved again
                // for that end.
                if (t < 0f) { t = 0f; s = MathUtil.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = MathUtil.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
