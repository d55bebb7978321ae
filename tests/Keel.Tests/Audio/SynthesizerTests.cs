/*
 * Renders sound recipes to samples and measures the result: length, level, steps between samples
 * and zero crossings. OneShot and Sea build the recipes, one for sounds that end and one for a
 * loop, and tests vary them using "with" copies. The helpers at the end turn a span of samples
 * into one number to compare, so no test depends on stored audio. Recipes that break a rule are
 * expected to fail in Render, not while they are built.
 */
using Keel;

namespace Keel.Tests.Audio;

public class SynthesizerTests
{
    static SoundRecipe OneShot(params SoundLayer[] layers) => new() { Name = "test", Layers = layers };

    /// <summary>
    /// A two-second loop of two noise layers. They take neighbouring seeds so that they don't
    /// repeat each other, and the one-second swell fits the loop twice.
    /// </summary>
    static SoundRecipe Sea(int seed = 7) => new()
    {
        Name = "sea",
        LoopSeconds = 2f,
        CrossfadeSeconds = 0.5f,
        SampleRate = 22_050,
        Layers =
        [
            new SoundLayer { Waveform = Waveform.Noise, Seed = seed, LowPass = 400f, SwellDepth = 0.6f, SwellSeconds = 1f },
            new SoundLayer { Waveform = Waveform.Noise, Seed = seed + 1, LowPass = 1500f, Gain = 0.3f },
        ],
    };

    [Theory]
    [InlineData(0f, 0.01f, 0.2f, 0f, 0f, 44_100, 9_261)]
    [InlineData(0.25f, 0.01f, 0.2f, 0f, 0f, 44_100, 20_286)] // the delay comes first
    [InlineData(0f, 0.05f, 0.1f, 0.3f, 0.15f, 22_050, 13_230)]
    public void A_sound_lasts_until_its_last_layer_ends(float delay, float attack, float decay, float hold, float release, int rate, int samples)
    {
        // The length is the sum of delay, attack, decay, hold and release, times the rate: 0.01 +
        // 0.2 s at 44,100 gives 9,261 samples, and the 0.25 s delay makes it 20,286. The sustain
        // level is 0 when nothing is held.
        var envelope = new Envelope(attack, decay, hold > 0f ? 0.5f : 0f, hold, release);
        // This layer ends after 0.11 s, before the other in each row, so it must not set the
        // length.
        var recipe = OneShot(
            SoundLayer.Tone(Waveform.Sine, 300f, Envelope.Pluck(0.01f, 0.1f)),
            SoundLayer.Tone(Waveform.Square, 500f, envelope) with { Delay = delay }) with { SampleRate = rate };

        var sound = recipe.Render();

        Assert.Equal(samples, sound.Length);
        Assert.Equal(rate, sound.SampleRate);
        Assert.False(sound.IsLoop);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_sound_starts_and_ends_in_silence_without_a_click(Waveform waveform)
    {
        // The attack takes 5 ms, so after 1 ms, 44 samples at 44,100 Hz, the level is near a fifth
        // of the peak. That stays under the quarter allowed below.
        var sound = OneShot(new SoundLayer { Waveform = waveform, Frequency = 220f, Envelope = new Envelope(0.005f, 0.05f, 0.6f, 0.1f, 0.05f), Seed = 3 }).Render();
        var samples = sound.Samples;

        Assert.Equal(0, samples[0]);
        Assert.InRange(System.Math.Abs((int)samples[^1]), 0, 300); // the last step of the release, out of a peak near 29,500
        // The first millisecond only begins to rise.
        Assert.InRange(MaxAbs(samples[..44]), 1, 29_490 / 4);
    }

    [Fact]
    public void The_envelope_rises_decays_holds_and_releases_through_its_levels()
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.4f, Hold: 0.5f, Release: 0.2f);

