/*
 * Tests the exchange of fire between the player's boat and enemies: timing, damage, aim, healing
 * and haptics. Most tests place an enemy about 7 units from the player, which is in range for both
 * sides, and let the frames run. A ShotLog sampled after every frame notes when each side's balls
 * first appear. The store's PlayerShootInterval value is set in many of them to control how hard
 * the player's balls hit.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates;

namespace PlunderIsles.Tests.Sailing;

public class ShootingTests : SailingTest
{
    [Fact]
    public void A_target_in_range_is_fired_at_on_entry_then_every_1_1_seconds_by_an_enemy_and_every_second_by_the_player()
    {
        StartGame();
        // Harmless player balls keep the enemy afloat for the count.
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 0f);
        var shots = new ShotLog(World);
        float spawned = World.Clock.Time;
        SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);

        RunSeconds(6f, shots.Sample);

        Assert.All(new[] { shots.EnemyShots[0], shots.PlayerShots[0] }, first => Assert.InRange(first - spawned, 0f, 0.04f));
        // Five intervals take at most about 5.7 seconds with the allowed delays, so they fit into
        // the 6 seconds run.
        AssertIntervals(shots.EnemyShots, 1.1f, count: 5);
        AssertIntervals(shots.PlayerShots, 1.0f, count: 5);
    }

    /// <summary>
    /// Checks the first count gaps, which needs count + 1 shots. For 1.1 seconds a gap may reach
    /// 1.1 + 0.0167 + 0.02 + 0.001, about 1.138.
    /// </summary>
    static void AssertIntervals(List<float> shots, float interval, int count)
    {
        Assert.True(shots.Count > count, $"Only {shots.Count} shots.");
        // A shot waits for the frame that ends the reload and then for the next physics step.
        for (int i = 1; i <= count; i++)
            Assert.InRange(shots[i] - shots[i - 1], interval - 1e-3f, interval + 1f / 60f + 0.02f + 1e-3f);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(true, 2.37f)]
    [InlineData(false, 1f)]
    public void One_ball_deals_its_damage_the_players_being_the_current_shot_damage(bool playerBall, float damage)
    {
        StartGame();
        // Despite the key's name, the number stored here is the damage of a player ball: 2.37
        // takes 2.37 off the enemy's health. The enemy's own ball takes 1 whatever is stored.
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, damage);
        var enemy = SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);
        BoatComponent target = playerBall ? enemy : PlayerBoat;
        float full = target.Health;
        var shots = new ShotLog(World);

        // Until the first ball of that side has landed.
        RunSeconds(1f, shots.Sample);

        Assert.Equal(full - damage, target.Health, 5);
        Assert.Single(playerBall ? shots.PlayerShots : shots.EnemyShots);
        Assert.Equal(target.Health / full, target._healthBarFill!.FillAmount, 3);
        if (!playerBall) Assert.True(PlayerBoat._healthRegenerationTimeRemaining > 2f, "An enemy hit puts the player's healing off.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stationary_enemy_turns_to_fire_at_ten_units_west_of_the_player_and_a_patrol_keeps_its_course(bool patrolling)
    {
        StartGame();
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 0f);
        var at = Player.Transform.Position + new Vector3(6f, 0f, 3f);
        var template = patrolling
            ? World.Resources.Load<Template>(SailingTemplates.Paths.EnemyPatrol)!
            : World.Resources.Load<Template>(SailingTemplates.Paths.StationaryEnemy)!;
        // Searches the children as well, so it finds the boat whether it is the template's root or
        // sits below it.
        var enemy = World.Instantiate(template, at, Quaternion.Identity).GetComponentInChildren<EnemyBoatComponent>()!;
        var shots = new ShotLog(World);

        RunSeconds(1.5f, shots.Sample);

        Assert.NotEmpty(shots.EnemyShots);
        // The aim is at a point 10 units west of the player, not at the player. From the offset
        // (6, 0, 3) that is the direction (-16, 0, -3), about (-0.98, 0, -0.18) normalised.
        var aim = patrolling
            ? Vector3.UnitZ // along its leg
            : Vector3.Normalize(Player.Transform.Position - 10f * Vector3.UnitX - enemy.Transform.Position);
        Assert.Equal(aim, enemy.Transform.Forward, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void The_player_heals_only_after_three_seconds_without_a_hit()
    {
        StartGame();
        Hit(PlayerBoat, 4f);
        // Hit only calls Damage, so the three-second wait is restarted here by hand.
        PlayerBoat.ResetRegenerationTimer();
        float wounded = PlayerBoat.Health;

        RunSeconds(2.9f);
        Assert.Equal(wounded, PlayerBoat.Health);

        // Four seconds after the hit, one second of healing has given back about 1 of the 4
        // points. The next five seconds cover the other 3 and show that healing stops at full
        // health.
        RunSeconds(1.1f);
        Assert.Equal(wounded + 1f, PlayerBoat.Health, 1);
        RunSeconds(5f);
        Assert.Equal(PlayerBoat.FullHealth, PlayerBoat.Health);
        Assert.Equal(1f, PlayerBoat._healthBarFill!.FillAmount, 2);
    }

    [Fact]
    public void Player_hits_play_a_medium_haptic_unless_vibration_is_off()
    {
        StartGame();
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 0.1f);
        SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);
        RunSeconds(1.5f);
        int withVibration = World.Haptics.MediumCount;

        // The value 2 switches vibration off. Firing goes on for three more seconds, so an
        // unchanged count shows that later hits are silent.
        PlayerRecord.VibrationsActive = 2;
        RunSeconds(3f);

        Assert.InRange(withVibration, 1, 2);
        Assert.Equal(withVibration, World.Haptics.MediumCount);
    }
}
