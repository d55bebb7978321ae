/*
 * Parses label text the same under every system culture; a false return lets HudView keep its last
 * reading.
 */
using System.Globalization;

namespace PlunderIsles.Autopilot;

/// <summary>Reads the numbers a label shows: "123", "7/50", "37/120".</summary>
internal static class LabelNumbers
{
    /// <summary>
    /// Thousands separators are refused: "1,200" gives false and 0.
    /// </summary>
    public static bool TryRead(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>"a/b" as its two numbers.</summary>
    public static bool TryReadPair(string? text, out float first, out float second)
    {
        first = second = 0f;
        if (text is null) return false;
        int slash = text.IndexOf('/');
        // "/50" fails at once; "7/" also returns false but leaves first at 7, so the outputs count
        // only on true.
        return slash > 0
            && float.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out first)
            && float.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out second);
    }
}
