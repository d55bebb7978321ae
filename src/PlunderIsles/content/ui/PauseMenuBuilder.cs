using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>
/// The pause menu, hidden at first: a dimmed backdrop over the whole window that takes every press, and in its middle
/// a card titled "Paused" with three large buttons, "Resume", "Settings" and "Quit", each with its icon, and a hint
/// that Esc resumes. The canvas is above every other, the ads' too.
/// </summary>
public static class PauseMenuBuilder
{
    /// <summary>Above the ad canvas: a pause that comes with a lost focus covers an open ad too.</summary>
    public const int CanvasSortOrder = 20_000;

    static readonly Vector2 CardSize = new(760f, 820f);
    const float FirstButtonTop = 206f;

    static readonly Color Backdrop = new(0.02f, 0.04f, 0.08f, 0.62f);
    static readonly Color CardBody = new(0.07f, 0.12f, 0.21f, 0.97f);

    static readonly Lazy<Sprite> PlaySprite = new(() =>
        new PicturePainter("Play", 96, 96)
            .Fill(p => PicturePainter.Triangle(p, new Vector2(-26f, -36f), new Vector2(36f, 0f), new Vector2(-26f, 36f)), Color.White)
            .ToSprite());

    public static PauseMenuComponent Build(World world)
    {
        // The HUD's reference resolution, so that the card's type matches the HUD's at every window size.
        var canvas = UIBuilder.ScreenCanvas(world, "Pause menu", CanvasSortOrder);
        var backdrop = UIBuilder.Image(canvas.Transform, "Backdrop", Vector2.Zero, null, Backdrop);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        // Presses stop here: nothing under the menu steers or clicks.
        backdrop.RaycastTarget = true;

        var card = At(Card(backdrop.Transform, "Card", CardSize, CardBody), Vector2.Zero);
        var body = card.Transform.GetChild(0);
        Place(Text(body, "Title", PauseMenuComponent.Title, new Vector2(600f, 110f), 88f, TextAnchor.MiddleCenter, HudSprites.Gold),
            TopCenter, TopCenter, new Vector2(0f, -40f));
        Place(UIBuilder.Image(body, "Divider", new Vector2(640f, 3f), null, new Color(1f, 1f, 1f, 0.14f)), TopCenter, TopCenter, new Vector2(0f, -172f));
        var (resume, _) = MenuButtons.Add(body, FirstButtonTop, 0, "Resume", HudSprites.Gold, HudSprites.Ink, PlaySprite.Value);
        var (settings, _) = MenuButtons.Add(body, FirstButtonTop, 1, "Settings", MenuButtons.SettingsBlue, Color.White, SpriteKit.Gear);
        var (quit, _) = MenuButtons.Add(body, FirstButtonTop, 2, "Quit", MenuButtons.QuitRed, Color.White, SpriteKit.Cross);
        Place(Text(body, "Hint", "Esc to resume", new Vector2(600f, 56f), 40f, TextAnchor.MiddleCenter, Muted),
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 34f));
        // Which build this is, for a player's report: small, under the card, clear of the banner at the window's foot.
        Place(Text(body, "Version", GameVersion.Current.Line, new Vector2(1000f, 48f), 34f, TextAnchor.MiddleCenter, Muted),
            new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -30f));
        card.GameObject.AddComponent(new FocusGroup { DefaultFocus = resume, FocusOnShow = true });
        backdrop.GameObject.SetActive(false);

        return canvas.GameObject.AddComponent(new PauseMenuComponent
        {
            _menu = backdrop.GameObject,
            _card = card.Transform,
            _resumeButton = resume,
            _settingsButton = settings,
            _quitButton = quit,
        });
    }
}
