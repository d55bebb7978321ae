namespace Corvan;

/// <summary>The price rule of the idle upgrades.</summary>
public static class IdleExtensions
{
    /// <summary>floor(<paramref name="baseValue"/> × <paramref name="progression"/>); the level is taken for symmetry with callers and does not enter the result.</summary>
    public static float GeometricProgression(float baseValue, float progression, int level)
    {
        _ = level;
        return MathF.Floor(baseValue * progression);
    }
}
