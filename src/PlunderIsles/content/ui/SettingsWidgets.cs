using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>The settings menu's pieces: a row's caption, a button with words (a tab, a choice, a switch, a key) and a volume slider.</summary>
internal static class SettingsWidgets
{
    public const float RowCaptionSize = BodySize;
    public const float ChoiceTextSize = CaptionSize;

    static readonly Color OpaqueNavy = ScreenCardColor.WithAlpha(1f);

    /// <summary>
    /// Makes a screen card (<see cref="HudLayout.ScreenCard"/>) fully opaque and lets it take presses: a solid body over its
    /// frame's, under its title line and everything added later, so nothing of the sea or the HUD shows through the menu.
    /// </summary>
    public static Image SolidBody(RectTransform card)
    {
        var body = UIBuilder.Image(card.Transform, "Solid body", Vector2.Zero, SpriteKit.RoundedPanel, OpaqueNavy);
        body.GetComponent<RectTransform>()!.Stretch(3f);
        body.RaycastTarget = true;
        // After the shadow and the frame: the title line comes next.
        body.Transform.SetSiblingIndex(2);
        return body;
    }

    /// <summary>A caption at the left of the page, <paramref name="y"/> from its top.</summary>
    public static Label Caption(Transform page, string text, float y, float width = 520f) =>
        Place(Text(page, text + " caption", text, new Vector2(width, 70f), RowCaptionSize, TextAnchor.MiddleLeft, Muted), TopLeft, MiddleLeft, new Vector2(20f, y));

    /// <summary>A rounded button with its words, in the quiet colour of a choice not taken.</summary>
    public static Button WordButton(Transform parent, string name, string words, Vector2 size, float textSize = ChoiceTextSize)
    {
        var button = UIBuilder.Button(parent, name, size, color: ChoiceLook.Other);
        Text(button.Transform, "Caption", words, Vector2.Zero, textSize, TextAnchor.MiddleCenter, ChoiceLook.OtherInk).GetComponent<RectTransform>()!.Stretch(8f);
        return button;
    }

    /// <summary>An on/off switch at the right of the page, <paramref name="y"/> from its top.</summary>
    public static Button Switch(Transform page, string name, float y) =>
        Place(WordButton(page, name, "Off", new Vector2(220f, 96f), BodySize), TopRight, MiddleRight, new Vector2(-20f, y));

    /// <summary>A row of equal buttons across the page, <paramref name="y"/> from its top, one per word.</summary>
    public static Button[] Choices(Transform page, string name, string[] words, float y, float width = 860f)
    {
        const float Gap = 16f;
        float each = (width - Gap * (words.Length - 1)) / words.Length;
        var buttons = new Button[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            float x = -width * 0.5f + each * 0.5f + i * (each + Gap);
            buttons[i] = Place(WordButton(page, $"{name} {words[i]}", words[i], new Vector2(each, 92f)), TopCenter, Center, new Vector2(x, y));
        }
        return buttons;
    }

    /// <summary>A slider at the right of the page with its percentage after it; the track takes presses and drags.</summary>
    public static (Slider Slider, Label Value) VolumeSlider(Transform page, string name, float y)
    {
        const float Width = 360f;
        var track = Place(UIBuilder.Image(page, name + " slider", new Vector2(Width, 40f), HudSprites.BarTrack, new Color(0.01f, 0.03f, 0.07f, 0.85f)),
            TopRight, MiddleRight, new Vector2(-170f, y));
        track.GameObject.AddComponent(new Button { HoverScale = 1f, PressedScale = 1f });
        var fill = UIBuilder.Image(track.Transform, "Fill", Vector2.Zero, HudSprites.BarFill);
        fill.GetComponent<RectTransform>()!.Stretch(4f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var knob = UIBuilder.Image(track.Transform, "Knob", new Vector2(64f, 64f), SpriteKit.Circle, Color.White).GetComponent<RectTransform>()!;
        var slider = track.GameObject.AddComponent(new Slider { Fill = fill, Knob = knob, StepSize = 0.1f });
        var value = Place(Text(page, name + " value", "100%", new Vector2(140f, 70f), BodySize, TextAnchor.MiddleRight), TopRight, MiddleRight, new Vector2(-20f, y));
        return (slider, value);
    }
}
