using System.Numerics;
using Keel;

namespace PlunderIsles.Content.UI;

/// <summary>
/// Paints a HUD picture from shapes given as signed distances (pixels from the picture's centre, y up, negative
/// inside), each shape over the ones before it, with one pixel of anti-aliasing.
/// </summary>
internal sealed class PicturePainter
{
    readonly int _width;
    readonly int _height;
    readonly Vector4[] _pixels;
    readonly string _name;

    public PicturePainter(string name, int width, int height)
    {
        _name = name;
        _width = width;
        _height = height;
        _pixels = new Vector4[width * height];
    }

    public PicturePainter Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Paints a shape whose colour varies over it (a highlight, a gradient).</summary>
    public PicturePainter Fill(Func<Vector2, float> shape, Func<Vector2, Color> colorAt)
    {
        var center = new Vector2(_width, _height) * 0.5f;
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - center;
                float coverage = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colorAt(p);
                float a = c.A * coverage;
                ref var under = ref _pixels[y * _width + x];
                float outA = a + under.W * (1f - a);
                // A pixel painted for the first time takes the colour whole, so soft edges do not fade to black.
                var rgb = under.W <= 0f
                    ? new Vector3(c.R, c.G, c.B)
                    : (new Vector3(c.R, c.G, c.B) * a + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - a)) / outA;
                under = new Vector4(rgb, outA);
            }
        return this;
    }

    public Sprite ToSprite(Vector4 border = default)
    {
        var texture = new Texture(_width, _height, _name) { Repeat = false };
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++)
            {
                var p = _pixels[y * _width + x];
                texture.SetPixel(x, y, new Color(p.X, p.Y, p.Z, p.W));
            }
        texture.Apply();
        return new Sprite(texture, border, _name);
    }

    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    public static float Box(Vector2 p, Vector2 halfSize, float cornerRadius)
    {
        var d = Vector2.Abs(p) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - cornerRadius;
    }

    /// <summary>A stroke of the given width from a to b, with round ends.</summary>
    public static float Stroke(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width * 0.5f;
    }

    /// <summary>A triangle, its corners given counter-clockwise (distance to the nearest edge's line: exact inside, close enough outside).</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Max(MathF.Max(EdgeDistance(p, a, b), EdgeDistance(p, b, c)), EdgeDistance(p, c, a));

    // Distance to the line through a and b, negative on its left (inside a counter-clockwise triangle).
    static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var edge = Vector2.Normalize(b - a);
        var d = p - a;
        return edge.Y * d.X - edge.X * d.Y;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float hole) => MathF.Max(shape, -hole);
}
