using Keel;

namespace Corvan;

/// <summary>
/// Every sound of the game goes through here, on the world's <see cref="AudioService"/>: the settings' sound switch
/// mutes that service, so nothing needs to ask first. Silent until a window attaches a sound device.
/// </summary>
public static class GameSounds
{
    public static void Play(World world, GameSound sound)
    {
        var bank = GameSoundBank.Shared;
        var audio = world.Audio;
        audio.Use(bank.Sounds);
        audio.Play(bank.IdOf(sound), bank.VolumeOf(sound), bank.PitchVariationOf(sound));
    }

    /// <summary>Starts the sea's loop; it goes on while it plays already.</summary>
    public static void StartSea(World world)
    {
        var bank = GameSoundBank.Shared;
        var audio = world.Audio;
        audio.Use(bank.Sounds);
        audio.PlayLoop(bank.Sea, GameSoundBank.SeaVolume);
    }
}
