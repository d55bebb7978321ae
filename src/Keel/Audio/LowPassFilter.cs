namespace Keel;

/// <summary>
/// Two one-pole low-pass stages in a row (12 dB per octave): it softens and darkens, never rings. The cutoff may
/// change from sample to sample, which is how a filter sweep is made.
/// </summary>
public struct LowPassFilter(int sampleRate)
{
    readonly float _radiansPerSample = MathF.Tau / sampleRate;
    float _cutoff;
    float _k;
    float _first;
    float _second;

    public float Process(float input, float cutoffHz)
    {
        if (cutoffHz != _cutoff)
        {
            _cutoff = cutoffHz;
            _k = 1f - MathF.Exp(-_radiansPerSample * cutoffHz);
        }
        _first += _k * (input - _first);
        _second += _k * (_first - _second);
        return _second;
    }
}
