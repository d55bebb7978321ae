using System.Numerics;

namespace Keel;

/// <summary>
/// How large the player wants text, as a world service (<c>world.Service&lt;UITextScale&gt;()</c>): every label is
/// drawn at its size times <see cref="Factor"/>. Text grows only as far as its rect holds it, so a larger setting
/// never pushes words out of their cards; a smaller one shrinks all text alike.
/// </summary>
public sealed class UITextScale
{
    public const float Smallest = 0.75f;
    public const float Largest = 1.5f;

    float _factor = 1f;

    public float Factor
    {
        get => _factor;
        set => _factor = Math.Clamp(value, Smallest, Largest);
    }

    /// <summary>
    /// The size to draw a label of <paramref name="fontSize"/> at: times the factor, but when the factor enlarges, no
    /// larger than the rect allows for its widest line (<paramref name="widestLine"/> wide at <paramref name="fontSize"/>)
    /// and its <paramref name="lines"/> lines, and never below <paramref name="fontSize"/> for that.
    /// </summary>
    public static float DrawnSize(float fontSize, float factor, float widestLine, int lines, Vector2 rectSize)
    {
        float wanted = fontSize * factor;
        if (factor <= 1f) return wanted;
        float fits = wanted;
        if (widestLine > 0f) fits = MathF.Min(fits, fontSize * rectSize.X / widestLine);
        if (lines > 0) fits = MathF.Min(fits, rectSize.Y / lines);
        return MathF.Max(fontSize, fits);
    }
}
