using Keel;

namespace Corvan;

/// <summary>
/// How each of the game's sounds is made. Everything is soft-edged: noise is low-passed, square and saw waves are
/// filtered, every note fades in and out, and the tunes keep to C major so sounds that overlap agree.
/// </summary>
internal static class GameSoundRecipes
{
    public static SoundRecipe For(GameSound sound) => sound switch
    {
        GameSound.Shot => Shot,
        GameSound.Hit => Hit,
        GameSound.Splash => Splash,
        GameSound.Pickup => Pickup,
        GameSound.Sale => Sale,
        GameSound.Upgrade => Upgrade,
        GameSound.LevelUp => LevelUp,
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "No recipe for this sound."),
    };

    /// <summary>
    /// A cannon: a muffled burst of noise closing down, a low thump that drops in pitch, and a tick of crack on top.
    /// The burst carries it on small speakers, which lose the thump.
    /// </summary>
    static SoundRecipe Shot => new()
    {
        Name = "shot",
        Peak = 0.9f,
        Layers =
        [
            SoundLayer.Noise(1, 2800f, Envelope.Pluck(0.003f, 0.7f)) with { EndLowPass = 200f },
            SoundLayer.Tone(Waveform.Sine, 110f, Envelope.Pluck(0.004f, 0.4f), 0.8f) with { EndFrequency = 45f },
            SoundLayer.Noise(2, 6000f, Envelope.Pluck(0.001f, 0.05f), 0.4f),
        ],
    };

    /// <summary>Splintering wood: a bright snap, a knock falling in pitch, and a dull body under them.</summary>
    static SoundRecipe Hit => new()
    {
        Name = "hit",
        Peak = 0.85f,
        Layers =
        [
            SoundLayer.Noise(3, 5000f, Envelope.Pluck(0.001f, 0.09f), 0.8f) with { EndLowPass = 1200f },
            SoundLayer.Tone(Waveform.Triangle, 340f, Envelope.Pluck(0.002f, 0.18f), 0.6f) with { EndFrequency = 110f },
            SoundLayer.Noise(4, 900f, Envelope.Pluck(0.003f, 0.25f), 0.5f) with { EndLowPass = 200f },
        ],
    };

    /// <summary>Water: a wash of noise closing down, a gurgling second wash, and a soft plop.</summary>
    static SoundRecipe Splash => new()
    {
        Name = "splash",
        Peak = 0.8f,
        Layers =
        [
            SoundLayer.Noise(5, 3500f, Envelope.Pluck(0.03f, 0.6f)) with { EndLowPass = 350f },
            SoundLayer.Noise(6, 1200f, Envelope.Pluck(0.12f, 0.5f), 0.5f) with { Delay = 0.05f, SwellDepth = 0.5f, SwellSeconds = 0.12f },
            SoundLayer.Tone(Waveform.Sine, 420f, Envelope.Pluck(0.005f, 0.12f), 0.25f) with { EndFrequency = 180f },
        ],
    };

    /// <summary>Two quick bright notes, the first sliding up into C6, the second a fifth above.</summary>
    static SoundRecipe Pickup => new()
    {
        Name = "pickup",
        Peak = 0.7f,
        Layers =
        [
            SoundLayer.Tone(Waveform.Triangle, Note.Hz(83), Envelope.Pluck(0.003f, 0.09f)) with { EndFrequency = Note.Hz(84) },
            SoundLayer.Tone(Waveform.Triangle, Note.Hz(91), Envelope.Pluck(0.003f, 0.14f)) with { Delay = 0.06f },
            SoundLayer.Tone(Waveform.Sine, Note.Hz(103), Envelope.Pluck(0.003f, 0.1f), 0.2f) with { Delay = 0.06f },
        ],
    };

    /// <summary>Coins: four rising tings, each a filtered square with a bell-like partial above it.</summary>
    static SoundRecipe Sale => new()
    {
        Name = "sale",
        Peak = 0.75f,
        Layers = [.. Ting(Note.Hz(83), 0f), .. Ting(Note.Hz(88), 0.07f), .. Ting(Note.Hz(91), 0.14f), .. Ting(Note.Hz(96), 0.24f)],
    };

    static SoundLayer[] Ting(float hz, float delay) =>
    [
        SoundLayer.Tone(Waveform.Square, hz, Envelope.Pluck(0.002f, 0.32f), 0.5f) with { Delay = delay, LowPass = 3800f, EndLowPass = 1500f },
        SoundLayer.Tone(Waveform.Sine, hz * 2.76f, Envelope.Pluck(0.002f, 0.2f), 0.2f) with { Delay = delay },
    ];

    /// <summary>C5, E5, G5, C6 in quick succession, the last left to ring.</summary>
    static SoundRecipe Upgrade => new()
    {
        Name = "upgrade",
        Peak = 0.8f,
        Layers = [.. Chime(72, 0f, 0.22f), .. Chime(76, 0.065f, 0.22f), .. Chime(79, 0.13f, 0.22f), .. Chime(84, 0.195f, 0.4f)],
    };

    static SoundLayer[] Chime(int midi, float delay, float decay) =>
    [
        SoundLayer.Tone(Waveform.Triangle, Note.Hz(midi), Envelope.Pluck(0.004f, decay)) with { Delay = delay },
        SoundLayer.Tone(Waveform.Sine, Note.Hz(midi + 12), Envelope.Pluck(0.004f, decay * 0.7f), 0.3f) with { Delay = delay },
    ];

    /// <summary>
    /// "Ta-da-daaa" on soft brass, then a held C major chord with a few sparkles. It waits for the upgrade's arpeggio,
    /// which always comes just before a level-up, and carries on from it.
    /// </summary>
    static SoundRecipe LevelUp => new()
    {
        Name = "level-up",
        Peak = 0.85f,
        Layers =
        [
            Brass(76, 0.3f, new Envelope(0.01f, 0.06f, 0.6f, 0.02f, 0.05f)),
            Brass(79, 0.42f, new Envelope(0.01f, 0.06f, 0.6f, 0.02f, 0.05f)),
            Brass(84, 0.54f, new Envelope(0.015f, 0.15f, 0.7f, 0.45f, 0.4f)),
            Brass(76, 0.54f, new Envelope(0.015f, 0.15f, 0.7f, 0.45f, 0.4f), 0.5f),
            Brass(79, 0.54f, new Envelope(0.015f, 0.15f, 0.7f, 0.45f, 0.4f), 0.5f),
            SoundLayer.Tone(Waveform.Sine, Note.Hz(96), Envelope.Pluck(0.003f, 0.25f), 0.2f) with { Delay = 0.56f },
            SoundLayer.Tone(Waveform.Sine, Note.Hz(100), Envelope.Pluck(0.003f, 0.25f), 0.15f) with { Delay = 0.66f },
            SoundLayer.Tone(Waveform.Sine, Note.Hz(103), Envelope.Pluck(0.003f, 0.3f), 0.12f) with { Delay = 0.76f },
        ],
    };

    /// <summary>A saw opened up by its filter as it sounds, over a triangle an octave down.</summary>
    static SoundLayer Brass(int midi, float delay, Envelope envelope, float gain = 1f) =>
        SoundLayer.Tone(Waveform.Saw, Note.Hz(midi), envelope, gain) with { Delay = delay, LowPass = 1100f, EndLowPass = 2600f };

    /// <summary>
    /// The sea, 12 s round: a deep wash and a surf hiss that swell on different beats (6 s and 4 s, both dividing
    /// the loop), over a far roar that swells once a loop. Nothing in it is high, so half the usual sample rate does.
    /// </summary>
    public static SoundRecipe Sea => new()
    {
        Name = "sea",
        Peak = 0.6f,
        SampleRate = SoundBuffer.DefaultSampleRate / 2,
        LoopSeconds = 12f,
        CrossfadeSeconds = 2f,
        Layers =
        [
            new SoundLayer { Waveform = Waveform.Noise, Seed = 21, LowPass = 380f, SwellDepth = 0.55f, SwellSeconds = 6f },
            new SoundLayer { Waveform = Waveform.Noise, Seed = 22, LowPass = 1600f, SwellDepth = 0.85f, SwellSeconds = 4f, Gain = 0.35f },
            new SoundLayer { Waveform = Waveform.Noise, Seed = 23, LowPass = 140f, SwellDepth = 0.3f, SwellSeconds = 12f, Gain = 0.6f },
        ],
    };
}
