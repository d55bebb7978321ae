using Keel;

namespace Corvan;

/// <summary>
/// Opens and closes the settings panel with the settings button, switches vibration with the vibration button and
/// sound with the sound button.
/// <see cref="PlayerData.VibrationsActive"/>: 0 never changed and 1 mean haptics on, 2 means off; the new value
/// is saved with the player's record at the next save. Haptics go through <see cref="HapticFeedback"/>, which asks here.
/// Sound is kept under its own key, "SoundActive" (1 on, 0 off, on when missing), written at once; switching it
/// mutes the world's <see cref="AudioService"/>, which every sound goes through.
/// </summary>
public sealed class SettingsSystem : GameSystem
{
    public const int VibrationsOff = 2;
    public const int VibrationsOn = 1;
    public const int SoundOff = 0;
    public const int SoundOn = 1;

    /// <summary>Shown on the vibration button while vibration is off (the value 2).</summary>
    internal Sprite _activeVibrations = null!;
    /// <summary>Shown while vibration is on (0 or 1).</summary>
    internal Sprite _inactiveVibrations = null!;
    internal GameUIScreen _gameUIScreen = null!;
    bool _settingsOpened;
    SoundToggleComponent _soundToggle = null!;

    public int GetVibrationsState() => player.VibrationsActive;

    /// <summary>Whether the player has sound on.</summary>
    public bool GetSoundState() => World.Preferences.GetInt(PreferenceKeys.SoundActive, SoundOn) != SoundOff;

    public override void OnInit()
    {
        _soundToggle = _gameUIScreen.SettingsHolderUI.GetComponentInChildren<SoundToggleComponent>(includeInactive: true)
            ?? throw new InvalidOperationException($"The settings panel '{_gameUIScreen.SettingsHolderUI.Name}' has no sound button.");
        _gameUIScreen.SettingsButton.Click += ToggleSettings;
        _gameUIScreen.VibrationsButton.Click += ToggleVibrations;
        _soundToggle.Button.Click += ToggleSound;
        ShowVibrationsState();
        ApplySoundState();
        _gameUIScreen.VibrationsButton.GameObject.SetActive(false);
    }

    void ToggleSettings()
    {
        _settingsOpened = !_settingsOpened;
        _gameUIScreen.VibrationsButton.GameObject.SetActive(_settingsOpened);
        _gameUIScreen.SettingsHolderUI.SetActive(_settingsOpened);
    }

    void ToggleVibrations()
    {
        player.VibrationsActive = player.VibrationsActive == VibrationsOff ? VibrationsOn : VibrationsOff;
        ShowVibrationsState();
    }

    void ShowVibrationsState()
    {
        var image = _gameUIScreen.VibrationsButton.GetComponent<Image>()
            ?? throw new InvalidOperationException($"The vibration button '{_gameUIScreen.VibrationsButton.GameObject.Name}' has no image to show its state.");
        image.Sprite = player.VibrationsActive == VibrationsOff ? _activeVibrations : _inactiveVibrations;
    }

    void ToggleSound()
    {
        World.Preferences.SetInt(PreferenceKeys.SoundActive, GetSoundState() ? SoundOff : SoundOn);
        ApplySoundState();
    }

    void ApplySoundState()
    {
        bool on = GetSoundState();
        World.Audio.Muted = !on;
        _soundToggle.Show(on);
    }
}
