using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>The card that reports a faulty settings file while the game plays on: under the HUD's counters, hidden at first.</summary>
public static class SettingsNoticeBuilder
{
    const float CardWidth = 900f;
    const float TextWidth = 820f;
    const float MessageFontSize = 34f;
    // Average advance of the UI font's glyphs, as a share of the font size.
    const float GlyphWidth = 0.56f;

    public static SettingsNoticeComponent Build(World world)
    {
        var canvas = UIBuilder.ScreenCanvas(world, "Settings notice", sortOrder: 900);
        // A square reference keeps the card as wide as on a portrait screen and no wider on a landscape one.
        canvas.ReferenceResolution = new Vector2(1080f, 1080f);
        var card = Place(Card(canvas.Transform, "Card", new Vector2(CardWidth, 470f), new Color(0.16f, 0.1f, 0.05f, 0.94f)), TopCenter, TopCenter, new Vector2(0f, -170f));
        // Presses on the card do not steer the boat.
        card.RaycastTarget = true;
        var body = card.Transform.GetChild(0);
        Place(UIBuilder.Image(body, "Icon", new Vector2(64f, 64f), HudSprites.Warning), TopLeft, TopLeft, new Vector2(36f, -28f));
        Place(Text(body, "Title", SettingsNoticeComponent.Title, new Vector2(TextWidth - 90f, 64f), 40f, TextAnchor.MiddleLeft), TopLeft, TopLeft, new Vector2(120f, -28f));
        var message = Place(Text(body, "Message", "", new Vector2(TextWidth, 260f), MessageFontSize, TextAnchor.UpperLeft, Muted), TopLeft, TopLeft, new Vector2(40f, -112f));
        var ok = UIBuilder.Button(body, "OK button", new Vector2(200f, 76f), "OK", HudSprites.Gold, SpriteKit.RoundedPanel);
        Place(ok, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-32f, 28f));
        card.GameObject.SetActive(false);

        var holder = world.CreateObject("Settings notice watcher");
        return holder.AddComponent(new SettingsNoticeComponent
        {
            _panel = card.GameObject,
            _messageText = message,
            _okButton = ok,
            _messageLineLength = (int)(TextWidth / (GlyphWidth * MessageFontSize)),
        });
    }
}
