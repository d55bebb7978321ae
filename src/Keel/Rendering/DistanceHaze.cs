namespace Keel;

/// <summary>
/// Air between the camera and far surfaces: nothing nearer than <see cref="Start"/>, then a smooth rise to
/// <see cref="Strength"/> of <see cref="Color"/> at <see cref="End"/> and beyond. The window host's surface shader
/// blends by the same curve, with the distance taken as each vertex's depth ahead of a perspective camera.
/// </summary>
public readonly struct DistanceHaze
{
    public DistanceHaze(Color color, float start, float end, float strength)
    {
        if (!(start >= 0f))
            throw new ArgumentOutOfRangeException(nameof(start), start, "A haze's start must be 0 or more world units from the camera.");
        if (!(end > start))
            throw new ArgumentOutOfRangeException(nameof(end), end, $"A haze's end must lie beyond its start ({start}).");
        if (!(strength is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(strength), strength, "A haze's strength must be 0 to 1.");
        Color = color;
        Start = start;
        End = end;
        Strength = strength;
    }

    public Color Color { get; }
    public float Start { get; }
    public float End { get; }

    /// <summary>How much of the haze colour covers a surface at <see cref="End"/> and beyond (0 to 1).</summary>
    public float Strength { get; }

    /// <summary>The share of the haze colour at <paramref name="distance"/> from the camera: smoothstep from start to end, times the strength.</summary>
    public float Amount(float distance)
    {
        float t = Math.Clamp((distance - Start) / (End - Start), 0f, 1f);
        return t * t * (3f - 2f * t) * Strength;
    }
}
