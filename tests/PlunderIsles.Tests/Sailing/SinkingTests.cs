/*
 * Follows a boat from its last hit to its return, for enemies and for the player. An enemy loses
 * its bar and colliders, drops loot, sinks and comes back after 12 seconds. The player loses the
 * hold, stands still and respawns at the start after three seconds. Hits come either from a real
 * ball or straight through Hit, and the results are read from the boats, the store, the recorded
 * analytics events and the loot objects in the world.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Sailing;

public class SinkingTests : SailingTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_sunk_enemy_tilts_sinks_drops_its_loot_within_two_units_and_returns_after_its_reload(int seed)
    {
        StartGame();
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 100f); // one ball sinks it
        // Seeded before the sinking, so each case repeats exactly while the three seeds try
        // different random draws.
        World.Random.Seed(seed);
        var enemy = SpawnStationaryEnemy(0f, Player.Transform.Position.Z + 7f);
        var start = enemy.Transform.Position;
        // The whole bar is the parent of its fill. It is looked up while the enemy is afloat and
        // must be hidden during the sinking and shown again on return.
        var bar = enemy._healthBarFill!.Transform.Parent!.GameObject;

        RunUntil(() => enemy.Died, seconds: 1f);

        Assert.False(bar.ActiveSelf);
        Assert.False(enemy.GetComponent<Collider>()!.Enabled);
        Assert.False(enemy.OnTriggerListener!.Collider!.Enabled);
        var loot = Assert.Single(LootDrops()).Transform.Position;
        Assert.Equal(3.698377f, loot.Y);
        Assert.InRange(Vector2.Distance(new Vector2(loot.X, loot.Z), new Vector2(start.X, start.Z)), 0f, 2f);

        RunSeconds(5f);
        Assert.Equal(15f, enemy.Transform.LocalEulerAngles.X, 1);
        // Five seconds in, the wreck is halfway from the sea level of 1.8 down to -20: 1.8 - 21.8
        // * 0.5 = -9.1.
        Assert.Equal(Sea + (-20f - Sea) * 0.5f, enemy.Transform.Position.Y, 1);

        // Back after its 12-second reload, with the player's next ball still on its way: its wreck's loot lies on its
        // place, so it comes up at the clear point nearest it, its hull well off the loot.
        RunSeconds(7.05f);
        // 5 + 7.05 seconds is just past the 12-second reload, early enough to find the health
        // still full.
        Assert.False(enemy.Died);
        var back = enemy.Transform.Position;
        Assert.Equal(start.Y, back.Y);
        Assert.InRange(Vector2.Distance(new Vector2(back.X, back.Z), new Vector2(start.X, start.Z)), 4f, 12f);
        Assert.True(Vector2.Distance(new Vector2(back.X, back.Z), new Vector2(loot.X, loot.Z)) > 4f, $"It came back at {back}, over its loot at {loot}.");
        Assert.Equal(enemy.FullHealth, enemy.Health);
        Assert.True(bar.ActiveSelf);
        Assert.Equal(1f, enemy._healthBarFill.FillAmount);
        Assert.True(enemy.GetComponent<Collider>()!.Enabled && enemy.OnTriggerListener.Collider.Enabled);
    }

    [Fact]
    public void The_first_sinking_completes_the_first_tutorial_step_and_later_ones_do_not()
    {
        StartGame();
        var first = SpawnStationaryEnemy(-40f, 60f);
        var second = SpawnStationaryEnemy(40f, 60f);

        // No frame runs after the spawns, so the tutorial step, the event and the loot must all
        // come within the Hit calls themselves.
        Hit(first, first.Health);
        Assert.Equal(1, PlayerRecord.CurrentTutorialTargetIndex);
        Hit(second, 100f);
        Hit(first, 100f); // a wreck takes hits without dying again

        Assert.Equal(1, PlayerRecord.CurrentTutorialTargetIndex);
        Assert.Equal(["mission_complete_1"], Analytics.Events.Select(e => e.Name));
        // Three hits leave two drops: the wreck hit again drops nothing more.
        Assert.Equal(2, LootDrops().Count());
    }

    [Theory]
    [InlineData(0, "player_dead_1")]
    [InlineData(3, "player_dead_4")]
    public void A_sunk_player_counts_the_death_loses_the_hold_and_respawns_at_the_start_three_seconds_later(int earlierDeaths, string deathEvent)
    {
        StartGame();
        // The event carries the new count: with 3 earlier deaths stored, this one is sent as
        // player_dead_4 and 4 is stored.
        Store.SetInt(PreferenceKeys.PlayerDead, earlierDeaths);
        int holdsLost = 0;
        PlayerBoat.HoldLost += _ => holdsLost++;
        Steer(1f, 1f);
        RunSeconds(1f);
        var collector = World.FindObject(PlayerBoatComponent.LootCollectorName)!.GetComponent<Collider>()!;

        Hit(PlayerBoat, 1000f);
        var sankAt = Player.Transform.Position;
        // The stick stays pushed to (1, 1) all this time, so the unchanged position shows that a
        // sunk boat does not answer it.
        RunSeconds(2.9f);

        Assert.Equal([deathEvent], Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("player_dead", StringComparison.Ordinal)));
        Assert.Equal(earlierDeaths + 1, Store.GetInt(PreferenceKeys.PlayerDead));
        Assert.Equal(1, holdsLost);
        Assert.True(PlayerBoat.Died);
        Assert.False(collector.Enabled);
        Assert.Equal(Vector3.Zero, Player.Rigidbody.Velocity);
        Assert.Equal(sankAt, Player.Transform.Position);
        // The player's sinking drops nothing and does not count as the tutorial's kill.
        Assert.Empty(LootDrops());
        Assert.Equal(0, PlayerRecord.CurrentTutorialTargetIndex);

        // Centred before the respawn, since a pushed stick would sail the new boat off the start
        // point before its pose is compared. The wait ends at 3.05 seconds.
        Steer(0f, 0f);
        RunSeconds(0.15f);
        var respawn = new Vector3(0f, 1.8f, 8f);
        Assert.False(PlayerBoat.Died);
        Assert.Equal((respawn, Quaternion.Identity), (Player.Transform.Position, Player.Transform.Rotation));
        Assert.Equal(respawn, PlayerBoat.Transform.Position, new Vector3Comparer(1e-5f));
        Assert.Equal(Quaternion.Identity, PlayerBoat.Transform.Rotation);
        Assert.Equal(PlayerBoat.FullHealth, PlayerBoat.Health);
        Assert.True(PlayerBoat._healthBarFill!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(1f, PlayerBoat._healthBarFill.FillAmount);
        Assert.True(collector.Enabled && PlayerBoat.GetComponent<Collider>()!.Enabled && PlayerBoat.OnTriggerListener!.Collider!.Enabled);
    }

    /// <summary>
    /// Finds drops by name among the root objects only, so a drop given a parent or another name
    /// would go uncounted.
    /// </summary>
    IEnumerable<GameObject> LootDrops() => World.Roots.Where(root => root.Name == "Loot drop");
}
