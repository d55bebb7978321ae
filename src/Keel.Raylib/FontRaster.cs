using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// One size of the UI font rasterised on the CPU, its atlas and mipmaps made: everything but the upload, so that it is
/// made on a worker thread while the window opens. <see cref="Upload"/> hands the glyphs over to the font it makes.
/// </summary>
internal sealed unsafe class FontRaster
{
    // The padding raylib's own TrueType loading gives each glyph in the atlas.
    const int GlyphPadding = 4;

    readonly int _size;
    readonly int _glyphCount;
    readonly int _width, _height;
    readonly byte[] _mipChain;
    GlyphInfo* _glyphs;
    Rectangle* _recs;

    FontRaster(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, int width, int height, byte[] mipChain)
    {
        _size = size;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _width = width;
        _height = height;
        _mipChain = mipChain;
    }

    /// <summary>The font file's glyphs for <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the file holds no usable font.</summary>
    public static FontRaster? Rasterise(byte[] fontFile, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* wanted = codepoints)
            glyphs = LoadFontData(data, fontFile.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            UnloadImage(atlas);
            UnloadFontData(glyphs, codepoints.Length);
            MemFree(recs);
            return null;
        }
        var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2).ToArray();
        var raster = new FontRaster(size, codepoints.Length, glyphs, recs, atlas.Width, atlas.Height, MipChain.Build(pixels, atlas.Width, atlas.Height, bytesPerPixel: 2));
        UnloadImage(atlas);
        return raster;
    }

    /// <summary>The font on the GPU, smooth at every scale; the font owns the glyphs from here on (UnloadFont frees them).</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException($"The {_size} px font atlas was uploaded already.");
        Texture2D texture;
        fixed (byte* data = _mipChain)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = _width,
                Height = _height,
                Mipmaps = MipChain.LevelCount(_width, _height),
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return font;
    }
}
