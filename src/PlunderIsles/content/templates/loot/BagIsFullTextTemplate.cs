using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>The message that floats up over the boat when it meets loot with a full hold: a red card, white words.</summary>
internal static class BagIsFullTextTemplate
{
    public const string Text = "Hold is full!";
    static readonly Vector2 PanelSize = new(430f, 110f);
    static readonly Color Card = new(0.78f, 0.12f, 0.1f, 0.95f);
    static readonly Color Edge = new(1f, 0.85f, 0.3f);

    public static Template Create() => new("Bag is full", () =>
    {
        var message = new GameObject("Bag is full");
        // Over the boats' health bars, under the HUD.
        message.AddComponent(new Canvas { Mode = CanvasMode.WorldAnchored, PanelSize = PanelSize, SortOrder = 1 });
        var edge = UIBuilder.Image(message.Transform, "Edge", PanelSize, SpriteKit.RoundedPanel, Edge);
        var card = UIBuilder.Image(edge.Transform, "Card", Vector2.Zero, SpriteKit.RoundedPanel, Card);
        card.GetComponent<RectTransform>()!.Stretch(inset: 6f);
        var words = UIBuilder.Label(card.Transform, "Text", Text, Vector2.Zero, fontSize: 62f, Color.White);
        words.GetComponent<RectTransform>()!.Stretch();
        message.AddComponent(new WorldPanelScale { _content = edge.Transform });
        return message;
    });
}
