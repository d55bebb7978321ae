using System.Numerics;
using Keel;
using static PlunderIsles.Content.UI.PicturePainter;

namespace PlunderIsles.Content.UI.Ads;

/// <summary>
/// The pictures of the game's own house ads, painted in code: a sunny seascape poster (an island with a palm and a
/// chest, a ship under sail) and a square app icon from the same scene. Each is painted once, on first use.
/// </summary>
internal static class HouseAdArt
{
    public static readonly Color Sea = new(0.07f, 0.33f, 0.58f);
    public static readonly Color DeepSea = new(0.04f, 0.17f, 0.33f);

    static readonly Color SkyTop = new(0.33f, 0.66f, 0.95f);
    static readonly Color SkyLow = new(1f, 0.86f, 0.62f);
    static readonly Color Sun = new(1f, 0.95f, 0.68f);
    static readonly Color SeaNear = new(0.06f, 0.36f, 0.66f);
    static readonly Color SeaFar = new(0.18f, 0.6f, 0.88f);
    static readonly Color Foam = new(0.75f, 0.92f, 1f, 0.7f);
    static readonly Color Sand = new(1f, 0.87f, 0.58f);
    static readonly Color Grass = new(0.32f, 0.74f, 0.33f);
    static readonly Color Leaf = new(0.16f, 0.56f, 0.26f);
    static readonly Color Wood = new(0.5f, 0.29f, 0.13f);
    static readonly Color DarkWood = new(0.33f, 0.18f, 0.08f);
    static readonly Color Canvas = new(0.98f, 0.96f, 0.9f);
    static readonly Color Flag = new(0.88f, 0.22f, 0.18f);
    static readonly Color Gold = new(1f, 0.78f, 0.2f);

    static readonly Lazy<Sprite> PosterSprite = new(() => Paint("House ad poster", 480, 320, 26f, 1f));
    static readonly Lazy<Sprite> IconSprite = new(() => Paint("House ad icon", 160, 160, 34f, 0.5f));

    /// <summary>The seascape, 3:2, with rounded corners.</summary>
    public static Sprite Poster => PosterSprite.Value;

    /// <summary>The game's app icon: the same scene, closer, in a rounded square.</summary>
    public static Sprite Icon => IconSprite.Value;

    /// <summary>
    /// The scene in a picture of <paramref name="width"/> × <paramref name="height"/> pixels, drawn at
    /// <paramref name="zoom"/> pixels per scene unit (the poster's scene is 480 × 320 units), with rounded corners.
    /// </summary>
    static Sprite Paint(string name, int width, int height, float corner, float zoom)
    {
        var half = new Vector2(width, height) * 0.5f;
        float Frame(Vector2 p) => Box(p, half, corner);
        // Scene units from a picture pixel; the icon looks at the island and the ship, left of the sun.
        Vector2 At(Vector2 p) => p / zoom + (zoom < 1f ? new Vector2(-30f, -10f) : Vector2.Zero);
        Func<Vector2, float> In(Func<Vector2, float> shape) => p => MathF.Max(Frame(p), shape(At(p)) * zoom);
        const float Horizon = -18f;

        var painter = new PicturePainter(name, width, height)
            .Fill(Frame, p => Color.Lerp(SkyLow, SkyTop, (At(p).Y - Horizon) / 170f))
            .Fill(In(p => Circle(p - new Vector2(122f, 74f), 58f)), Sun.WithAlpha(0.3f))
            .Fill(In(p => Circle(p - new Vector2(122f, 74f), 36f)), Sun)
            .Fill(In(p => p.Y - Horizon), p => Color.Lerp(SeaNear, SeaFar, (At(p).Y + 160f) / (Horizon + 160f)));
        for (int i = 0; i < 5; i++)
        {
            float y = Horizon - 22f - i * 26f, x = -170f + (i * 97f % 300f);
            painter.Fill(In(p => Stroke(p, new Vector2(x, y), new Vector2(x + 60f + i * 8f, y), 4f)), Foam);
        }
        painter
            .Fill(In(p => Ellipse(p - new Vector2(-112f, -34f), new Vector2(124f, 22f))), Foam)
            .Fill(In(p => Ellipse(p - new Vector2(-112f, -30f), new Vector2(112f, 22f))), Sand)
            .Fill(In(p => Ellipse(p - new Vector2(-124f, -16f), new Vector2(70f, 30f))), Grass)
            .Fill(In(p => Stroke(p, new Vector2(-150f, -18f), new Vector2(-136f, 62f), 9f)), Wood);
        for (int leaf = 0; leaf < 5; leaf++)
        {
            float angle = 0.35f + leaf * 0.62f;
            var tip = new Vector2(-136f, 64f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.55f - 0.25f) * 46f;
            painter.Fill(In(p => Stroke(p, new Vector2(-136f, 64f), tip, 15f)), Leaf);
        }
        return painter
            .Fill(In(p => Box(p - new Vector2(-76f, -26f), new Vector2(20f, 13f), 3f)), DarkWood)
            .Fill(In(p => Box(p - new Vector2(-76f, -14f), new Vector2(20f, 6f), 5f)), Wood)
            .Fill(In(p => Box(p - new Vector2(-76f, -22f), new Vector2(21f, 2.5f), 1f)), Gold)
            .Fill(In(p => Circle(p - new Vector2(-48f, -34f), 6f)), Gold)
            .Fill(In(p => Circle(p - new Vector2(-38f, -37f), 5f)), Gold)
            .Fill(In(Hull), Wood)
            .Fill(In(p => Box(p - new Vector2(72f, -58f), new Vector2(58f, 3f), 1f)), DarkWood)
            .Fill(In(p => Stroke(p, new Vector2(70f, -50f), new Vector2(70f, 60f), 5f)), DarkWood)
            .Fill(In(p => Triangle(p, new Vector2(76f, -30f), new Vector2(128f, -30f), new Vector2(76f, 52f))), Canvas)
            .Fill(In(p => Triangle(p, new Vector2(64f, -30f), new Vector2(64f, 40f), new Vector2(22f, -30f))), Canvas)
            .Fill(In(p => Triangle(p, new Vector2(70f, 58f), new Vector2(94f, 65f), new Vector2(70f, 72f))), Flag)
            .ToSprite();
    }

    static float Hull(Vector2 p) => Union(
        Triangle(p, new Vector2(10f, -44f), new Vector2(20f, -72f), new Vector2(136f, -44f)),
        Triangle(p, new Vector2(20f, -72f), new Vector2(124f, -72f), new Vector2(136f, -44f)));

    /// <summary>Close to the distance from an ellipse of the given half axes (good enough for a soft edge).</summary>
    static float Ellipse(Vector2 p, Vector2 radii)
    {
        float k = new Vector2(p.X / radii.X, p.Y / radii.Y).Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }
}
