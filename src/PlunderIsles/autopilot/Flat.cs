using System.Numerics;

namespace PlunderIsles.Autopilot;

/// <summary>The sea as the autopilot plans on it: world x and z, the height dropped.</summary>
internal static class Flat
{
    public static Vector2 Of(Vector3 world) => new(world.X, world.Z);

    /// <summary>Turns <paramref name="v"/> by <paramref name="degrees"/>, counter-clockwise seen from above with x right and z up.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
