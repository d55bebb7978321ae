using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Templates;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Pacing;

/// <summary>
/// A boat that levels up where it lies is replaced by a bigger one: on the real home island, off the shipyard's
/// slipway (where the shipyard is bought from) and alongside the market's pier, the new hull must lie clear of every
/// pier and of the land, and still in reach of the shipyard it was bought at.
/// </summary>
[Trait("Category", "Slow")]
public sealed class NewBoatBerthTests : SailingTest
{
    static int LastLevel => BoatSizes.PlayerLevels - 1;

    void LevelUp()
    {
        for (int i = 0; i < PlayerBoatUpgradingSystem.UpgradesPerLevel; i++) World.Signals.Dispatch(new UpgradePlayerBoatSpeedSignal(true));
        Host.RunFrames(1);
    }

    /// <summary>Lays the boat at <paramref name="at"/>, bow toward <paramref name="facing"/>, as the movement would have saved it.</summary>
    void Lie(Vector3 at, Vector3 facing)
    {
        var flat = (facing - at) with { Y = 0f };
        float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        PlayerRecord.PlayerLastPosition = at with { Y = Sea };
        PlayerRecord.PlayerLastRotation = new Vector3(0f, yaw, 0f);
        Player.Transform.Position = at with { Y = Sea };
        Player.Transform.EulerAngles = PlayerRecord.PlayerLastRotation;
    }

    void AssertClear(int level)
    {
        var (piers, land) = ClearBerth.Obstacles(World);
        Assert.True(piers.Count >= 2, "the market's pier and the shipyard's slipway are marked");
        var hull = ClearBerth.HullOf(PlayerBoat);
        Assert.True(ClearBerth.IsClear(hull, piers, land),
            $"the level {level} boat at ({hull.Centre.X:0.0}, {hull.Centre.Y:0.0}) lies across a pier or the shore");
        Assert.Equal(new Vector2(Player.Transform.Position.X, Player.Transform.Position.Z),
            new Vector2(PlayerRecord.PlayerLastPosition.X, PlayerRecord.PlayerLastPosition.Z));
    }

    public static TheoryData<string> Berths => ["shipyard", "market"];

    [Theory]
    [MemberData(nameof(Berths))]
    public void Every_new_boat_appears_clear_of_the_piers_and_the_shore(string berth)
    {
        StartGame(realLevel: true);
        var shipyard = World.FindFirst<PlayerBoatUpgraderComponent>()!.Transform;
        var market = World.FindFirst<LootConverterComponent>()!.Transform;

        for (int level = 1; level <= LastLevel; level++)
        {
            // Bow in toward the shipyard, as a boat comes to buy; or alongside the market's pier, heading out along it.
            if (berth == "shipyard") Lie(shipyard.Position, shipyard.Position - shipyard.Forward);
            else Lie(market.Position + market.Right * -3.8f, market.Position + market.Forward * 10f);
            LevelUp();
            Assert.Equal(level, PlayerBoat.Level);
            AssertClear(level);
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_bigger_boat_off_the_slipway_stays_at_the_shipyard_with_its_screen_open()
    {
        StartGame(realLevel: true);
        var shipyard = World.FindFirst<PlayerBoatUpgraderComponent>()!.Transform;
        Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, LastLevel - 2);
        LevelUp();
        Lie(shipyard.Position, shipyard.Position - shipyard.Forward);
        Host.RunFrames(3);
        Assert.True(UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>().IsOpen);

        LevelUp();
        Host.RunFrames(3);

        Assert.Equal(LastLevel, PlayerBoat.Level);
        AssertClear(LastLevel);
        Assert.True(UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>().IsOpen, "the shipyard screen closed as the new boat came");
        Assert.Empty(Errors);
    }
}