        // The stages end at 0.1, 0.3, 0.8 and 1 s. The times fall half-way up the attack, at its
        // top, at the end of the decay, inside and at the end of the hold, at the end of the
        // release and after it.
        float[] at = [0f, 0.05f, 0.1f, 0.3f, 0.6f, 0.8f, 1f, 1.5f];
        Assert.Equal([0f, 0.5f, 1f, 0.4f, 0.4f, 0.4f, 0f, 0f], at.Select(t => MathF.Round(envelope.Level(t), 4)));
        Assert.Equal(1f, envelope.Length, 5);
        Assert.InRange(envelope.Level(0.2f), 0.4f, 0.7f); // the decay falls fast at first: past half-way down at half its time
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void However_loud_its_layers_the_mix_is_scaled_to_its_peak_and_never_clips(float peak)
    {
        // Ten square waves at gain 5 could add up to 50 times full scale, so only scaling the
        // whole mix can bring them to the peak.
        var loud = Enumerable.Range(0, 10).Select(i => SoundLayer.Tone(Waveform.Square, 100f + 37f * i, Envelope.Pluck(0.001f, 0.3f), gain: 5f)).ToArray();

        var sound = (OneShot(loud) with { Peak = peak }).Render();

        // The loudest sample must hit the peak exactly, so a mix that is merely quiet enough fails
        // too: a peak of 0.25 gives 8,192.
        Assert.Equal((int)MathF.Round(peak * short.MaxValue), MaxAbs(sound.Samples));
        // Full scale is 32,767 both ways; -32,768 would mean a sample went beyond it.
        Assert.DoesNotContain(short.MinValue, sound.Samples.ToArray());
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        SoundRecipe Burst(int seed) => OneShot(SoundLayer.Noise(seed, 3000f, Envelope.Pluck(0.002f, 0.2f)));

        // Each call builds and renders a new recipe, so equal samples can come only from the seed,
        // not from a kept result.
        Assert.Equal(Burst(5).Render().Samples.ToArray(), Burst(5).Render().Samples.ToArray());
        Assert.NotEqual(Burst(5).Render().Samples.ToArray(), Burst(6).Render().Samples.ToArray());
        Assert.Equal(Sea().Render().Samples.ToArray(), Sea().Render().Samples.ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_loop_runs_on_from_its_last_sample_into_its_first_as_smoothly_as_anywhere_inside_it(int seed)
    {
        var sound = Sea(seed).Render();
        var samples = sound.Samples;

        Assert.True(sound.IsLoop);
        // The half-second crossfade adds nothing to the length: the loop is its 2 s and no more.
        Assert.Equal(2 * 22_050, sound.Length);
        int steepestInside = 0;
        for (int i = 1; i < samples.Length; i++) steepestInside = System.Math.Max(steepestInside, System.Math.Abs(samples[i] - samples[i - 1]));
        // The step a listener hears when the loop comes round, measured like the steps inside it.
        int seam = System.Math.Abs(samples[0] - samples[^1]);
        Assert.InRange(seam, 0, steepestInside);
        // Low-passed noise barely moves from one sample to the next; a cut loop would jump by a good part of its range.
        Assert.InRange(steepestInside, 1, MaxAbs(samples) / 4);
    }

    [Fact]
    public void A_pitch_sweep_ends_at_its_end_frequency()
    {
        // The stages add up to 1 s at full level but for 10 ms at each end, so the sweep can be
        // measured nearly throughout.
        var sound = OneShot(SoundLayer.Tone(Waveform.Sine, 200f, new Envelope(0.01f, 0f, 1f, 0.98f, 0.01f)) with { EndFrequency = 800f }).Render();
        var samples = sound.Samples;
        // The second and ninth tenths are measured, clear of the attack and release. The frequency
        // follows 200 × 4^x: from about 230 to 264 Hz over the second tenth and from 606 to 696 Hz
        // over the ninth, inside the ranges below.
        int tenth = samples.Length / 10;

        // A sine crosses zero twice a cycle; the sweep is exponential, so the first tenth sits near 200 Hz and the last near 800 Hz.
        float Hz(ReadOnlySpan<short> part) => Crossings(part) / 2f / ((float)part.Length / sound.SampleRate);
        Assert.InRange(Hz(samples[tenth..(2 * tenth)]), 200f * 1.1f, 200f * 1.4f);
        Assert.InRange(Hz(samples[(8 * tenth)..(9 * tenth)]), 800f * 0.75f, 800f * 0.95f);
    }

    [Fact]
    public void A_low_pass_filter_takes_the_edge_off_noise_and_a_falling_cutoff_darkens_it_as_it_goes()
    {
        var steady = new Envelope(0.01f, 0f, 1f, 0.48f, 0.01f);
        // A cutoff of 0 means no filter. All three sounds share seed 9 and the envelope, so only
        // the filter can make them differ.
        var raw = OneShot(SoundLayer.Noise(9, 0f, steady)).Render().Samples;
        var soft = OneShot(SoundLayer.Noise(9, 800f, steady)).Render().Samples;
        var closing = OneShot(SoundLayer.Noise(9, 8000f, steady) with { EndLowPass = 200f }).Render().Samples;
        int quarter = closing.Length / 4;

        Assert.True(Roughness(soft) < Roughness(raw) / 5f, "The filtered noise moves much less from sample to sample.");
        // The cutoff falls from 8000 to 200 Hz, so the last quarter is compared with the first of
        // the same sound.
        Assert.True(Roughness(closing[(3 * quarter)..]) < Roughness(closing[..quarter]) / 5f, "The end of a closing sweep is darker than its start.");
    }

    /// <summary>
    /// Pairs a phrase the refusal must contain with a recipe that breaks the rule it speaks of. The
    /// loop entries start from Sea and change one property: a layer with an envelope would fade out
    /// within the loop, and a crossfade of 3 s is longer than its 2 s.
    /// </summary>
    public static TheoryData<string, SoundRecipe> BadRecipes => new()
    {
        { "has no layers", OneShot() },
        { "no envelope", OneShot(new SoundLayer()) },
        { "no attack", OneShot(SoundLayer.Tone(Waveform.Sine, 200f, Envelope.Pluck(0f, 0.2f))) },
        { "no release", OneShot(SoundLayer.Tone(Waveform.Sine, 200f, new Envelope(0.01f, 0.1f, 0.5f, 0.2f, 0f))) },
        { "frequency of -5", OneShot(SoundLayer.Tone(Waveform.Sine, -5f, Envelope.Pluck(0.01f, 0.2f))) },
        { "no starting cutoff", OneShot(SoundLayer.Noise(1, 0f, Envelope.Pluck(0.01f, 0.2f)) with { EndLowPass = 300f }) },
        { "renders to silence", OneShot(SoundLayer.Tone(Waveform.Sine, 200f, Envelope.Pluck(0.01f, 0.2f), gain: 0f)) },
        { "a loop's layers sound throughout", Sea() with { Layers = [SoundLayer.Noise(1, 300f, Envelope.Pluck(0.01f, 0.2f))] } },
        { "no longer than the loop", Sea() with { CrossfadeSeconds = 3f } },
        { "peak of 1.5", OneShot(SoundLayer.Tone(Waveform.Sine, 200f, Envelope.Pluck(0.01f, 0.2f))) with { Peak = 1.5f } },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void A_recipe_that_cannot_make_a_clean_sound_is_refused_saying_why(string reason, SoundRecipe recipe)
    {
        var e = Assert.Throws<ArgumentException>(recipe.Render);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // The message must also name the recipe, "test" or "sea" here.
        Assert.Contains($"'{recipe.Name}'", e.Message, StringComparison.Ordinal);
    }

    static int MaxAbs(ReadOnlySpan<short> samples)
    {
        int max = 0;
        // Widened to int first, because Math.Abs on a short throws for -32,768.
        foreach (short s in samples) max = System.Math.Max(max, System.Math.Abs((int)s));
        return max;
    }

    static int Crossings(ReadOnlySpan<short> samples)
    {
        int count = 0;
        // Zero counts as positive, so -5, 0, 5 is one crossing and not two.
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        return count;
    }

    /// <summary>The mean step from one sample to the next, against the mean level: high for bright sounds.</summary>
    static float Roughness(ReadOnlySpan<short> samples)
    {
        // Both sums cover the same samples, so their ratio is that of the means, and a louder copy
        // of a sound scores the same. The samples 100, -100, 100 give 400 / 200 = 2. Complete
        // silence would give 0 / 0, which is not a number.
        double steps = 0, level = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            steps += System.Math.Abs(samples[i] - samples[i - 1]);
            level += System.Math.Abs((int)samples[i]);
        }
        return (float)(steps / level);
    }
}
