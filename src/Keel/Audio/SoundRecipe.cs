namespace Keel;

/// <summary>
/// How to make one sound: layers mixed together and scaled so the loudest sample reaches <see cref="Peak"/>. With
/// <see cref="LoopSeconds"/> set it is a seamless loop of that length: its layers sound throughout (no envelope, no
/// delay) and its end is crossfaded into its start over <see cref="CrossfadeSeconds"/>.
/// </summary>
public sealed record SoundRecipe
{
    public required string Name { get; init; }
    public required IReadOnlyList<SoundLayer> Layers { get; init; }

    /// <summary>The loudest sample of the finished sound, as a share of full scale (0..1].</summary>
    public float Peak { get; init; } = 0.9f;

    /// <summary>0 for a sound played once; otherwise the length of the loop in seconds.</summary>
    public float LoopSeconds { get; init; }

    public float CrossfadeSeconds { get; init; } = 1f;

    public int SampleRate { get; init; } = SoundBuffer.DefaultSampleRate;

    public bool IsLoop => LoopSeconds > 0f;

    /// <summary>The loop's length, or the time the last layer ends.</summary>
    public float Seconds => IsLoop ? LoopSeconds : Layers.Count == 0 ? 0f : Layers.Max(l => l.Delay + (l.Envelope?.Length ?? 0f));

    public SoundBuffer Render() => Synthesizer.Render(this);

    public override string ToString() => $"sound '{Name}'";
}
