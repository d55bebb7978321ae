namespace Keel;

/// <summary>
/// One voice of a <see cref="SoundRecipe"/>: a waveform whose pitch may sweep from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/>, through an optional low-pass filter (also swept), shaped by an envelope and a slow
/// swell, starting <see cref="Delay"/> seconds into the sound. Sweeps are exponential, so they sound even.
/// </summary>
public sealed record SoundLayer
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Pitch at the start, in Hz; ignored by noise.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch at the end, in Hz; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds of silence before this layer starts.</summary>
    public float Delay { get; init; }

    /// <summary>The loudness curve, which also gives the layer its length; none only in a loop, where the layer sounds throughout.</summary>
    public Envelope? Envelope { get; init; }

    /// <summary>Weight in the mix; the recipe scales the whole mix to its peak afterwards.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cutoff at the start, in Hz; 0 leaves the layer unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end, in Hz; 0 keeps <see cref="LowPass"/>.</summary>
    public float EndLowPass { get; init; }

    /// <summary>How deep the swell dips (0 none, 1 to silence); it rises and falls once per <see cref="SwellSeconds"/>.</summary>
    public float SwellDepth { get; init; }

    public float SwellSeconds { get; init; } = 1f;

    /// <summary>Seeds the noise; different seeds give different noise of the same character.</summary>
    public int Seed { get; init; }

    /// <summary>A tone of <paramref name="waveform"/> at <paramref name="hz"/> with <paramref name="envelope"/>.</summary>
    public static SoundLayer Tone(Waveform waveform, float hz, Envelope envelope, float gain = 1f) =>
        new() { Waveform = waveform, Frequency = hz, Envelope = envelope, Gain = gain };

    /// <summary>Noise from <paramref name="seed"/>, low-passed at <paramref name="cutoffHz"/> (0: unfiltered).</summary>
    public static SoundLayer Noise(int seed, float cutoffHz, Envelope envelope, float gain = 1f) =>
        new() { Waveform = Waveform.Noise, Seed = seed, LowPass = cutoffHz, Envelope = envelope, Gain = gain };
}
