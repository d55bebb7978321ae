using System.Numerics;
using Keel;

namespace PlunderIsles.Content.UI;

/// <summary>Short-hands for placing the HUD's elements and for its recurring pieces (cards, outlined icons).</summary>
internal static class HudLayout
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);

    public static readonly Color CardColor = new(0.05f, 0.1f, 0.19f, 0.8f);
    public static readonly Color CardEdge = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Muted = new(0.74f, 0.82f, 0.92f);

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
