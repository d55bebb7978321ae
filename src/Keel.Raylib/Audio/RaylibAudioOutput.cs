using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Sound through raylib's opened audio device. Each sound is loaded once and aliased for its extra voices (the
/// aliases share its samples). The ambience is a stream that raylib's mixing thread fills from the loop's samples,
/// wrapping round without a gap, so it loops seamlessly with nothing to pump each frame.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    const uint BitsPerSample = 16;
    const uint Mono = 1;

    // Read by the mixing thread; there is one audio device per process, so one loop.
    static short[] _loopSamples = [];
    static int _loopPosition;

    Sound[]?[] _sounds = [];
    AudioStream? _loopStream;

    public void Load(SoundId id, SoundBuffer sound, int voices)
    {
        if (id.Index >= _sounds.Length) Array.Resize(ref _sounds, id.Index + 1);
        Unload(_sounds[id.Index]);
        var copies = new Sound[voices];
        fixed (short* samples = sound.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)sound.Length,
                SampleRate = (uint)sound.SampleRate,
                SampleSize = BitsPerSample,
                Channels = Mono,
                Data = samples,
            };
            // Raylib copies the samples into the sound.
            copies[0] = LoadSoundFromWave(wave);
        }
        for (int i = 1; i < voices; i++) copies[i] = LoadSoundAlias(copies[0]);
        _sounds[id.Index] = copies;
    }

    public void Play(SoundId id, int voice, float volume, float pitch)
    {
        var copies = (uint)id.Index < (uint)_sounds.Length ? _sounds[id.Index] : null;
        if (copies is null) throw new ArgumentException($"Sound {id.Index} was never loaded into the audio device.", nameof(id));
        var copy = copies[voice];
        SetSoundVolume(copy, volume);
        SetSoundPitch(copy, pitch);
        PlaySound(copy);
    }

    public void StartLoop(SoundBuffer sound, float volume)
    {
        StopLoop();
        Volatile.Write(ref _loopSamples, sound.Samples.ToArray());
        _loopPosition = 0;
        var stream = LoadAudioStream((uint)sound.SampleRate, BitsPerSample, Mono);
        SetAudioStreamCallback(stream, &FillLoop);
        SetAudioStreamVolume(stream, volume);
        PlayAudioStream(stream);
        _loopStream = stream;
    }

    public void StopLoop()
    {
        if (_loopStream is not { } stream) return;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        _loopStream = null;
        Volatile.Write(ref _loopSamples, []);
    }

    public void SetLoopVolume(float volume)
    {
        if (_loopStream is { } stream) SetAudioStreamVolume(stream, volume);
    }

    public void SetMasterVolume(float volume) => Raylib_cs.Raylib.SetMasterVolume(volume);

    public void Dispose()
    {
        StopLoop();
        foreach (var copies in _sounds) Unload(copies);
        _sounds = [];
    }

    static void Unload(Sound[]? copies)
    {
        if (copies is null) return;
        for (int i = copies.Length - 1; i >= 1; i--) UnloadSoundAlias(copies[i]);
        UnloadSound(copies[0]);
    }

    /// <summary>Called by raylib's mixing thread for the next <paramref name="frames"/> samples of the loop.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void FillLoop(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        var samples = Volatile.Read(ref _loopSamples);
        if (samples.Length == 0)
        {
            output.Clear();
            return;
        }
        int position = _loopPosition % samples.Length;
        while (!output.IsEmpty)
        {
            int count = Math.Min(output.Length, samples.Length - position);
            samples.AsSpan(position, count).CopyTo(output);
            output = output[count..];
            position = (position + count) % samples.Length;
        }
        _loopPosition = position;
    }
}
