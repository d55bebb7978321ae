using Keel;
using Keel.Hosting;

namespace Corvan;

/// <summary>
/// The player's settings beyond progress, as a world service (<c>world.Service&lt;GameSettings&gt;()</c>): the three
/// volumes, vsync, render quality, text size and the key bindings. Kept in the data folder's settings file by
/// <see cref="SettingsKeeper"/>; whoever changes a value calls <see cref="NotifyChanged"/>, which applies everything
/// and has the file written. The mute ("SoundActive") and vibration keep their own places, as before.
/// </summary>
public sealed class GameSettings
{
    float _master = 1f;
    float _effects = 1f;
    float _ambience = 1f;

    public event Action? Changed;

    public float MasterVolume { get => _master; set => _master = Math.Clamp(value, 0f, 1f); }
    public float EffectsVolume { get => _effects; set => _effects = Math.Clamp(value, 0f, 1f); }
    public float AmbienceVolume { get => _ambience; set => _ambience = Math.Clamp(value, 0f, 1f); }
    public bool Vsync { get; set; } = true;
    public RenderQuality Quality { get; set; } = RenderQuality.Automatic;
    public TextSize TextSize { get; set; } = TextSize.Normal;
    public KeyBindings Keys { get; } = new();

    public static float TextScaleOf(TextSize size) => size switch
    {
        TextSize.Small => 0.85f,
        TextSize.Large => 1.15f,
        TextSize.Largest => 1.3f,
        _ => 1f,
    };

    /// <summary>Copies every value of <paramref name="other"/> here (the bindings too), without raising <see cref="Changed"/>.</summary>
    public void CopyFrom(GameSettings other)
    {
        MasterVolume = other.MasterVolume;
        EffectsVolume = other.EffectsVolume;
        AmbienceVolume = other.AmbienceVolume;
        Vsync = other.Vsync;
        Quality = other.Quality;
        TextSize = other.TextSize;
        Keys.CopyFrom(other.Keys);
    }

    /// <summary>Puts every value where it acts: the audio service, the display, the input, the labels' size.</summary>
    public void ApplyTo(World world)
    {
        world.Audio.MasterVolume = MasterVolume;
        world.Audio.EffectsVolume = EffectsVolume;
        world.Audio.AmbienceVolume = AmbienceVolume;
        var display = world.Service<DisplayControl>();
        display.Vsync = Vsync;
        display.Quality = Quality;
        world.Service<UITextScale>().Factor = TextScaleOf(TextSize);
        Keys.ApplyTo(world.Input, display);
    }

    /// <summary>Says that a value changed: listeners apply it and keep it.</summary>
    public void NotifyChanged() => Changed?.Invoke();
}
