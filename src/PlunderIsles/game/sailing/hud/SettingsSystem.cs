using Keel;

namespace Corvan;

/// <summary>
/// Opens and closes the settings panel with the settings button and switches vibration with the vibration button.
/// <see cref="PlayerData.VibrationsActive"/>: 0 never changed and 1 mean haptics on, 2 means off; the new value
/// is saved with the player's record at the next save. Haptics go through <see cref="HapticFeedback"/>, which asks here.
/// </summary>
public sealed class SettingsSystem : GameSystem
{
    public const int VibrationsOff = 2;
    public const int VibrationsOn = 1;

    /// <summary>Shown on the vibration button while vibration is off (the value 2).</summary>
    internal Sprite _activeVibrations = null!;
    /// <summary>Shown while vibration is on (0 or 1).</summary>
    internal Sprite _inactiveVibrations = null!;
    internal GameUIScreen _gameUIScreen = null!;
    bool _settingsOpened;

    public int GetVibrationsState() => player.VibrationsActive;

    public override void OnInit()
    {
        _gameUIScreen.SettingsButton.Click += ToggleSettings;
        _gameUIScreen.VibrationsButton.Click += ToggleVibrations;
        ShowVibrationsState();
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
}
