namespace Keel;

/// <summary>Plays nothing: the output of the headless host, of tests, and of a machine without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    SilentAudioOutput() { }

    public void Load(SoundId id, SoundBuffer sound, int voices) { }
    public void Play(SoundId id, int voice, float volume, float pitch) { }
    public void StartLoop(SoundBuffer sound, float volume) { }
    public void StopLoop() { }
    public void SetLoopVolume(float volume) { }
    public void SetMasterVolume(float volume) { }
}
