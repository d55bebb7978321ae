/*
 * Fights short battles in a running game and checks which sounds reach the output and in what
 * order. The constructor puts the recorder on the world before a test calls StartGame, so sounds
 * made during start-up are caught as well. Battle tests place a stationary enemy 7 units ahead of
 * the player and step the game until a ball or the enemy is gone.
 */
using Corvan;
using Keel;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Audio;

public class BattleSoundTests : SailingTest
{
    readonly RecordedSounds _sounds;

    public BattleSoundTests() => _sounds = new RecordedSounds(World);

    [Fact]
    public void The_sea_loops_from_start_up_and_a_quiet_sea_plays_nothing_else()
    {
        StartGame();
        RunSeconds(3f);

        Assert.True(_sounds.SeaIsLooping);
        Assert.Equal(1f, _sounds.Output.MasterVolume);
        Assert.Empty(_sounds.Played);
    }

    [Fact]
    public void A_shot_booms_as_its_ball_leaves_and_cracks_where_the_ball_strikes()
    {
        StartGame();
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 0f); // harmless player balls keep the enemy afloat
        SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);

        // Both sides fire on the same step: one boom, not two on top of each other.
        RunUntil(() => Balls() > 0);
        Assert.Equal([GameSound.Shot], _sounds.Played);

        // Counted while the balls are in the air, so that a drop below this number marks the first
        // one gone.
        int inFlight = Balls();
        RunUntil(() => Balls() < inFlight);
        Assert.Equal([GameSound.Shot, GameSound.Hit], _sounds.Played);
    }

    [Fact]
    public void A_wreck_goes_down_with_one_splash()
    {
        StartGame();
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 100f); // one ball sinks it
        var enemy = SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);

        RunUntil(() => enemy.Died);

        // Only the last two sounds are compared, so the shots before them do not matter, but the
        // hit must precede the splash.
        Assert.Equal([GameSound.Hit, GameSound.Splash], _sounds.Played[^2..]);
        // Gives a repeated splash time to show up before the count.
        RunSeconds(3f);
        Assert.Single(_sounds.Played, GameSound.Splash);
    }

    [Fact]
    public void With_sound_switched_off_a_battle_is_silent_and_the_sea_waits_under_the_mute()
    {
        // Stored before the start, so the game comes up already muted.
        StartGame(beforeStart: () => Store.SetInt(PreferenceKeys.SoundActive, SettingsSystem.SoundOff));
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 100f);
        var enemy = SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);

        RunUntil(() => enemy.Died);

        // Muted effects must not reach the output at all, while the sea's loop stays set at a
        // master volume of 0.
        Assert.Empty(_sounds.Played);
        Assert.Equal(0f, _sounds.Output.MasterVolume);
        Assert.True(_sounds.SeaIsLooping);
    }

    int Balls() => World.FindAll<ShootingBallComponent>().Count;
}
