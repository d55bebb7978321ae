namespace Keel;

/// <summary>
/// Renders <see cref="SoundRecipe"/>s to 16-bit samples: each layer's oscillator or noise, pitch sweep, low-pass
/// filter, envelope and swell, mixed in floating point, then scaled to the recipe's peak. Meant for start-up: it
/// allocates the sound it makes.
/// </summary>
public static class Synthesizer
{
    const float FullScale = short.MaxValue;

    public static SoundBuffer Render(SoundRecipe recipe)
    {
        Validate(recipe);
        int rate = recipe.SampleRate;
        int length = SampleCount(recipe.Seconds, rate);
        int crossfade = recipe.IsLoop ? SampleCount(recipe.CrossfadeSeconds, rate) : 0;
        // A loop is rendered a crossfade longer than it plays: that tail is blended into its start.
        var mix = new float[length + crossfade];
        foreach (var layer in recipe.Layers) AddLayer(mix, layer, rate);
        if (crossfade > 0) FoldTailIntoStart(mix, length, crossfade);
        return new SoundBuffer(ToPcm(mix.AsSpan(0, length), recipe), rate, recipe.IsLoop);
    }

    static int SampleCount(float seconds, int rate) => (int)MathF.Round(seconds * rate);

    static void AddLayer(Span<float> mix, SoundLayer layer, int rate)
    {
        int start = Math.Min(SampleCount(layer.Delay, rate), mix.Length);
        int count = layer.Envelope is { } envelope ? Math.Min(SampleCount(envelope.Length, rate), mix.Length - start) : mix.Length - start;
        if (count <= 0) return;

        float frequency = layer.Frequency;
        float pitchStep = Step(layer.Frequency, layer.EndFrequency, count);
        float cutoff = layer.LowPass;
        float cutoffStep = Step(layer.LowPass, layer.EndLowPass, count);
        var noise = new NoiseSource(layer.Seed);
        var filter = new LowPassFilter(rate);
        var swell = new Swell(layer, rate);
        var curve = layer.Envelope;
        bool isNoise = layer.Waveform == Waveform.Noise;
        double phase = 0.0;
        for (int i = 0; i < count; i++)
        {
            float sample;
            if (isNoise) sample = noise.Next();
            else
            {
                sample = Wave(layer.Waveform, (float)phase);
                phase += frequency / rate;
                phase -= Math.Floor(phase);
                frequency *= pitchStep;
            }
            if (cutoff > 0f)
            {
                sample = filter.Process(sample, cutoff);
                cutoff *= cutoffStep;
            }
            float level = layer.Gain * swell.Next();
            if (curve is { } shape) level *= shape.Level((float)i / rate);
            mix[start + i] += sample * level;
        }
    }

    /// <summary>The factor per sample that takes <paramref name="from"/> to <paramref name="to"/> over <paramref name="count"/> samples; 1 without an end value.</summary>
    static float Step(float from, float to, int count) => to > 0f && from > 0f ? MathF.Pow(to / from, 1f / count) : 1f;

