namespace Keel;

/// <summary>What a sound layer sounds like before its envelope and filter: a periodic wave, or noise.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise from the layer's seed; it has no pitch, so the layer's frequencies are ignored.</summary>
    Noise,
}
