using System.Numerics;
using Corvan;
using Keel;
using static PlunderIsles.Content.UI.HudLayout;

namespace PlunderIsles.Content.UI;

/// <summary>
/// The title card, hidden until the run asks for it: a dimmed backdrop over the whole window that continues when pressed,
/// and a card with the game's name, a line under it, and four large buttons (Continue or Set sail, Settings, Controls,
/// Quit) with a hint that any key sets sail. Its canvas is above the HUD and the ads, under the pause menu.
/// </summary>
public static class TitleCardBuilder
{
    public const int CanvasSortOrder = 15_000;

    static readonly Vector2 CardSize = new(800f, 1060f);
    const float FirstButtonTop = 270f;
    static readonly Color Backdrop = new(0.02f, 0.05f, 0.1f, 0.55f);
    static readonly Color ControlsTeal = new(0.13f, 0.55f, 0.55f);

    public static TitleCardComponent Build(World world, bool firstLaunch)
    {
        var canvas = UIBuilder.ScreenCanvas(world, "Title card", CanvasSortOrder);
        var backdrop = UIBuilder.Image(canvas.Transform, "Backdrop", Vector2.Zero, null, Backdrop);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        // A press anywhere off the card's buttons sets sail; it lights nothing.
        var dismiss = backdrop.GameObject.AddComponent(new Button { HoverGlow = 0f, HoverScale = 1f, PressedScale = 1f, PressedTint = Color.White });

        var card = At(ScreenCard(backdrop.Transform, "Card", CardSize, 236f), new Vector2(0f, 40f));
        SettingsWidgets.SolidBody(card);
        var name = Place(Text(card.Transform, "Name", TitleCardComponent.GameName, new Vector2(740f, 150f), 112f, TextAnchor.MiddleCenter, HudSprites.Gold),
            TopCenter, TopCenter, new Vector2(0f, -40f));
        name.ShadowColor = HudSprites.Ink.WithAlpha(0.85f);
        name.ShadowOffset = new Vector2(0f, -7f);
        Place(Text(card.Transform, "Tagline", "Sink pirates, take their loot, build a fleet.", new Vector2(740f, 56f), CaptionSize, TextAnchor.MiddleCenter, Muted),
            TopCenter, TopCenter, new Vector2(0f, -176f));

        var (play, playCaption) = MenuButtons.Add(card.Transform, FirstButtonTop, 0, TitleCardComponent.ContinueCaption, HudSprites.Gold, HudSprites.Ink);
        var (settings, _) = MenuButtons.Add(card.Transform, FirstButtonTop, 1, "Settings", MenuButtons.SettingsBlue, Color.White);
        var (controls, _) = MenuButtons.Add(card.Transform, FirstButtonTop, 2, "Controls", ControlsTeal, Color.White);
        var (quit, _) = MenuButtons.Add(card.Transform, FirstButtonTop, 3, "Quit", MenuButtons.QuitRed, Color.White);
        Place(Text(card.Transform, "Hint", "Press any key to set sail", new Vector2(700f, 56f), CaptionSize, TextAnchor.MiddleCenter, Muted),
            new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f));
        card.GameObject.AddComponent(new FocusGroup { DefaultFocus = play, FocusOnShow = true });
        // Hidden until the run asks for it: the first frame is drawn before the card's caption is chosen.
        backdrop.GameObject.SetActive(false);

        return canvas.GameObject.AddComponent(new TitleCardComponent
        {
            _backdrop = backdrop.GameObject,
            _card = card.GameObject,
            _dismiss = dismiss,
            _continue = play,
            _continueCaption = playCaption,
            _settings = settings,
            _controls = controls,
            _quit = quit,
            _firstLaunch = firstLaunch,
        });
    }
}
