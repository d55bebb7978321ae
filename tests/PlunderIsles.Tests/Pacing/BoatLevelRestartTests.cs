using Corvan;
using Keel.Hosting;
using PlunderIsles.Content.Levels;
using PlunderIsles.Content.Templates;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Pacing;

/// <summary>
/// The game run as the executable runs it, twice on one data folder: a boat level reached by upgrades in the first run
/// (the last one twice over) is the level, the boat, the zone and the money of the second.
/// </summary>
[Trait("Category", "Slow")]
public sealed class BoatLevelRestartTests : FrameworkTest
{
    const float Money = 123456f;

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, BoatSizes.PlayerLevels)];

    static GameData Game => Bootstrap.itemsToInject.OfType<GameData>().Single();

    static PlayerBoatComponent Boat => (PlayerBoatComponent)Game.PlayerMainObject.CurrentBoat;

    /// <summary>One run; returns the money stored as it closes.</summary>
    float RunGame(Action<GameSession, HeadlessHost> play, Action<GameSession>? beforeStart = null)
    {
        ResetProcess(); // a new process
        using var session = GameSession.Open(new HostOptions { Headless = true, DataDir = Folder }, logToConsole: false);
        beforeStart?.Invoke(session);
        session.Start();
        var host = new HeadlessHost(session.World);
        host.RunFrames(2);
        play(session, host);
        host.RunFrames(2);
        Assert.Equal(0, session.World.Log.ErrorCount);
        return session.Store.GetFloat(PreferenceKeys.Money);
    }

    static void LevelUp(HeadlessHost host)
    {
        for (int i = 0; i < PlayerBoatUpgradingSystem.UpgradesPerLevel; i++)
            host.World.Signals.Dispatch(new UpgradePlayerBoatSpeedSignal(true));
        host.RunFrames(1);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_restart_keeps_the_boat_level_its_zone_and_the_money(int level)
    {
        Store.Dispose(); // the game opens the store itself

        float closedWith = RunGame((session, host) =>
        {
            // One level below, then the upgrades that raise it; at the last level a further round that finds the top.
            session.Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, Math.Max(0, level - 1));
            if (level > 0) LevelUp(host);
            if (level == BoatSizes.PlayerLevels - 1) LevelUp(host);
            session.Store.SetFloat(PreferenceKeys.Money, Money);
            Assert.Equal(level, session.Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        });
        Assert.True(closedWith >= Money);
        RunGame((session, _) =>
        {
            var record = ZoneRecords.Level1()[level];
            Assert.Equal(level, session.Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
            Assert.Equal(level, Boat.Level);
            Assert.Equal(record.PlayerAllowedRadius, Game.AllowedRadiusToMove);
            Assert.Equal(record.FogUnlockedRadius, Game.LevelComponent.FogComponent!.m_radius);
        },
        // Before the first frame: a long boat at the start may touch the house's zone and collect its gold at once.
        beforeStart: session => Assert.Equal(closedWith, session.Store.GetFloat(PreferenceKeys.Money)));
    }
}
