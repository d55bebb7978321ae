using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>One rasterised size of the UI font, with a direct glyph look-up for Latin-1 characters and the arrow.</summary>
internal sealed unsafe class FontAtlas
{
    readonly int[] _glyphIndex = new int[256];

    public FontAtlas(Font font)
    {
        Font = font;
        int fallback = GetGlyphIndex(font, '?');
        for (int c = 0; c < _glyphIndex.Length; c++)
            _glyphIndex[c] = c < 32 ? fallback : GetGlyphIndex(font, c);
        Fallback = fallback;
        _arrow = GetGlyphIndex(font, '→');
    }

    readonly int _arrow;

    public Font Font { get; }
    int Fallback { get; }

    public int GlyphIndex(char c) => c < _glyphIndex.Length ? _glyphIndex[c] : c == '→' ? _arrow : Fallback;

    /// <summary>How far the pen moves after a glyph, in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        int advance = Font.Glyphs[glyph].AdvanceX;
        return advance != 0 ? advance : Font.Recs[glyph].Width;
    }

    /// <summary>Width of one line of <paramref name="text"/> (up to a line break), in atlas pixels.</summary>
    public float LineWidth(ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (char c in text) width += Advance(GlyphIndex(c)) + Spacing;
        return text.Length > 0 ? width - Spacing : 0f;
    }

    /// <summary>Gap between glyphs in atlas pixels; raylib's small built-in font needs one.</summary>
    public float Spacing => Font.BaseSize <= 10 ? 1f : 0f;
}
