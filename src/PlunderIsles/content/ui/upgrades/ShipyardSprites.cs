using System.Numerics;
using Keel;
using static PlunderIsles.Content.UI.PicturePainter;

namespace PlunderIsles.Content.UI.Upgrades;

/// <summary>The shipyard screen's pictures, painted in code: the two buy-button faces and a boat icon per boat level.</summary>
internal static class ShipyardSprites
{
    /// <summary>The four colours a bar goes through, one full set of five segments each.</summary>
    public static readonly Color[] BarColours =
    [
        new(0.3f, 0.78f, 0.36f), new(0.22f, 0.6f, 0.95f), new(0.68f, 0.38f, 0.92f), new(0.98f, 0.62f, 0.16f),
    ];

    public const int BoatIconCount = 5;

    static readonly Lazy<Sprite> ActiveSprite = new(() => Face("Buy", new Color(0.22f, 0.7f, 0.34f), new Color(0.14f, 0.5f, 0.24f)));
    static readonly Lazy<Sprite> DisabledSprite = new(() => Face("Buy disabled", new Color(0.45f, 0.48f, 0.53f), new Color(0.32f, 0.34f, 0.38f)));
    static readonly Lazy<Sprite> VideoSprite = new(() =>
        new PicturePainter("Video", 128, 128)
            .Fill(p => Circle(p, 62f), new Color(0.95f, 0.42f, 0.2f))
            .Fill(p => Triangle(p, new Vector2(-16f, -30f), new Vector2(32f, 0f), new Vector2(-16f, 30f)), Color.White)
            .ToSprite());
    static readonly Lazy<Sprite[]> BoatIconSprites = new(() =>
    {
        var icons = new Sprite[BoatIconCount];
        for (int i = 0; i < icons.Length; i++) icons[i] = BoatIcon(i);
        return icons;
    });

    public static Sprite ActiveButton => ActiveSprite.Value;
    public static Sprite DisabledButton => DisabledSprite.Value;
    public static Sprite Video => VideoSprite.Value;

    /// <summary>Boats from a one-masted sloop (level 0) to a five-masted ship; each icon a longer hull with one more sail.</summary>
    public static Sprite[] BoatIcons => BoatIconSprites.Value;

    /// <summary>A rounded button face with a darker lip at its bottom edge.</summary>
    static Sprite Face(string name, Color top, Color lip) =>
        new PicturePainter(name, 240, 96)
            .Fill(p => Box(p, new Vector2(118f, 46f), 24f), p => p.Y < -30f ? lip : top)
            .ToSprite(new Vector4(30f));

    static Sprite BoatIcon(int level)
    {
        var hull = new Color(0.55f, 0.32f, 0.16f);
        var sail = new Color(0.97f, 0.95f, 0.88f);
        int masts = level + 1;
        float halfLength = 34f + level * 6f;
        var painter = new PicturePainter($"Boat icon {level}", 160, 160)
            .Fill(p => Circle(p, 78f), new Color(0.12f, 0.24f, 0.4f))
            .Fill(p => Box(p - new Vector2(0f, -34f), new Vector2(halfLength, 12f), 10f), hull);
        for (int m = 0; m < masts; m++)
        {
            float x = masts == 1 ? 0f : -halfLength * 0.7f + m * (halfLength * 1.4f / (masts - 1));
            float height = 44f - MathF.Abs(x) * 0.3f;
            painter.Fill(p => Stroke(p, new Vector2(x, -24f), new Vector2(x, -24f + height + 8f), 3f), hull)
                .Fill(p => Box(p - new Vector2(x, -10f + height * 0.5f), new Vector2(16f - masts * 1.5f, height * 0.45f), 4f), sail);
        }
        return painter.ToSprite();
    }
}
