using System.Numerics;

namespace Keel;

/// <summary>The triangles that draw an image in its rect: stretched, nine-sliced or partly filled.</summary>
internal static class ImageGeometry
{
    /// <summary>Room for the largest case, a nine-slice (9 quads).</summary>
    public const int MaxVertices = 54;

    /// <summary>Writes the image's triangles (three vertices each) into <paramref name="output"/>; returns the vertex count.</summary>
    public static int Build(Image image, Vector2 min, Vector2 size, Span<UIVertex> output)
    {
        var sprite = image.DrawnSprite;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                return Sliced(sprite, min, size, output);
            case ImageType.Filled when image.FillMethod == FillMethod.Radial:
                return Radial(image.FillAmount, image.FillClockwise, min, size, output);
            case ImageType.Filled:
                var part = image.FillMethod == FillMethod.Horizontal ? new Vector2(image.FillAmount, 1f) : new Vector2(1f, image.FillAmount);
                return part.X <= 0f || part.Y <= 0f ? 0 : Quad(min, size * part, Vector2.Zero, part, output, 0);
            default:
                return Quad(min, size, Vector2.Zero, Vector2.One, output, 0);
        }
    }

    static int Sliced(Sprite sprite, Vector2 min, Vector2 size, Span<UIVertex> output)
    {
        var border = sprite.Border; // left, bottom, right, top
        // A rect smaller than its borders shrinks them evenly.
        float fit = MathF.Min(1f, MathF.Min(size.X / MathF.Max(border.X + border.Z, 1e-6f), size.Y / MathF.Max(border.Y + border.W, 1e-6f)));
        Span<float> xs = [min.X, min.X + border.X * fit, min.X + size.X - border.Z * fit, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + border.Y * fit, min.Y + size.Y - border.W * fit, min.Y + size.Y];
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        Span<float> us = [0f, border.X / w, 1f - border.Z / w, 1f];
        Span<float> vs = [0f, border.Y / h, 1f - border.W / h, 1f];
        int count = 0;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                var cellMin = new Vector2(xs[column], ys[row]);
                var cellSize = new Vector2(xs[column + 1], ys[row + 1]) - cellMin;
                if (cellSize.X <= 0f || cellSize.Y <= 0f) continue;
                count = Quad(cellMin, cellSize, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), output, count);
            }
        return count;
    }

    /// <summary>A fan from the centre sweeping from twelve o'clock, through the rect's corners, to the filled angle.</summary>
    static int Radial(float fill, bool clockwise, Vector2 min, Vector2 size, Span<UIVertex> output)
    {
        if (fill <= 0f) return 0;
        const float start = MathF.PI * 0.5f;
        float sweep = MathF.Tau * fill * (clockwise ? -1f : 1f);
        var center = new UIVertex(min + size * 0.5f, new Vector2(0.5f));
        var previous = OnRect(start, min, size);
        int count = 0;
        // Corners sit at 45° + k·90°; step through those inside the sweep, then end at the sweep.
        for (int k = 1; k <= 4; k++)
        {
            float corner = start + (clockwise ? -1f : 1f) * (MathF.PI * 0.25f + (k - 1) * MathF.PI * 0.5f);
            if (MathF.Abs(corner - start) >= MathF.Abs(sweep)) break;
            var next = OnRect(corner, min, size);
            count = Triangle(center, previous, next, output, count);
            previous = next;
        }
        return Triangle(center, previous, OnRect(start + sweep, min, size), output, count);
    }

    /// <summary>The point of the rect's edge in the direction <paramref name="angle"/> from its centre.</summary>
    static UIVertex OnRect(float angle, Vector2 min, Vector2 size)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var square = direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var uv = (square + Vector2.One) * 0.5f;
        return new UIVertex(min + uv * size, uv);
    }

    static int Quad(Vector2 min, Vector2 size, Vector2 uvMin, Vector2 uvMax, Span<UIVertex> output, int count)
    {
        var bottomLeft = new UIVertex(min, uvMin);
        var topLeft = new UIVertex(new Vector2(min.X, min.Y + size.Y), new Vector2(uvMin.X, uvMax.Y));
        var topRight = new UIVertex(min + size, uvMax);
        var bottomRight = new UIVertex(new Vector2(min.X + size.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        count = Triangle(bottomLeft, topLeft, topRight, output, count);
        return Triangle(bottomLeft, topRight, bottomRight, output, count);
    }

    static int Triangle(UIVertex a, UIVertex b, UIVertex c, Span<UIVertex> output, int count)
    {
        output[count] = a;
        output[count + 1] = b;
        output[count + 2] = c;
        return count + 3;
    }
}
