using Corvan;
using Keel;

namespace PlunderIsles.Tests.Audio;

/// <summary>A world's sound heard through a recording output: the game's sounds asked for, by name, and the sea's loop.</summary>
public sealed class RecordedSounds
{
    public RecordedSounds(World world) => world.Audio.Output = Output;

    public RecordingAudioOutput Output { get; } = new();

    /// <summary>Every sound that reached the output, oldest first.</summary>
    public List<GameSound> Played => [.. Output.Plays.Select(play => NameOf(play.Id))];

    public bool SeaIsLooping =>
        Output.Loop == GameSoundBank.Shared.Sounds.SoundOf(GameSoundBank.Shared.Sea) && Output.LoopVolume == GameSoundBank.SeaVolume;

    static GameSound NameOf(SoundId id) => Enum.GetValues<GameSound>().Single(sound => GameSoundBank.Shared.IdOf(sound) == id);
}
