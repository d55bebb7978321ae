namespace Keel.Raylib;

/// <summary>
/// A texture's mipmap levels made on the CPU, each a 2 × 2 box average of the one above, laid one after another as
/// the texture upload expects them. The software renderer makes them far more slowly, one texture at a time.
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

    /// <summary>The RGBA picture followed by every smaller level.</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} RGBA picture has {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        int total = 0;
        for (int w = width, h = height, level = 0; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        var chain = new byte[total];
        Array.Copy(rgba, chain, rgba.Length);

        int source = 0, sw = width, sh = height;
        int target = rgba.Length;
        while (sw > 1 || sh > 1)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            for (int y = 0; y < th; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < tw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = source + (y0 * sw + x0) * 4, b = source + (y0 * sw + x1) * 4;
                    int c = source + (y1 * sw + x0) * 4, d = source + (y1 * sw + x1) * 4;
                    int o = target + (y * tw + x) * 4;
                    for (int k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            source = target;
            target += tw * th * 4;
            sw = tw;
            sh = th;
        }
        return chain;
    }
}
