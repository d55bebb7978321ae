using System.Numerics;

namespace Keel;

/// <summary>Text in a UI element's rect, one line per '\n', at a size in canvas units, with an optional drop shadow.</summary>
public sealed class Label : Graphic
{
    char[]? _shownChars;
    int _shownLength;

    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Colour of a copy of the text drawn under it (clear: none), so text reads over a busy picture.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Where the shadow sits from the text, in canvas units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);

    /// <summary>
    /// The characters drawn: <see cref="Text"/>, unless something that animates the text (a count-up) shows
    /// other characters for a while. <see cref="Text"/> always holds the value itself.
    /// </summary>
    public ReadOnlySpan<char> DrawnText => _shownChars is null ? Text.AsSpan() : _shownChars.AsSpan(0, _shownLength);

    /// <summary>Draws the first <paramref name="length"/> characters of <paramref name="chars"/> in place of the text; the buffer is read at drawing time, not copied.</summary>
    internal void ShowInstead(char[] chars, int length)
    {
        _shownChars = chars;
        _shownLength = length;
    }

    internal void ShowText() => _shownChars = null;
}
