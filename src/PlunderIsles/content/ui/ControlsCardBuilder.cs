using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>
/// The controls card, hidden at first: a dimmed backdrop that takes every press, and a card titled "How to play" with a
/// line for each control, each after a gold mark, and a "Got it" button. Its canvas is above every other.
/// </summary>
public static class ControlsCardBuilder
{
    public const int CanvasSortOrder = 20_100;
    const int Lines = 5;
    const float LineStep = 150f;

    static readonly Vector2 CardSize = new(940f, 1180f);
    static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.62f);

    public static ControlsCardComponent Build(World world)
    {
        var canvas = UIBuilder.ScreenCanvas(world, "Controls card", CanvasSortOrder);
        var backdrop = UIBuilder.Image(canvas.Transform, "Backdrop", Vector2.Zero, null, Backdrop);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        backdrop.RaycastTarget = true;

        var card = At(ScreenCard(backdrop.Transform, "Card", CardSize), Vector2.Zero);
        SettingsWidgets.SolidBody(card);
        Place(Title(card.Transform, ControlsCardComponent.Title, 800f), TopCenter, TopCenter, new Vector2(0f, -34f));
        var lines = new Label[Lines];
        for (int i = 0; i < Lines; i++)
        {
            float y = -220f - i * LineStep;
            Place(UIBuilder.Image(card.Transform, $"Mark {i}", new Vector2(26f, 26f), SpriteKit.Circle, HudSprites.Gold), TopLeft, Center, new Vector2(70f, y));
            lines[i] = Place(Text(card.Transform, $"Line {i}", "", new Vector2(780f, 130f), CaptionSize + 2f, TextAnchor.MiddleLeft), TopLeft, MiddleLeft, new Vector2(110f, y));
        }
        var close = Place(UIBuilder.Button(card.Transform, "Got it", new Vector2(420f, 120f), color: HudSprites.Gold), new Vector2(0.5f, 0f), Center, new Vector2(0f, 100f));
        Text(close.Transform, "Caption", "Got it", Vector2.Zero, 60f, TextAnchor.MiddleCenter, HudSprites.Ink).GetComponent<RectTransform>()!.Stretch();
        card.GameObject.AddComponent(new FocusGroup { DefaultFocus = close, FocusOnShow = true });

        // Hidden until shown: the first frame is drawn before anything writes the lines.
        backdrop.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new ControlsCardComponent { _card = backdrop.GameObject, _lines = lines, _close = close });
    }
}
