using Keel;
using Keel.Hosting;

namespace Corvan;

/// <summary>
/// The title card over the sea at launch, when <see cref="StartScreens.ShowTitleCard"/> asks for it: the game's name and
/// "Continue" ("Set sail" on a first launch), "Settings", "Controls" and "Quit". Any key (but the window's own keys and
/// F1) or a click anywhere off its other buttons continues; the gamepad moves over the buttons and Start continues. The
/// game starts underneath as on any launch, its clock standing as in the pause menu until the card goes; on a first
/// launch the controls card follows. "Settings" shows the settings menu over the dimmed sea and the card comes back when it
/// closes.
/// </summary>
[ExecutionOrder(5)]
public sealed class TitleCardComponent : Component, IFrameHook
{
    public const string GameName = "Plunder Isles";
    public const string ContinueCaption = "Continue";
    public const string FirstLaunchCaption = "Set sail";

    internal GameObject _backdrop = null!;
    internal GameObject _card = null!;
    internal Button _dismiss = null!;
    internal Button _continue = null!;
    internal Label _continueCaption = null!;
    internal Button _settings = null!;
    internal Button _controls = null!;
    internal Button _quit = null!;
    internal bool _firstLaunch;

    Canvas _canvas = null!;
    int _sortOrder;
    long _shownOnFrame = -1;
    GameUIScreen? _hud;
    ControlsCardComponent? _controlsCard;

    public bool IsShowing => _backdrop.ActiveSelf;

    /// <summary>True while the settings menu opened from the card is up: the card waits hidden until it closes.</summary>
    public bool IsInSettings { get; private set; }

    protected override void OnStarted()
    {
        _canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"{nameof(TitleCardComponent)} on '{GameObject.Name}' needs the card's Canvas on the same object.");
        _sortOrder = _canvas.SortOrder;
        _continueCaption.Text = _firstLaunch ? FirstLaunchCaption : ContinueCaption;
        _dismiss.Click += Continue;
        _continue.Click += Continue;
        _settings.Click += OpenSettings;
        _controls.Click += () => Controls?.Show();
        _quit.Click += Quit;
        // Built hidden: only a run that asks for the card shows it.
        if (World.Service<StartScreens>().ShowTitleCard) Show();
    }

    /// <summary>Stops the clock and shows the card.</summary>
    public void Show()
    {
        World.Service<ClockHolds>().Hold(World, this);
        _backdrop.SetActive(true);
        _shownOnFrame = World.Clock.FrameCount;
        ShowCard();
    }

    /// <summary>The card goes and the clock runs; on a first launch the controls card comes up.</summary>
    public void Continue()
    {
        if (!IsShowing) return;
        if (IsInSettings && SettingsOpen) Hud?.SettingsButton.PerformClick();
        IsInSettings = false;
        _backdrop.SetActive(false);
        _canvas.SortOrder = _sortOrder;
        World.Service<ClockHolds>().Release(World, this);
        World.Service<MenuKeys>().Claim(World);
        if (_firstLaunch) Controls?.Show();
    }

    public void OpenSettings()
    {
        if (!IsShowing || IsInSettings || Hud is not { SettingsButton.IsActiveAndEnabled: true } hud) return;
        if (!SettingsOpen) hud.SettingsButton.PerformClick();
        if (!SettingsOpen) return;
        IsInSettings = true;
        _card.SetActive(false);
        // Just under the HUD: the backdrop still dims the sea, the menu is above it.
        _canvas.SortOrder = (hud.GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? _sortOrder) - 1;
    }

    public void OnFrame()
    {
        if (!IsShowing) return;
        bool keysTaken = Controls is { IsShowing: true } || World.Service<MenuKeys>().IsClaimed(World);
        if (IsInSettings)
        {
            // Esc backs out of the menu, as in the pause menu; the key that closed it is not a key for the card.
            if (SettingsOpen && !keysTaken && World.Input.WasKeyPressed(Key.Escape))
            {
                World.Service<MenuKeys>().Claim(World);
                Hud?.SettingsButton.PerformClick();
            }
            if (!SettingsOpen) ShowCard();
            return;
        }
        if (World.Clock.FrameCount == _shownOnFrame || keysTaken) return;
        if (World.Input.WasGamepadButtonPressed(GamepadButton.Start) || AnyKeyPressed()) Continue();
    }

    protected override void OnDeactivated()
    {
        World.Service<ClockHolds>().Release(World, this);
    }

    void ShowCard()
    {
        IsInSettings = false;
        _canvas.SortOrder = _sortOrder;
        _card.SetActive(true);
    }

    void Quit()
    {
        World.Log.Info("Quit from the title card.");
        World.Signals.Dispatch(new QuitRequest());
    }

    static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>A key that is not the window's own (full screen, screenshot, overlay), F1, or one the menu navigation reads.</summary>
    bool AnyKeyPressed()
    {
        var input = World.Input;
        var display = World.Service<DisplayControl>();
        foreach (var key in Keys)
        {
            if (!input.WasKeyPressed(key)) continue;
            if (key == display.FullscreenKey || key == display.ScreenshotKey || key == display.FrameOverlayKey || key == KeyBindings.ControlsCardKey) continue;
            if (key is Key.Up or Key.Down or Key.Left or Key.Right or Key.Enter) continue;
            return true;
        }
        return false;
    }

    GameUIScreen? Hud => _hud is { IsAlive: true } ? _hud : _hud = World.FindFirst<GameUIScreen>();

    bool SettingsOpen => Hud is { SettingsHolderUI.ActiveSelf: true };

    ControlsCardComponent? Controls => _controlsCard is { IsAlive: true } ? _controlsCard : _controlsCard = World.FindFirst<ControlsCardComponent>();
}
