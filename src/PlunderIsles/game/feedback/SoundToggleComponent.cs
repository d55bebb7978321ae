using Keel;

namespace Corvan;

/// <summary>
/// The settings panel's sound button and its two pictures. <see cref="SettingsSystem"/> finds it in the panel and
/// switches it, as it does the vibration button.
/// </summary>
public sealed class SoundToggleComponent : Component
{
    /// <summary>Shown while sound is on.</summary>
    internal Sprite _soundOn = null!;
    /// <summary>Shown while sound is off.</summary>
    internal Sprite _soundOff = null!;

    public Button Button => GetComponent<Button>()
        ?? throw new InvalidOperationException($"The sound toggle '{GameObject.Name}' has no button to press.");

    /// <summary>Shows whether sound is on.</summary>
    public void Show(bool soundOn)
    {
        var image = GetComponent<Image>()
            ?? throw new InvalidOperationException($"The sound button '{GameObject.Name}' has no image to show its state.");
        image.Sprite = soundOn ? _soundOn : _soundOff;
    }
}
