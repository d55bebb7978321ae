using System.Numerics;
using Keel;

namespace PlunderIsles.Content.UI;

/// <summary>
/// Short-hands for placing the HUD's elements and for its recurring pieces (cards, badges, titles, close buttons),
/// and the one set of text sizes every screen uses, in canvas units. The smallest (captions) stays readable on a
/// 1280 × 720 window, where a canvas unit is 0.375 pixels.
/// </summary>
internal static class HudLayout
{
    public const float TitleSize = 72f;
    public const float CounterSize = 64f;
    public const float HeadingSize = 54f;
    public const float BodySize = 46f;
    public const float CaptionSize = 38f;

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);

    /// <summary>The HUD's cards: nearly opaque, so a health bar or a boat behind one does not read as part of it.</summary>
    public static readonly Color CardColor = new(0.05f, 0.1f, 0.19f, 0.96f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Muted = new(0.74f, 0.82f, 0.92f);

    /// <summary>The body of a screen's card: the HUD's navy, opaque, so neither the sea nor a health bar shows through the rows.</summary>
    public static readonly Color ScreenCardColor = new(0.06f, 0.11f, 0.2f, 1f);
    public static readonly Color RowColor = new(1f, 1f, 1f, 0.07f);
    public static readonly Color CloseRed = new(0.86f, 0.27f, 0.22f);
    static readonly Color Shadow = new(0f, 0.02f, 0.06f, 0.3f);

    /// <summary>Anchors the element at a point of its parent, with its own pivot, at an offset in canvas units.</summary>
    public static T Place<T>(T element, Vector2 anchor, Vector2 pivot, Vector2 position) where T : Component
    {
        var rect = element.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{element.GameObject.Name}' is not a UI element: it has no RectTransform.");
        rect.Anchor(anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        return element;
    }

    public static T At<T>(T element, Vector2 position) where T : Component => Place(element, Center, Center, position);

    /// <summary>A rounded translucent card with a faint edge; children go on the returned image.</summary>
    public static Image Card(Transform parent, string name, Vector2 size, Color? color = null)
    {
        var edge = UIBuilder.Image(parent, name, size, SpriteKit.RoundedPanel, CardEdge);
        var body = UIBuilder.Image(edge.Transform, "Body", Vector2.Zero, SpriteKit.RoundedPanel, color ?? CardColor);
        body.GetComponent<RectTransform>()!.Stretch(3f);
        return edge;
    }

    /// <summary>
    /// A screen's card: a soft shadow under it, the faint edge and the navy body, and a gold line under the title
    /// band (<paramref name="headerHeight"/> units from the top). Children go on the returned element, which has the card's rect.
    /// </summary>
    public static RectTransform ScreenCard(Transform parent, string name, Vector2 size, float headerHeight = 150f)
    {
        var card = UIBuilder.Element(parent, name, size);
        var shadow = UIBuilder.Image(card.Transform, "Shadow", Vector2.Zero, SpriteKit.RoundedPanel, Shadow).GetComponent<RectTransform>()!;
        shadow.Stretch(-6f);
        shadow.AnchoredPosition = new Vector2(0f, -10f);
        Card(card.Transform, "Frame", Vector2.Zero, ScreenCardColor).GetComponent<RectTransform>()!.Stretch();
        Place(UIBuilder.Image(card.Transform, "Title line", new Vector2(size.X - 120f, 4f), null, HudSprites.Gold.WithAlpha(0.55f)), TopCenter, Center, new Vector2(0f, -headerHeight));
        return card;
    }

    /// <summary>A screen's title: gold, with a dark drop shadow.</summary>
    public static Label Title(Transform parent, string text, float width = 600f)
    {
        var title = Text(parent, "Title", text, new Vector2(width, 90f), TitleSize, TextAnchor.MiddleCenter, HudSprites.Gold);
        title.ShadowColor = HudSprites.Ink.WithAlpha(0.8f);
        title.ShadowOffset = new Vector2(0f, -5f);
        return title;
    }

    /// <summary>The red round close button of a screen, with its white cross.</summary>
    public static Button CloseButton(Transform parent)
    {
        var button = UIBuilder.Button(parent, "Exit", new Vector2(96f, 96f), color: CloseRed, sprite: SpriteKit.Circle);
        UIBuilder.Image(button.Transform, "Cross", new Vector2(48f, 48f), SpriteKit.Cross, Color.White);
        return button;
    }

    /// <summary>The coin and the price on a buy button, lifted a little above the face's darker lip.</summary>
    public static Label PriceTag(Button buy)
    {
        Place(UIBuilder.Image(buy.Transform, "Coin", new Vector2(56f, 56f), SpriteKit.Coin), MiddleLeft, MiddleLeft, new Vector2(18f, 5f));
        var price = Place(Text(buy.Transform, "Price", "0", new Vector2(140f, 70f), 50f, TextAnchor.MiddleCenter), MiddleRight, MiddleRight, new Vector2(-14f, 5f));
        price.ShadowColor = HudSprites.Ink.WithAlpha(0.35f);
        price.ShadowOffset = new Vector2(0f, -3f);
        return price;
    }

    /// <summary>A round badge in <paramref name="color"/> with a darker rim and <paramref name="icon"/> in white on it; place the returned rim.</summary>
    public static Image Badge(Transform parent, string name, Sprite icon, float size, Color color)
    {
        var rim = UIBuilder.Image(parent, name, new Vector2(size), SpriteKit.Circle, new Color(color.R * 0.62f, color.G * 0.62f, color.B * 0.62f));
        UIBuilder.Image(rim.Transform, "Face", new Vector2(size - 10f), SpriteKit.Circle, color);
        At(UIBuilder.Image(rim.Transform, "Icon", new Vector2(size * 0.62f), icon, Color.White), new Vector2(0f, 1f));
        return rim;
    }

    /// <summary>A white-sprite icon drawn in <paramref name="color"/> over a dark copy a little larger, so it reads on sea and sky alike; place the returned outline.</summary>
    public static Image OutlinedIcon(Transform parent, string name, Sprite sprite, float size, Color color, float outline = 14f)
    {
        var shadow = UIBuilder.Image(parent, name, new Vector2(size + outline), sprite, new Color(HudSprites.Ink.R, HudSprites.Ink.G, HudSprites.Ink.B, 0.85f));
        UIBuilder.Image(shadow.Transform, "Icon", new Vector2(size), sprite, color);
        return shadow;
    }

    public static Label Text(Transform parent, string name, string text, Vector2 size, float fontSize, TextAnchor alignment, Color? color = null)
    {
        var label = UIBuilder.Label(parent, name, text, size, fontSize, color ?? Color.White);
        label.Alignment = alignment;
        return label;
    }
}
