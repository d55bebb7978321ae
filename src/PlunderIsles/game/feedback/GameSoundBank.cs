using Keel;

namespace Corvan;

/// <summary>
/// The game's sounds, rendered once per process on first use and shared by every world (they never change): each
/// <see cref="GameSound"/> under its own id with its voices, volume and pitch variation, and the sea's loop.
/// </summary>
public sealed class GameSoundBank
{
    /// <summary>How loud the sea plays under everything else.</summary>
    public const float SeaVolume = 0.22f;

    static readonly Lazy<GameSoundBank> SharedBank = new(() => new GameSoundBank());

    // Per sound, in the order of GameSound: copies that may sound at once, volume, and ± pitch variation. No sound
    // peaks above about 0.4 of full scale, which leaves room for a few of them and the sea together; pickups, the
    // most frequent and the brightest, are kept lowest.
    static readonly (int Voices, float Volume, float PitchVariation)[] Mix =
    [
        (3, 0.45f, 0.1f), // Shot
        (3, 0.42f, 0.12f), // Hit
        (2, 0.45f, 0.1f), // Splash
        (4, 0.32f, 0.06f), // Pickup
        (2, 0.45f, 0f), // Sale
        (2, 0.45f, 0f), // Upgrade
        (1, 0.45f, 0f), // LevelUp
    ];

    readonly SoundId[] _ids;

    GameSoundBank()
    {
        var sounds = Enum.GetValues<GameSound>();
        if (sounds.Length != Mix.Length)
            throw new InvalidOperationException($"The sound mix lists {Mix.Length} sounds; the game has {sounds.Length}.");
        _ids = new SoundId[sounds.Length];
        foreach (var sound in sounds) _ids[(int)sound] = Sounds.Add(GameSoundRecipes.For(sound), Mix[(int)sound].Voices);
        Sea = Sounds.Add(GameSoundRecipes.Sea);
    }

    public static GameSoundBank Shared => SharedBank.Value;

    public SoundBank Sounds { get; } = new();

    /// <summary>The looping sea ambience.</summary>
    public SoundId Sea { get; }

    public SoundId IdOf(GameSound sound) => _ids[(int)sound];

    public float VolumeOf(GameSound sound) => Mix[(int)sound].Volume;

    public float PitchVariationOf(GameSound sound) => Mix[(int)sound].PitchVariation;
}
