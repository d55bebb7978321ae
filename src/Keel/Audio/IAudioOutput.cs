namespace Keel;

/// <summary>
/// Where sound goes: a sound device, or nowhere. <see cref="AudioService"/> decides what plays and on which voice;
/// an output only does as it is told, and none of its calls may throw for want of a device.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Prepares a sound played once, with <paramref name="voices"/> copies that can play at once; loops come whole to <see cref="StartLoop"/>.</summary>
    void Load(SoundId id, SoundBuffer sound, int voices);

    /// <summary>Starts copy <paramref name="voice"/> of a loaded sound from its beginning; <paramref name="pitch"/> 1 is as made.</summary>
    void Play(SoundId id, int voice, float volume, float pitch);

    /// <summary>Plays <paramref name="loop"/> over and over until stopped, replacing a loop already playing.</summary>
    void StartLoop(SoundBuffer sound, float volume);

    void StopLoop();

    /// <summary>Changes the loop's volume while it plays on, without a gap.</summary>
    void SetLoopVolume(float volume);

    /// <summary>Scales everything this output plays; 0 silences it.</summary>
    void SetMasterVolume(float volume);
}
