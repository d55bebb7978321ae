using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>A card under the HUD's counters that reports a problem while the game plays on; hidden at first.</summary>
public static class NoticeCardBuilder
{
    const float CardWidth = 900f;
    const float TextWidth = 820f;
    const float MessageFontSize = 34f;
    // Average advance of the UI font's glyphs, as a share of the font size.
    const float GlyphWidth = 0.56f;

    public static NoticeCardComponent Build(World world, string name, string title, Func<string?> problemSource, float showSeconds, int sortOrder)
    {
        var canvas = UIBuilder.ScreenCanvas(world, name, sortOrder);
        // A square reference keeps the card as wide as on a portrait screen and no wider on a landscape one.
        canvas.ReferenceResolution = new Vector2(1080f, 1080f);
        var card = Place(Card(canvas.Transform, "Card", new Vector2(CardWidth, 560f), new Color(0.16f, 0.1f, 0.05f, 0.94f)), TopCenter, TopCenter, new Vector2(0f, -170f));
        // Presses on the card do not steer the boat.
        card.RaycastTarget = true;
        var body = card.Transform.GetChild(0);
        Place(UIBuilder.Image(body, "Icon", new Vector2(64f, 64f), HudSprites.Warning), TopLeft, TopLeft, new Vector2(36f, -28f));
        Place(Text(body, "Title", title, new Vector2(TextWidth - 90f, 64f), 40f, TextAnchor.MiddleLeft), TopLeft, TopLeft, new Vector2(120f, -28f));
        var message = Place(Text(body, "Message", "", new Vector2(TextWidth, 320f), MessageFontSize, TextAnchor.UpperLeft, Muted), TopLeft, TopLeft, new Vector2(40f, -112f));
        var ok = UIBuilder.Button(body, "OK button", new Vector2(200f, 76f), "OK", HudSprites.Gold, SpriteKit.RoundedPanel);
        Place(ok, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-32f, 28f));
        card.GameObject.SetActive(false);

        return world.CreateObject(name + " watcher").AddComponent(new NoticeCardComponent
        {
            _panel = card.GameObject,
            _messageText = message,
            _okButton = ok,
            _showSeconds = showSeconds,
            _problemSource = problemSource,
            _messageLineLength = (int)(TextWidth / (GlyphWidth * MessageFontSize)),
        });
    }
}
