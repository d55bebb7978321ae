using Keel;
using System.Numerics;

namespace PlunderIsles.Autopilot;

/// <summary>
/// Turns "go there" into a stick direction: round the land and the monsters in the way, never toward the fog, and
/// when the boat has been pushing without getting anywhere for a moment, backing off to one side before trying again.
/// </summary>
internal sealed class Helm(SeaView sea)
{
    /// <summary>Water kept between the hull and a shore.</summary>
    const float LandClearance = 3f;
    /// <summary>How far inside the fog's edge the boat keeps (the sailing limit lies a few units inside it).</summary>
    const float FogMargin = 9f;
    const float StuckWindowSeconds = 1.5f;
    const float StuckDistance = 1.5f;
    const float BackOffSeconds = 1.2f;
    const float BackOffTurnDegrees = 110f;

    Vector2 _windowStart;
    float _windowStartTime = float.NaN;
    float _backOffUntil = float.NegativeInfinity;
    Vector2 _backOffHeading;
    Vector2 _lastHeading = Vector2.UnitY;
    int _backOffs;

    /// <summary>The sailing limit around the fog's centre as the autopilot keeps to it.</summary>
    public float Limit => MathF.Max(5f, sea.FogRadius - FogMargin);

    /// <summary>The stick direction (unit length) for heading from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public Vector2 Steer(Vector2 from, Vector2 to, float now)
    {
        var heading = now < _backOffUntil ? _backOffHeading : Plan(from, KeepInside(to));
        if (heading == Vector2.Zero) heading = _lastHeading;
        Watch(from, heading, now);
        _lastHeading = heading;
        return heading;
    }

    /// <summary>The boat stands still on purpose (shopping, an ad up, sinking): not being stuck.</summary>
    public void Hold(float now) => _windowStartTime = float.NaN;

    /// <summary><paramref name="point"/> moved inside the sailing limit if it lies beyond it.</summary>
    public Vector2 KeepInside(Vector2 point)
    {
        if (sea.FogRadius <= 0f) return point;
        var offset = point - sea.FogCentre;
        float length = offset.Length(), limit = Limit;
        return length > limit ? sea.FogCentre + offset * (limit / length) : point;
    }

    public bool IsInside(Vector2 point, float slack = 0f) =>
        sea.FogRadius <= 0f || Vector2.Distance(point, sea.FogCentre) <= Limit + slack;

    Vector2 Plan(Vector2 from, Vector2 to)
    {
        var toward = to - from;
        float distance = toward.Length();
        if (distance < 1e-3f) return Vector2.Zero;
        var direction = toward / distance;
        float nearestEntry = float.PositiveInfinity;
        Circle blocking = default;
        FindBlocking(sea.Land, LandClearance, from, to, direction, distance, ref nearestEntry, ref blocking);
        FindBlocking(sea.Monsters, 0f, from, to, direction, distance, ref nearestEntry, ref blocking);
        return float.IsPositiveInfinity(nearestEntry) ? direction : Around(from, direction, blocking);
    }

    /// <summary>The circle the straight way to <paramref name="to"/> enters first, each widened by the clearance but never over the destination.</summary>
    static void FindBlocking(List<Circle> circles, float clearance, Vector2 from, Vector2 to, Vector2 direction, float distance,
        ref float nearestEntry, ref Circle blocking)
    {
        foreach (var circle in circles)
        {
            float radius = MathF.Min(circle.Radius + clearance, MathF.Max(circle.Radius + 0.3f, Vector2.Distance(to, circle.Centre) - 0.5f));
            var toCentre = circle.Centre - from;
            float along = Vector2.Dot(toCentre, direction);
            float across = (toCentre - direction * along).Length();
            if (across >= radius || along < -radius || along - radius > distance) continue;
            bool inside = toCentre.Length() < radius;
            if (!inside && along < 0f) continue;
            float entry = inside ? 0f : along - MathF.Sqrt(radius * radius - across * across);
            if (entry >= nearestEntry) continue;
            nearestEntry = entry;
            blocking = circle with { Radius = radius };
        }
    }

    /// <summary>Along the tangent on the side nearer the wanted direction; from inside the widened circle, out and round.</summary>
    static Vector2 Around(Vector2 from, Vector2 direction, Circle circle)
    {
        var toCentre = circle.Centre - from;
        float length = toCentre.Length();
        var inward = length > 1e-4f ? toCentre / length : direction;
        if (length <= circle.Radius + 0.05f)
        {
            var tangent = new Vector2(-inward.Y, inward.X);
            if (Vector2.Dot(tangent, direction) < 0f) tangent = -tangent;
            return MathUtil.NormalizedOrZero(tangent - inward * 0.6f);
        }
        float alpha = MathF.Asin(MathF.Min(1f, circle.Radius / length)) * (180f / MathF.PI) + 3f;
        var left = Flat.Rotate(inward, alpha);
        var right = Flat.Rotate(inward, -alpha);
        return Vector2.Dot(left, direction) >= Vector2.Dot(right, direction) ? left : right;
    }

    void Watch(Vector2 from, Vector2 heading, float now)
    {
        if (float.IsNaN(_windowStartTime))
        {
            _windowStartTime = now;
            _windowStart = from;
            return;
        }
        if (now - _windowStartTime < StuckWindowSeconds) return;
        if (Vector2.Distance(from, _windowStart) < StuckDistance) BackOff(heading, now);
        _windowStartTime = now;
        _windowStart = from;
    }

    /// <summary>Turns well away from the way it was pushing, to alternate sides, for a moment.</summary>
    void BackOff(Vector2 heading, float now)
    {
        _backOffs++;
        _backOffHeading = Flat.Rotate(heading, _backOffs % 2 == 0 ? BackOffTurnDegrees : -BackOffTurnDegrees);
        _backOffUntil = now + BackOffSeconds;
    }
}
