using System.Numerics;

namespace Corvan;

/// <summary>Interpolation of vectors as directions from the origin: turned along the great circle, their lengths blended.</summary>
internal static class SphericalInterpolation
{
    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> by <paramref name="t"/> (clamped to 0..1).</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t == 0f) return from;
        float fromLength = from.Length(), toLength = to.Length();
        float length = fromLength + (toLength - fromLength) * t;
        // Without a direction at one end there is no circle to turn along.
        if (fromLength < 1e-6f || toLength < 1e-6f) return Vector3.Lerp(from, to, t);

        var a = from / fromLength;
        var b = to / toLength;
        float cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle < 1e-5f) return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;

        // The part of b at right angles to a; opposite directions turn about any axis at right angles to a.
        var across = b - a * cos;
        if (across.LengthSquared() < 1e-12f) across = Perpendicular(a);
        across = Vector3.Normalize(across);
        float turned = angle * t;
        return (a * MathF.Cos(turned) + across * MathF.Sin(turned)) * length;
    }

    static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Cross(v, MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
}
