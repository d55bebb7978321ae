namespace Keel;

/// <summary>Plays nothing and remembers what it was asked to play, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    readonly List<(SoundId Id, int Voice, float Volume, float Pitch)> _plays = [];
    readonly Dictionary<SoundId, int> _loaded = [];

    /// <summary>Every play asked for, oldest first.</summary>
    public IReadOnlyList<(SoundId Id, int Voice, float Volume, float Pitch)> Plays => _plays;

    /// <summary>The sounds loaded, with their voice counts.</summary>
    public IReadOnlyDictionary<SoundId, int> Loaded => _loaded;

    public SoundBuffer? Loop { get; private set; }
    public float LoopVolume { get; private set; }
    public float MasterVolume { get; private set; } = 1f;

    public void Load(SoundId id, SoundBuffer sound, int voices) => _loaded[id] = voices;

    public void Play(SoundId id, int voice, float volume, float pitch) => _plays.Add((id, voice, volume, pitch));

    public void StartLoop(SoundBuffer sound, float volume)
    {
        Loop = sound;
        LoopVolume = volume;
    }

    public void StopLoop() => Loop = null;

    public void SetLoopVolume(float volume) => LoopVolume = volume;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void ClearPlays() => _plays.Clear();
}
