namespace Keel.Raylib;

/// <summary>
/// A texture's mipmap levels made on the CPU, each a 2 × 2 box average of the one above, laid one after another as
/// the texture upload expects them, for pictures of any number of bytes a pixel (RGBA, or a font's grey and alpha). The software renderer makes them far more slowly, one texture at a time.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a width × height picture has, down to 1 × 1, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        int count = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            count++;
        }
        return count;
    }

    /// <summary>The picture followed by every smaller level.</summary>
    public static byte[] Build(byte[] pixels, int width, int height, int bytesPerPixel = 4)
    {
        int n = bytesPerPixel;
        if (pixels.Length != width * height * n)
            throw new ArgumentException($"A {width}x{height} picture of {n} bytes a pixel has {width * height * n} bytes, not {pixels.Length}.", nameof(pixels));
        int total = 0;
        for (int w = width, h = height, level = 0; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * n;
        var chain = new byte[total];
        Array.Copy(pixels, chain, pixels.Length);

        int source = 0, sw = width, sh = height;
        int target = pixels.Length;
        while (sw > 1 || sh > 1)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            for (int y = 0; y < th; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < tw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = source + (y0 * sw + x0) * n, b = source + (y0 * sw + x1) * n;
                    int c = source + (y1 * sw + x0) * n, d = source + (y1 * sw + x1) * n;
                    int o = target + (y * tw + x) * n;
                    for (int k = 0; k < n; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            source = target;
            target += tw * th * n;
            sw = tw;
            sh = th;
        }
        return chain;
    }
}
