using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>
/// The panel that replaces the game when its start-up fails: a dark screen over everything with a card saying
/// "The game could not start", the error's message and where the log is. Build it first in the game scene, so it
/// hears every start-up error, those of the scene's own building included.
/// </summary>
public static class StartupErrorPanelBuilder
{
    const float MessageFontSize = 46f;
    const float LogFontSize = 36f;
    const float TextTop = 390f;
    const float TextWidth = 880f;
    // Average advance of the UI font's glyphs, as a share of the font size.
    const float GlyphWidth = 0.56f;

    public static StartupErrorPanelComponent Build(World world)
    {
        var canvas = UIBuilder.ScreenCanvas(world, "Startup error", sortOrder: 1000);
        // A square reference keeps the card as wide as on a portrait screen and larger on a landscape one.
        canvas.ReferenceResolution = new Vector2(1080f, 1080f);
        var backdrop = UIBuilder.Image(canvas.Transform, "Backdrop", Vector2.Zero, null, new Color(0.03f, 0.05f, 0.09f, 0.97f));
        backdrop.GetComponent<RectTransform>()!.Stretch();
        // Presses stop here: nothing behind the panel steers.
        backdrop.RaycastTarget = true;

        // The panel sizes the card to its texts when it shows.
        var card = At(Card(backdrop.Transform, "Card", new Vector2(980f, 900f), new Color(0.09f, 0.13f, 0.21f, 1f)), Vector2.Zero);
        var body = card.Transform.GetChild(0);
        Place(UIBuilder.Image(body, "Icon", new Vector2(160f, 160f), HudSprites.Error), TopCenter, TopCenter, new Vector2(0f, -60f));
        Place(Text(body, "Title", StartupErrorPanelComponent.Title, new Vector2(TextWidth, 80f), 60f, TextAnchor.MiddleCenter), TopCenter, TopCenter, new Vector2(0f, -250f));
        Place(UIBuilder.Image(body, "Divider", new Vector2(TextWidth, 3f), null, new Color(1f, 1f, 1f, 0.14f)), TopCenter, TopCenter, new Vector2(0f, -350f));
        var message = Place(Text(body, "Message", "", new Vector2(TextWidth, MessageFontSize), MessageFontSize, TextAnchor.UpperCenter),
            TopCenter, TopCenter, new Vector2(0f, -TextTop));
        var log = Place(Text(body, "Log", "", new Vector2(TextWidth, LogFontSize), LogFontSize, TextAnchor.UpperCenter, Muted),
            TopCenter, TopCenter, new Vector2(0f, -TextTop - 100f));
        backdrop.GameObject.SetActive(false);

        var panel = canvas.GameObject.AddComponent(new StartupErrorPanelComponent
        {
            _panel = backdrop.GameObject,
            _card = card.GetComponent<RectTransform>()!,
            _textTop = TextTop,
            _messageText = message,
            _logText = log,
            _messageLineLength = LineLength(MessageFontSize),
            _logLineLength = LineLength(LogFontSize),
        });
        panel.Watch(world);
        return panel;
    }

    static int LineLength(float fontSize) => (int)(TextWidth / (GlyphWidth * fontSize));
}
