namespace Keel;

/// <summary>A finished sound: 16-bit mono samples at a sample rate. A loop's last sample runs on into its first.</summary>
public sealed class SoundBuffer
{
    public const int DefaultSampleRate = 44_100;

    readonly short[] _samples;

    public SoundBuffer(short[] samples, int sampleRate = DefaultSampleRate, bool isLoop = false)
    {
        if (samples.Length == 0) throw new ArgumentException("A sound needs at least one sample.", nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        _samples = samples;
        SampleRate = sampleRate;
        IsLoop = isLoop;
    }

    public ReadOnlySpan<short> Samples => _samples;
    public int SampleRate { get; }
    public bool IsLoop { get; }
    public int Length => _samples.Length;
    public float Seconds => (float)_samples.Length / SampleRate;
}
