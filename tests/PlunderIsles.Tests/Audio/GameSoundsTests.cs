using Corvan;
using Keel;

namespace PlunderIsles.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void Every_game_sound_is_a_short_one_shot_and_the_sea_a_twelve_second_loop()
    {
        var bank = GameSoundBank.Shared;

        Assert.All(Enum.GetValues<GameSound>(), sound =>
        {
            var made = bank.Sounds.SoundOf(bank.IdOf(sound));
            Assert.False(made.IsLoop);
            Assert.InRange(made.Seconds, 0.1f, 2f);
        });
        var sea = bank.Sounds.SoundOf(bank.Sea);
        Assert.True(sea.IsLoop);
        Assert.Equal(12f, sea.Seconds, 3);
    }

    [Fact]
    public void Playing_a_game_sound_allocates_nothing()
    {
        var world = new World(1);
        void Battle(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Tick(0.3f);
                GameSounds.Play(world, GameSound.Shot);
                GameSounds.Play(world, GameSound.Hit);
                GameSounds.StartSea(world);
            }
        }
        // Long enough for the code on this path to reach its final compilation: a recompilation during the count can
        // run a type's initialiser on this thread, which is not the path's own allocation.
        Battle(200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Battle(500);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
