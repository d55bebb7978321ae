/*
 * Ties three volume sliders to the shared game settings: a slider move writes its setting,
 * announces the change, then redraws every slider and percentage from the stored values. The
 * settings hold the state; the page keeps no copy.
 */
using System.Globalization;
using Keel;

namespace Corvan;

/// <summary>The settings' Sound page: the master, effects and sea-ambience volumes, each a slider with its percentage.</summary>
public sealed class SoundSettingsPage : Component
{
    internal Slider _master = null!;
    internal Slider _effects = null!;
    internal Slider _ambience = null!;
    internal Label _masterValue = null!;
    internal Label _effectsValue = null!;
    internal Label _ambienceValue = null!;

    GameSettings Settings => World.Service<GameSettings>();

    protected override void OnStarted()
    {
        _master.ValueChanged += v => Change(() => Settings.MasterVolume = v);
        _effects.ValueChanged += v => Change(() => Settings.EffectsVolume = v);
        _ambience.ValueChanged += v => Change(() => Settings.AmbienceVolume = v);
        Show();
    }

    /// <summary>
    /// Reads the settings again on each activation, so volumes changed elsewhere while the page was
    /// hidden appear.
    /// </summary>
    protected override void OnActivated() => Show();

    void Change(Action set)
    {
        set();
        // Must follow the write, so that listeners read the new volume.
        Settings.NotifyChanged();
        Show();
    }

    void Show()
    {
        var settings = Settings;
        Show(_master, _masterValue, settings.MasterVolume);
        Show(_effects, _effectsValue, settings.EffectsVolume);
        Show(_ambience, _ambienceValue, settings.AmbienceVolume);
    }

    static void Show(Slider slider, Label value, float volume)
    {
        slider.Value = volume;
        // Halves round to the even number: 0.125 gives 12.5 and shows "12%".
        value.Text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f):0}%");
    }
}
