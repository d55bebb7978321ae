using System.Numerics;
using Keel;
using Keel.Hosting;
using PlunderIsles.Autopilot;

namespace Corvan;

/// <summary>
/// The pause menu. Esc, or the window losing its focus, stops the game's clock and dims the game under a "Paused" card:
/// "Resume" (or Esc again) starts the clock, "Settings" opens the HUD's settings panel over the dimmed game (closing it,
/// with its gear or Esc, brings the card back), "Quit" asks the host to close the game. The menu's own buttons stay
/// live while the clock stands. Outside the menu, Esc first closes an open settings panel, and does nothing while a
/// full-screen ad covers the game: the ad has its own close button. Losing focus pauses even then, the menu over the
/// ad, so its countdown waits for the player too; it never pauses the autopilot, which plays with no one at the window.
/// The pause key is the player's binding (Esc until rebound) and the gamepad's Start does the same; Esc always backs out
/// (resumes, or closes the settings panel). While the title card or the controls card is up, or another card took this
/// frame's key, the menu leaves the keys alone. It runs after those cards in each frame, so it sees what they took.
/// </summary>
[ExecutionOrder(10)]
public sealed class PauseMenuComponent : Component, IFrameHook
{
    public const string Title = "Paused";

    const float AppearSeconds = 0.16f;
    const float AppearFromScale = 0.9f;

    /// <summary>The dimmed backdrop with the card: shown while paused.</summary>
    internal GameObject _menu = null!;
    internal Transform _card = null!;
    internal Button _resumeButton = null!;
    internal Button _settingsButton = null!;
    internal Button _quitButton = null!;

    Canvas _canvas = null!;
    int _menuSortOrder;
    float _appearFor;
    GameUIScreen? _hud;

    public bool IsPaused { get; private set; }

    /// <summary>True while the settings panel opened from the menu is up: the card waits hidden until it closes.</summary>
    public bool IsInSettings { get; private set; }

    protected override void OnStarted()
    {
        _canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"{nameof(PauseMenuComponent)} on '{GameObject.Name}' needs the menu's Canvas on the same object.");
        _menuSortOrder = _canvas.SortOrder;
        _resumeButton.Click += Resume;
        _settingsButton.Click += OpenSettings;
        _quitButton.Click += Quit;
        if (_card.GameObject.GetComponent<FocusGroup>() is { } focus) focus.Back += Resume;
        _menu.SetActive(false);
    }

    public void OnFrame()
    {
        var input = World.Input;
        if (input.FocusLost)
        {
            if (!IsPaused && input.Source is not AutopilotInput && !StartupFailed && !TitleShowing) Pause();
        }
        else if (!KeysTakenElsewhere)
        {
            // Quick taps of a slow frame each count: three close a settings panel, resume, and pause again.
            var pauseBinding = World.Service<GameSettings>().Keys[KeyAction.Pause];
            for (int taps = input.KeyPresses(pauseBinding); taps > 0; taps--) Escape(pauseKey: true);
            if (pauseBinding != Key.Escape)
                for (int taps = input.KeyPresses(Key.Escape); taps > 0; taps--) Escape(pauseKey: false);
            if (input.WasGamepadButtonPressed(GamepadButton.Start)) Escape(pauseKey: true);
        }

        if (IsInSettings && !SettingsPanelOpen) ShowCard();
        if (IsPaused && !IsInSettings) Appear();
    }

    /// <summary>Stops the game's clock and shows the menu.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        World.Service<ClockHolds>().Hold(World, this);
        _settingsButton.Interactable = SettingsReachable;
        _menu.SetActive(true);
        ShowCard();
    }

    /// <summary>Hides the menu (and a settings panel opened from it) and starts the clock again.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        if (IsInSettings && SettingsPanelOpen) ToggleSettingsPanel();
        IsPaused = false;
        IsInSettings = false;
        World.Service<ClockHolds>().Release(World, this);
        _canvas.SortOrder = _menuSortOrder;
        _menu.SetActive(false);
    }

    /// <summary>While paused: the HUD's settings panel over the dimmed game, the card hidden until the panel closes.</summary>
    public void OpenSettings()
    {
        if (!IsPaused || IsInSettings || !SettingsReachable) return;
        if (!SettingsPanelOpen) ToggleSettingsPanel();
        if (!SettingsPanelOpen) return;
        IsInSettings = true;
        _card.GameObject.SetActive(false);
        // Just under the HUD's canvas: the backdrop still dims the sea and keeps presses off the joystick.
        _canvas.SortOrder = (Hud!.GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? _menuSortOrder) - 1;
    }

    /// <summary>Asks the host to close the game, as the window's close button would.</summary>
    public void Quit()
    {
        World.Log.Info("Quit from the pause menu.");
        World.Signals.Dispatch(new QuitRequest());
    }

    protected override void OnDeactivated()
    {
        // The clock belongs to the world, which outlives the scene.
        World.Service<ClockHolds>().Release(World, this);
        IsPaused = false;
        IsInSettings = false;
    }

    /// <summary>Esc or the pause key: backs out of what is open, else (the pause key only) pauses.</summary>
    void Escape(bool pauseKey)
    {
        if (IsPaused)
        {
            if (IsInSettings) ToggleSettingsPanel();
            else Resume();
        }
        else if (SettingsPanelOpen) ToggleSettingsPanel();
        else if (pauseKey && !World.Input.SteeringSuspended && !StartupFailed) Pause();
    }

    void ShowCard()
    {
        IsInSettings = false;
        _canvas.SortOrder = _menuSortOrder;
        _card.GameObject.SetActive(true);
        _appearFor = 0f;
        Appear();
    }

    /// <summary>The card grows into place on unscaled time: the game's clock stands while it shows.</summary>
    void Appear()
    {
        if (_appearFor >= AppearSeconds) return;
        _appearFor = MathF.Min(AppearSeconds, _appearFor + World.Clock.UnscaledDeltaTime);
        float scale = AppearFromScale + (1f - AppearFromScale) * Eases.Evaluate(Ease.OutBack, _appearFor / AppearSeconds);
        _card.LocalScale = _appearFor >= AppearSeconds ? Vector3.One : new Vector3(scale, scale, 1f);
    }

    GameUIScreen? Hud => _hud is { IsAlive: true } ? _hud : _hud = World.FindFirst<GameUIScreen>();

    bool SettingsPanelOpen => Hud is { SettingsHolderUI.ActiveSelf: true };

    /// <summary>The HUD's gear is there to open the panel with, and no full-screen ad covers the HUD.</summary>
    bool SettingsReachable => Hud is { SettingsButton.IsActiveAndEnabled: true } && !World.Input.SteeringSuspended;

    bool TitleShowing => World.FindFirst<TitleCardComponent>() is { IsShowing: true };

    bool KeysTakenElsewhere => World.Service<MenuKeys>().IsClaimed(World) || TitleShowing || World.FindFirst<ControlsCardComponent>() is { IsShowing: true };

    bool StartupFailed => World.FindFirst<StartupErrorPanelComponent>() is { IsShowing: true };

    /// <summary>The settings system opens and closes the panel with its gear.</summary>
    void ToggleSettingsPanel() => Hud?.SettingsButton.PerformClick();
}
