using System.Numerics;

namespace Keel;

/// <summary>
/// Paints sprites from signed distance functions (pixels, negative inside, origin at the centre, y up)
/// with one pixel of anti-aliasing, layer over layer.
/// </summary>
internal sealed class SpriteRaster
{
    readonly Texture _texture;
    readonly float[] _r, _g, _b, _a;

    public SpriteRaster(string name, int width, int height, Color background)
    {
        _texture = new Texture(width, height, name) { Repeat = false };
        int n = width * height;
        _r = new float[n];
        _g = new float[n];
        _b = new float[n];
        _a = new float[n];
        // Transparent pixels keep the first colour so filtering does not darken the edges.
        Array.Fill(_r, background.R);
        Array.Fill(_g, background.G);
        Array.Fill(_b, background.B);
    }

    /// <summary>Paints <paramref name="color"/> over what is there, where <paramref name="distance"/> is inside.</summary>
    public SpriteRaster Layer(Func<Vector2, float> distance, Color color)
    {
        int w = _texture.Width, h = _texture.Height;
        var center = new Vector2(w, h) * 0.5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float coverage = MathUtil.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f) - center));
                float a = color.A * coverage;
                if (a <= 0f) continue;
                int i = y * w + x;
                float keep = 1f - a;
                float outA = a + _a[i] * keep;
                _r[i] = (color.R * a + _r[i] * _a[i] * keep) / outA;
                _g[i] = (color.G * a + _g[i] * _a[i] * keep) / outA;
                _b[i] = (color.B * a + _b[i] * _a[i] * keep) / outA;
                _a[i] = outA;
            }
        return this;
    }

    public Sprite ToSprite(Vector4 border = default)
    {
        for (int y = 0; y < _texture.Height; y++)
            for (int x = 0; x < _texture.Width; x++)
            {
                int i = y * _texture.Width + x;
                _texture.SetPixel(x, y, new Color(_r[i], _g[i], _b[i], _a[i]));
            }
        _texture.Apply();
        return new Sprite(_texture, border);
    }

    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    public static float RoundedBox(Vector2 p, Vector2 halfSize, float radius)
    {
        var d = Vector2.Abs(p) - halfSize + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    /// <summary>A stroke of the given thickness along a segment, with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    }

    /// <summary>Exact distance to a simple polygon (convex or not), negative inside.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var closest = w - e * MathUtil.Clamp01(Vector2.Dot(w, e) / e.LengthSquared());
            d = MathF.Min(d, closest.LengthSquared());
            bool above = p.Y >= v[i].Y, below = p.Y < v[j].Y, left = e.X * w.Y > e.Y * w.X;
            if ((above && below && left) || (!above && !below && !left)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    public static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
