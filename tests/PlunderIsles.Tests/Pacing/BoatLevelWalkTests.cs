using Corvan;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Pacing;

/// <summary>
/// The real first sea, the boat raised level by level from the first to the last through free upgrades: each level
/// brings its own model with a bigger crew and applies its own zone record, only levels 1, 3 and 5 report a zone, and
/// the last model is the top.
/// </summary>
[Trait("Category", "Slow")]
public sealed class BoatLevelWalkTests : SailingTest
{
    static int LastLevel => BoatSizes.PlayerLevels - 1;

    string[] ZoneEvents() =>
        [.. Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith(IslandLockManagingSystem.ZoneUnlockedEvent, StringComparison.Ordinal))];

    void LevelUp()
    {
        for (int i = 0; i < PlayerBoatUpgradingSystem.UpgradesPerLevel; i++) World.Signals.Dispatch(new UpgradePlayerBoatSpeedSignal(true));
        Host.RunFrames(1);
    }

    void AssertAtLevel(int level)
    {
        var record = ZoneRecords.Level1()[level];
        Assert.Equal(level, record.PlayerLevelToUnlock);
        Assert.Equal(level, Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        Assert.Equal(level, PlayerBoat.Level);
        Assert.Equal(PlayerTemplates.CrewSizes[level], PlayerBoat.AllyPirates.Count);
        Assert.Equal(record.PlayerAllowedRadius, Game.AllowedRadiusToMove);
        Assert.Equal(record.FogUnlockedRadius, Game.LevelComponent.FogComponent!.m_radius);
    }

    [Fact]
    public void Every_level_from_the_first_to_the_last_brings_its_boat_and_applies_its_zone_record_with_its_event()
    {
        StartGame(realLevel: true);
        AssertAtLevel(0);
        Assert.Empty(ZoneEvents());

        var expectedEvents = new List<string>();
        for (int level = 1; level <= LastLevel; level++)
        {
            LevelUp();
            if (level is 1 or 3 or 5) expectedEvents.Add(IslandLockManagingSystem.ZoneUnlockedEvent + (level / 2 + 1));
            AssertAtLevel(level);
            Assert.Equal(expectedEvents, ZoneEvents());
        }

        var lastBoat = PlayerBoat;
        LevelUp();
        AssertAtLevel(LastLevel);
        Assert.Same(lastBoat, PlayerBoat);
        Assert.Equal(0, Store.GetInt(PreferenceKeys.UpgradesCount));
        Assert.Equal(expectedEvents, ZoneEvents());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Each_boat_level_has_exactly_one_zone_record_and_the_rings_widen_to_the_edge_of_the_fog()
    {
        var records = ZoneRecords.Level1();

        Assert.Equal(Enumerable.Range(0, BoatSizes.PlayerLevels), records.Select(r => r.PlayerLevelToUnlock));
        Assert.All(records.Zip(records.Skip(1)), pair => Assert.True(pair.Second.PlayerAllowedRadius > pair.First.PlayerAllowedRadius,
            $"level {pair.Second.PlayerLevelToUnlock} sails to {pair.Second.PlayerAllowedRadius}, level {pair.First.PlayerLevelToUnlock} to {pair.First.PlayerAllowedRadius}"));
        Assert.All(records, r => Assert.True(r.FogUnlockedRadius > r.PlayerAllowedRadius));
        // The fog plane still covers the sea beyond the widest cleared circle.
        Assert.True(FogPlane.Size * 0.5f > records[^1].FogUnlockedRadius + 10f);
        Assert.Equal(SeaRing.Level1.Length, LastLevel);
    }
}
