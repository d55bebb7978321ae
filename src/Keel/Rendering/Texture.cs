namespace Keel;

/// <summary>
/// An RGBA picture made in code. Pixel (0, 0) is the bottom-left corner, where uv (0, 0) samples.
/// Call <see cref="Apply"/> after changing pixels so the window host uploads them again.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes (R, G, B, A) per pixel, rows from the bottom up.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bilinear filtering with mipmaps; off gives crisp, blocky pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// With <see cref="Smooth"/>, blends the two nearest mipmap levels. Off takes the nearest level alone: half the
    /// reads a pixel, for a surface that covers much of the window and whose pattern hides the step between levels.
    /// </summary>
    public bool BlendMipLevels { get; set; } = true;

    /// <summary>Tiles outside 0..1; off clamps to the edge pixels.</summary>
    public bool Repeat { get; set; } = true;

    internal int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills every pixel from a function of its uv centre (0..1 in each direction).</summary>
    public void Paint(Func<float, float, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, colorAt((x + 0.5f) / Width, (y + 0.5f) / Height));
        Apply();
    }

    public void Apply() => Version++;

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);
}
