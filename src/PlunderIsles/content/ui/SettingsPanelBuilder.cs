using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;
using static PlunderIsles.Content.UI.PicturePainter;

namespace PlunderIsles.Content.UI;

/// <summary>The settings gear and the panel it opens (closed at first), with the vibration and sound toggles, one under the other.</summary>
internal static class SettingsPanelBuilder
{
    const float GearSize = 124f;
    const float ToggleSize = 128f;

    static readonly Color OnGreen = new(0.2f, 0.68f, 0.36f);
    static readonly Color OffGrey = new(0.38f, 0.42f, 0.48f);
    static readonly Color Alarm = new(0.9f, 0.2f, 0.16f);

    static readonly Lazy<Sprite> SoundOnSprite = new(() =>
        Speaker(new PicturePainter("Sound on", 128, 128).Fill(p => Circle(p, 62f), OnGreen), Color.White)
            .Fill(SoundWaves, Color.White)
            .ToSprite());

    static readonly Lazy<Sprite> SoundOffSprite = new(() =>
        Speaker(new PicturePainter("Sound off", 128, 128).Fill(p => Circle(p, 62f), OffGrey), new Color(0.82f, 0.84f, 0.88f))
            .Fill(p => Stroke(p, new Vector2(-40f, 40f), new Vector2(40f, -40f), 24f), OffGrey)
            .Fill(p => Stroke(p, new Vector2(-40f, 40f), new Vector2(40f, -40f), 13f), Alarm)
            .ToSprite());

    /// <summary>The sound button while sound is on: a speaker with its waves.</summary>
    public static Sprite SoundOn => SoundOnSprite.Value;

    /// <summary>The sound button while sound is off: greyed and struck through, as the vibration button is.</summary>
    public static Sprite SoundOff => SoundOffSprite.Value;

    /// <summary>The gear sits at <paramref name="gearPosition"/> from the top-right corner; the panel drops below it.</summary>
    public static void Add(Transform root, GameUIScreen screen, Vector2 gearPosition)
    {
        var gear = UIBuilder.Button(root, "Settings button", new Vector2(GearSize), color: CardColor, sprite: SpriteKit.Circle);
        Place(gear, TopRight, TopRight, gearPosition);
        UIBuilder.Image(gear.Transform, "Gear", new Vector2(84f, 84f), SpriteKit.Gear, new Color(0.92f, 0.95f, 1f));

        var panel = Place(Card(root, "Settings", new Vector2(560f, 400f), ScreenCardColor), TopRight, TopRight, gearPosition - new Vector2(0f, GearSize + 20f));
        // The panel takes presses, so tapping it does not steer the boat.
        panel.RaycastTarget = true;
        var body = panel.Transform.GetChild(0);
        Place(Text(body, "Title", "Settings", new Vector2(500f, 64f), 52f, TextAnchor.MiddleCenter), TopCenter, TopCenter, new Vector2(0f, -18f));
        At(UIBuilder.Image(body, "Divider", new Vector2(500f, 3f), null, new Color(1f, 1f, 1f, 0.14f)), new Vector2(0f, 112f));
        var vibration = AddToggleRow(body, "Vibration", HudSprites.VibrationOn, 22f);
        var sound = AddToggleRow(body, "Sound", SoundOn, -118f);
        sound.GameObject.AddComponent(new SoundToggleComponent { _soundOn = SoundOn, _soundOff = SoundOff });
        panel.GameObject.SetActive(false);

        screen._settingsButton = gear;
        screen.SettingsHolderUI = panel.GameObject;
        screen._vibrationsButton = vibration;
    }

    /// <summary>A caption on the left and its round toggle button on the right, <paramref name="y"/> from the panel's middle.</summary>
    static Button AddToggleRow(Transform body, string caption, Sprite sprite, float y)
    {
        Place(Text(body, caption + " caption", caption, new Vector2(300f, 70f), 46f, TextAnchor.MiddleLeft, Muted), MiddleLeft, MiddleLeft, new Vector2(40f, y));
        var button = UIBuilder.Button(body, caption + " button", new Vector2(ToggleSize), sprite: sprite);
        return Place(button, MiddleRight, MiddleRight, new Vector2(-36f, y));
    }

    static PicturePainter Speaker(PicturePainter painter, Color color) => painter
        .Fill(p => Union(Box(p - new Vector2(-30f, 0f), new Vector2(10f, 13f), 3f), Cone(p)), color);

    /// <summary>The speaker's cone: widening from x = −24 to x = 2, 13 to 32 units high either side.</summary>
    static float Cone(Vector2 p)
    {
        const float Slope = 19f / 26f;
        float side = (MathF.Abs(p.Y) - 13f - (p.X + 24f) * Slope) / MathF.Sqrt(1f + Slope * Slope);
        return MathF.Max(MathF.Max(-24f - p.X, p.X - 2f), side);
    }

    /// <summary>Two arcs in front of the cone, each within 50° either side of straight ahead.</summary>
    static float SoundWaves(Vector2 p) => Union(Arc(p, 20f), Arc(p, 36f));

    static float Arc(Vector2 p, float radius)
    {
        var q = p - new Vector2(6f, 0f);
        float ring = MathF.Abs(q.Length() - radius) - 3.5f;
        var (sin, cos) = MathF.SinCos(50f * MathF.PI / 180f);
        float wedge = MathF.Abs(q.Y) * cos - q.X * sin;
        return MathF.Max(ring, wedge);
    }
}
