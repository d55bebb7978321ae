using System.Globalization;
using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;
using static PlunderIsles.Content.UI.PicturePainter;

namespace PlunderIsles.Content.UI;

/// <summary>
/// The settings gear and the menu it opens (closed at first), in the middle of the window: a title, a tab for each page
/// (Sound: the sound and vibration switches and the three volumes; Display: full screen, window size, vsync, render
/// quality, text size; Keys: the key bindings), a close button and "Controls", which shows the controls card.
/// </summary>
internal static class SettingsPanelBuilder
{
    const float GearSize = 124f;
    const float ToggleSize = 128f;
    static readonly Vector2 MenuSize = new(980f, 1480f);
    static readonly Vector2 PageSize = new(900f, 1040f);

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

    /// <summary>The gear sits at <paramref name="gearPosition"/> from the top-right corner; the menu opens in the middle.</summary>
    public static void Add(Transform root, GameUIScreen screen, Vector2 gearPosition)
    {
        var gear = UIBuilder.Button(root, "Settings button", new Vector2(GearSize), color: CardColor, sprite: SpriteKit.Circle);
        Place(gear, TopRight, TopRight, gearPosition);
        UIBuilder.Image(gear.Transform, "Gear", new Vector2(84f, 84f), SpriteKit.Gear, new Color(0.92f, 0.95f, 1f));

        var menu = At(ScreenCard(root, "Settings", MenuSize), Vector2.Zero);
        // The menu takes presses, so tapping it does not steer the boat.
        SettingsWidgets.SolidBody(menu);
        var body = menu.Transform;
        Place(Title(body, "Settings"), TopCenter, TopCenter, new Vector2(0f, -30f));
        var close = Place(CloseButton(body), TopRight, TopRight, new Vector2(-28f, -28f));

        string[] pageNames = ["Sound", "Display", "Keys"];
        var tabs = new Button[pageNames.Length];
        var pages = new GameObject[pageNames.Length];
        for (int i = 0; i < pageNames.Length; i++)
        {
            tabs[i] = Place(SettingsWidgets.WordButton(body, pageNames[i] + " tab", pageNames[i], new Vector2(280f, 100f), HeadingSize), TopCenter, Center,
                new Vector2((i - 1) * 300f, -222f));
            pages[i] = Place(UIBuilder.Element(body, pageNames[i] + " page", PageSize), TopCenter, TopCenter, new Vector2(0f, -300f)).GameObject;
        }
        var vibration = AddSoundPage(pages[0].Transform);
        AddDisplayPage(pages[1].Transform);
        AddKeysPage(pages[2].Transform);
        var controls = Place(SettingsWidgets.WordButton(body, "Controls button", "Controls", new Vector2(420f, 110f), HeadingSize), new Vector2(0.5f, 0f), Center,
            new Vector2(0f, 90f));

        menu.GameObject.AddComponent(new FocusGroup { DefaultFocus = tabs[0] });
        menu.GameObject.AddComponent(new SettingsMenuComponent { _tabs = tabs, _pages = pages, _close = close, _controls = controls, _gear = gear });
        menu.GameObject.SetActive(false);

        screen._settingsButton = gear;
        screen.SettingsHolderUI = menu.GameObject;
        screen._vibrationsButton = vibration;
    }

    /// <summary>The Sound page; returns the vibration button, which the HUD screen holds.</summary>
    static Button AddSoundPage(Transform page)
    {
        var sound = AddToggleRow(page, "Sound", SoundOn, -80f);
        sound.GameObject.AddComponent(new SoundToggleComponent { _soundOn = SoundOn, _soundOff = SoundOff });
        var vibration = AddToggleRow(page, "Vibration", HudSprites.VibrationOn, -240f);
        var master = VolumeRow(page, "Master volume", -400f);
        var effects = VolumeRow(page, "Effects", -540f);
        var ambience = VolumeRow(page, "Sea ambience", -680f);
        page.GameObject.AddComponent(new SoundSettingsPage
        {
            _master = master.Slider,
            _masterValue = master.Value,
            _effects = effects.Slider,
            _effectsValue = effects.Value,
            _ambience = ambience.Slider,
            _ambienceValue = ambience.Value,
        });
        return vibration;
    }

    static (Slider Slider, Label Value) VolumeRow(Transform page, string caption, float y)
    {
        SettingsWidgets.Caption(page, caption, y, 340f);
        return SettingsWidgets.VolumeSlider(page, caption, y);
    }

    static void AddDisplayPage(Transform page)
    {
        SettingsWidgets.Caption(page, "Full screen", -60f);
        var fullscreen = SettingsWidgets.Switch(page, "Full screen", -60f);
        SettingsWidgets.Caption(page, "Window size", -180f);
        var sizes = SettingsWidgets.Choices(page, "Window size",
            [.. DisplaySettingsPage.WindowSizes.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Width}×{s.Height}"))], -270f);
        SettingsWidgets.Caption(page, "Vsync", -400f);
        var vsync = SettingsWidgets.Switch(page, "Vsync", -400f);
        SettingsWidgets.Caption(page, "Render quality", -520f);
        var qualities = SettingsWidgets.Choices(page, "Quality", Enum.GetNames<RenderQuality>(), -610f);
        SettingsWidgets.Caption(page, "Text size", -740f);
        var textSizes = SettingsWidgets.Choices(page, "Text size", Enum.GetNames<TextSize>(), -830f);
        page.GameObject.AddComponent(new DisplaySettingsPage { _fullscreen = fullscreen, _sizes = sizes, _vsync = vsync, _qualities = qualities, _textSizes = textSizes });
    }

    static void AddKeysPage(Transform page)
    {
        const float RowStep = 104f;
        var buttons = new List<Button>();
        var actions = new List<KeyAction>();
        var slots = new List<int>();
        float y = -50f;
        foreach (var action in KeyBindings.All)
        {
            SettingsWidgets.Caption(page, KeyBindings.NameOf(action), y, 380f);
            int count = KeyBindings.SlotsOf(action);
            for (int slot = 0; slot < count; slot++)
            {
                float x = -20f - (count - 1 - slot) * 230f;
                buttons.Add(Place(SettingsWidgets.WordButton(page, $"{action} key {slot}", "", new Vector2(214f, 88f)), TopRight, MiddleRight, new Vector2(x, y)));
                actions.Add(action);
                slots.Add(slot);
            }
            y -= RowStep;
        }
        var message = Place(Text(page, "Message", "", new Vector2(860f, 70f), CaptionSize, TextAnchor.MiddleCenter, HudSprites.Gold), TopCenter, Center, new Vector2(0f, y - 10f));
        var reset = Place(SettingsWidgets.WordButton(page, "Reset keys", "Reset keys", new Vector2(360f, 96f), BodySize), TopCenter, Center, new Vector2(0f, y - 110f));
        page.GameObject.AddComponent(new KeyBindingsPage { _keyButtons = [.. buttons], _actions = [.. actions], _slots = [.. slots], _message = message, _reset = reset });
    }

    /// <summary>A caption on the left and its round toggle button on the right, <paramref name="y"/> from the page's top.</summary>
    static Button AddToggleRow(Transform page, string caption, Sprite sprite, float y)
    {
        SettingsWidgets.Caption(page, caption, y);
        var button = UIBuilder.Button(page, caption + " button", new Vector2(ToggleSize), sprite: sprite);
        return Place(button, TopRight, MiddleRight, new Vector2(-60f, y));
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
