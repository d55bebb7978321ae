using System.Numerics;

namespace PlunderIsles.Content.Art;

/// <summary>An island's wobbly shoreline: a radius for each of a ring of directions, repeatable from a seed.</summary>
internal sealed class IslandOutline
{
    readonly float[] _shares;

    public IslandOutline(float radius, int samples, int seed, float roughness)
    {
        Radius = radius;
        var random = new Random(seed);
        float phase1 = (float)random.NextDouble() * MathF.Tau, phase2 = (float)random.NextDouble() * MathF.Tau;
        _shares = new float[samples];
        for (int i = 0; i < samples; i++)
        {
            float a = Angle(i);
            _shares[i] = 1f + roughness * (0.55f * MathF.Sin(2f * a + phase1) + 0.3f * MathF.Sin(3f * a + phase2) + 0.3f * ((float)random.NextDouble() - 0.5f));
        }
    }

    public float Radius { get; }
    public int Samples => _shares.Length;

    public float Angle(int i) => MathF.Tau * i / _shares.Length;

    public Vector3 Direction(int i) => new(MathF.Cos(Angle(i)), 0f, MathF.Sin(Angle(i)));

    /// <summary>The shore's distance from the centre toward sample <paramref name="i"/> (wrapping).</summary>
    public float RadiusAt(int i) => Radius * _shares[((i % Samples) + Samples) % Samples];

    /// <summary>The shore's distance from the centre in any direction (angle in radians from +X toward +Z).</summary>
    public float RadiusToward(float angle)
    {
        float u = (angle / MathF.Tau % 1f + 1f) % 1f * Samples;
        int i = (int)u;
        return Keel.MathUtil.Lerp(RadiusAt(i), RadiusAt(i + 1), u - i);
    }

    /// <summary>A point at a share of the shore's distance in a direction, at a height.</summary>
    public Vector3 PointToward(float angle, float share, float y) =>
        new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (RadiusToward(angle) * share) + new Vector3(0f, y, 0f);
}