    /// <summary>One cycle of the wave at <paramref name="phase"/> in [0, 1).</summary>
    static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Not a periodic waveform."),
    };

    /// <summary>
    /// A layer's swell, sample by sample: 1 at the start, dipping to 1 − depth half a period later and back. The
    /// cosine is turned on by one rotation a sample instead of being computed afresh.
    /// </summary>
    struct Swell(SoundLayer layer, int rate)
    {
        readonly double _halfDepth = layer.SwellDepth * 0.5;
        readonly double _stepCos = Math.Cos(Math.Tau / (layer.SwellSeconds * rate));
        readonly double _stepSin = Math.Sin(Math.Tau / (layer.SwellSeconds * rate));
        double _cos = 1.0;
        double _sin;

        public float Next()
        {
            if (_halfDepth <= 0.0) return 1f;
            float level = (float)(1.0 - _halfDepth * (1.0 - _cos));
            double cos = _cos * _stepCos - _sin * _stepSin;
            _sin = _sin * _stepCos + _cos * _stepSin;
            _cos = cos;
            return level;
        }
    }

    /// <summary>
    /// Equal-power crossfade of the tail (samples from <paramref name="length"/> on) into the start, so the loop's
    /// last sample is followed by the very sample that followed it when rendered: the seam cannot be heard.
    /// </summary>
    static void FoldTailIntoStart(Span<float> mix, int length, int crossfade)
    {
        for (int i = 0; i < crossfade; i++)
        {
            float angle = MathF.PI * 0.5f * i / crossfade;
            mix[i] = mix[i] * MathF.Sin(angle) + mix[length + i] * MathF.Cos(angle);
        }
    }

    static short[] ToPcm(ReadOnlySpan<float> mix, SoundRecipe recipe)
    {
        float loudest = 0f;
        foreach (float sample in mix) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest <= 0f || !float.IsFinite(loudest))
            throw new ArgumentException($"The {recipe} renders to {(loudest <= 0f ? "silence" : "a value that is not a number")}: check its layers' gains and envelopes.");
        float scale = recipe.Peak * FullScale / loudest;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale), -FullScale, FullScale);
        return pcm;
    }

    static void Validate(SoundRecipe recipe)
    {
        if (string.IsNullOrWhiteSpace(recipe.Name)) throw new ArgumentException("A sound recipe needs a name.");
        if (recipe.Layers.Count == 0) throw new ArgumentException($"The {recipe} has no layers.");
        if (!(recipe.Peak is > 0f and <= 1f)) throw new ArgumentException($"The {recipe} has a peak of {recipe.Peak}; it must be within (0, 1].");
        if (recipe.SampleRate <= 0) throw new ArgumentException($"The {recipe} has a sample rate of {recipe.SampleRate}; it must be positive.");
        if (recipe.IsLoop && !(recipe.CrossfadeSeconds > 0f && recipe.CrossfadeSeconds <= recipe.LoopSeconds))
            throw new ArgumentException($"The {recipe} loops over {recipe.LoopSeconds} s with a crossfade of {recipe.CrossfadeSeconds} s; the crossfade must be positive and no longer than the loop.");
        for (int i = 0; i < recipe.Layers.Count; i++) Validate(recipe, recipe.Layers[i], $"layer {i} of the {recipe}");
    }

    static void Validate(SoundRecipe recipe, SoundLayer layer, string owner)
    {
        if (recipe.IsLoop && (layer.Envelope is not null || layer.Delay != 0f))
            throw new ArgumentException($"{owner} has an envelope or a delay; a loop's layers sound throughout.");
        if (!recipe.IsLoop && layer.Envelope is null)
            throw new ArgumentException($"{owner} has no envelope; only a loop's layers may go without one.");
        layer.Envelope?.Validate(owner);
        if (layer.Waveform != Waveform.Noise && !(layer.Frequency > 0f && float.IsFinite(layer.Frequency)))
            throw new ArgumentException($"{owner} has a frequency of {layer.Frequency} Hz; a tone needs a positive one.");
        if (!(layer.EndFrequency >= 0f && layer.LowPass >= 0f && layer.EndLowPass >= 0f && layer.Delay >= 0f && layer.Gain >= 0f)
            || !float.IsFinite(layer.EndFrequency + layer.LowPass + layer.EndLowPass + layer.Delay + layer.Gain))
            throw new ArgumentException($"{owner} has a negative or non-finite end frequency, cutoff, delay or gain.");
        if (layer.EndLowPass > 0f && layer.LowPass <= 0f)
            throw new ArgumentException($"{owner} sweeps its low-pass to {layer.EndLowPass} Hz but has no starting cutoff.");
        if (!(layer.SwellDepth is >= 0f and <= 1f) || !(layer.SwellSeconds > 0f))
            throw new ArgumentException($"{owner} has a swell of depth {layer.SwellDepth} every {layer.SwellSeconds} s; the depth must be within 0..1 and the period positive.");
    }
}
