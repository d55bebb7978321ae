namespace Keel;

/// <summary>
/// A world's sound: plays the sounds of one <see cref="SoundBank"/> on an <see cref="IAudioOutput"/> (silent until a
/// host attaches a device), keeps one looping ambience, and has a master mute. Each sound has a few voices; a play
/// takes a free one, and when all are busy the play is dropped, so a broadside does not pile up into clipping. A copy
/// that would start within <see cref="RetriggerSeconds"/> of the last copy of the same sound is dropped too: started
/// together, copies only add up in loudness. Voices are timed on the unscaled clock, as the device plays them.
/// Three volumes scale what is heard: the master over everything, the effects over each sound played once, the
/// ambience over the loop. Playing allocates nothing.
/// </summary>
public sealed class AudioService(Clock clock)
{
    public const double RetriggerSeconds = 0.05;

    // Pitch variation has its own seeded noise: playing a sound must never move the game's random sequence.
    NoiseSource _pitchNoise = new(0x5EA);
    IAudioOutput _output = SilentAudioOutput.Instance;
    SoundBank? _bank;
    double[][] _voiceFreeAt = [];
    double[] _lastStart = [];
    SoundId? _loop;
    float _loopVolume;
    bool _muted;
    float _master = 1f;
    float _effects = 1f;
    float _ambience = 1f;

    public SoundBank? Bank => _bank;

    /// <summary>The ambience looping now (also while muted), if any.</summary>
    public SoundId? Loop => _loop;

    /// <summary>
    /// Where the sounds go. Attaching an output loads the bank into it and carries the mute and the loop over; the
    /// old output's loop is stopped. <see cref="SilentAudioOutput.Instance"/> goes back to silence.
    /// </summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            _output.StopLoop();
            _output = value;
            foreach (var voices in _voiceFreeAt) Array.Clear(voices);
            Array.Fill(_lastStart, double.NegativeInfinity);
            LoadBank();
            _output.SetMasterVolume(HeardMaster);
            if (_loop is { } loop) _output.StartLoop(_bank!.SoundOf(loop), _loopVolume * _ambience);
        }
    }

    /// <summary>Silences everything, the loop included; plays asked for while muted are dropped.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _output.SetMasterVolume(HeardMaster);
        }
    }

    /// <summary>Scales everything heard, 0..1; the mute silences it whatever it is.</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            _output.SetMasterVolume(HeardMaster);
        }
    }

    /// <summary>Scales each sound played once (shots, coins, clicks), 0..1, from the next play on.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales the looping ambience, 0..1, at once and without restarting it.</summary>
    public float AmbienceVolume
    {
        get => _ambience;
        set
        {
            _ambience = Math.Clamp(value, 0f, 1f);
            if (_loop is not null) _output.SetLoopVolume(_loopVolume * _ambience);
        }
    }

    float HeardMaster => _muted ? 0f : _master;

    /// <summary>Plays from <paramref name="bank"/> from now on (it is sealed); using the bank already in use does nothing.</summary>
    public void Use(SoundBank bank)
    {
        if (ReferenceEquals(bank, _bank)) return;
        StopLoop();
        bank.Seal();
        _bank = bank;
        _voiceFreeAt = new double[bank.Count][];
        for (int i = 0; i < bank.Count; i++) _voiceFreeAt[i] = new double[bank.VoicesOf(new SoundId(i))];
        _lastStart = new double[bank.Count];
        Array.Fill(_lastStart, double.NegativeInfinity);
        LoadBank();
    }

    /// <summary>
    /// Plays a sound once at <paramref name="volume"/> (0..1), its pitch (and so its speed) varied at random by up to
    /// ± <paramref name="pitchVariation"/> (at most ± 0.5). Returns whether a voice took it: false when muted, when every
    /// voice is busy, or right after another copy started.
    /// </summary>
    public bool Play(SoundId id, float volume = 1f, float pitchVariation = 0f)
    {
        var bank = RequireBank();
        var sound = bank.SoundOf(id);
        if (sound.IsLoop) throw new ArgumentException($"'{bank.NameOf(id)}' is a loop: start it with {nameof(PlayLoop)}.", nameof(id));
        if (_muted) return false;

        double now = clock.UnscaledTime;
        if (now - _lastStart[id.Index] < RetriggerSeconds) return false;
        var voices = _voiceFreeAt[id.Index];
        int voice = FreeVoice(voices, now);
        if (voice < 0) return false;
        _lastStart[id.Index] = now;

        float pitch = 1f + Math.Clamp(pitchVariation, 0f, 0.5f) * _pitchNoise.Next();
        voices[voice] = now + sound.Seconds / pitch;
        _output.Play(id, voice, Math.Clamp(volume, 0f, 1f) * _effects, pitch);
        return true;
    }

    /// <summary>
    /// Loops a sound made as a loop until <see cref="StopLoop"/>, at <paramref name="volume"/> times the ambience volume;
    /// the loop already playing at this volume goes on undisturbed.
    /// </summary>
    public void PlayLoop(SoundId id, float volume)
    {
        var bank = RequireBank();
        var sound = bank.SoundOf(id);
        if (!sound.IsLoop) throw new ArgumentException($"'{bank.NameOf(id)}' was not made as a loop: play it with {nameof(Play)}.", nameof(id));
        volume = Math.Clamp(volume, 0f, 1f);
        if (_loop == id && _loopVolume == volume) return;
        _loop = id;
        _loopVolume = volume;
        _output.StartLoop(sound, volume * _ambience);
    }

    public void StopLoop()
    {
        if (_loop is null) return;
        _loop = null;
        _output.StopLoop();
    }

    static int FreeVoice(double[] voices, double now)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i] <= now) return i;
        return -1;
    }

    SoundBank RequireBank() =>
        _bank ?? throw new InvalidOperationException($"No sound bank is in use: call {nameof(AudioService)}.{nameof(Use)} before playing.");

    void LoadBank()
    {
        if (_bank is null) return;
        for (int i = 0; i < _bank.Count; i++)
        {
            var id = new SoundId(i);
            var sound = _bank.SoundOf(id);
            // A loop is handed over whole when it starts.
            if (!sound.IsLoop) _output.Load(id, sound, _bank.VoicesOf(id));
        }
    }
}
