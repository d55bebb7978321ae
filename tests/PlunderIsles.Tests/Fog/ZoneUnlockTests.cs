/*
 * Checks that the saved boat level drives three things: the fog radius, the allowed sailing radius
 * and the analytics event for a new zone. StartAtLevel prepares the store, level and records
 * before the game starts, then LevelUpTo imitates an upgrade on the running game. Radii can be
 * read straight after the signal, but cleared vertices need one more frame.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.Levels;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Fog;

/// <summary>The real game scene on a level holding the small fog, with zone records of the test's own.</summary>
public sealed class ZoneUnlockTests : SailingTest
{
    // Levels 2 and 5 have no record; level 6 has one, beyond any boat.
    static readonly (int Level, float Fog, float Allowed)[] Records =
    [
        (0, 3f, 40f), (1, 3.5f, 50f), (3, 2f, 70f), (4, 4f, 80f), (6, 6f, 100f),
    ];

    InteractiveFog Fog => Game.LevelComponent.FogComponent!;

    /// <summary>
    /// The level, scene and records must all be in place before start-up reads them, hence the
    /// beforeStart hook. The template takes the path of the first level, so the game loads the
    /// small fog in its stead. The fog is built with radius 1, smaller than any record, so a larger
    /// one shows that a record was applied.
    /// </summary>
    void StartAtLevel(int level)
    {
        StartGame(beforeStart: () =>
        {
            // After the first-launch seeding, which has run by now.
            Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, level);
            World.Resources.Register(Level1.Path, new Template("Fog sea", () =>
            {
                var level = new GameObject("Fog sea");
                var fog = new GameObject("Fog holder");
                fog.Transform.SetParent(level.Transform, keepWorldPose: false);
                level.AddComponent(new LevelComponent { _fogComponent = FogFixture.Build(fog, radius: 1f) });
                return level;
            }));
            World.FindFirst<IslandLockManagingSystem>()!._fogLockComponents =
                [.. Records.Select(r => new FogLockComponents { PlayerLevelToUnlock = r.Level, FogUnlockedRadius = r.Fog, PlayerAllowedRadius = r.Allowed })];
        });
    }

    /// <summary>
    /// The signal carries no level, so the new one must be in the store before the dispatch.
    /// </summary>
    void LevelUpTo(int level)
    {
        Store.SetInt(PreferenceKeys.CurrentPlayerBoatLevel, level);
        World.Signals.Dispatch(new MakeFogWiderSignal());
    }

    /// <summary>
    /// Keeps the zone events in the order sent and drops other analytics, so a repeated event would
    /// show up as a duplicate.
    /// </summary>
    string[] ZoneEvents() =>
        [.. Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith(IslandLockManagingSystem.ZoneUnlockedEvent, StringComparison.Ordinal))];

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "zone_unlocked_1" })]
    [InlineData(2, new string[0])]
    [InlineData(3, new[] { "zone_unlocked_2" })]
    [InlineData(4, new string[0])]
    public void The_saved_level_sends_its_zone_event_at_start(int level, string[] events)
    {
        StartAtLevel(level);

        Assert.Equal(events, ZoneEvents());
    }

    /// <summary>
    /// Level 5 sends zone_unlocked_3 without a record, while levels 4 and 6 have records and send
    /// nothing: the event does not depend on the record list.
    /// </summary>
    [Fact]
    public void Zone_events_come_only_from_levels_1_3_and_5_whether_or_not_they_have_a_record()
    {
        StartAtLevel(0);
        for (int level = 1; level <= 7; level++)
        {
            LevelUpTo(level);
            Host.RunFrames(1);
        }

        Assert.Equal(["zone_unlocked_1", "zone_unlocked_2", "zone_unlocked_3"], ZoneEvents());
    }

    /// <summary>
    /// In { 3, 4, 5 } level 5 has no record, so level 4's radii of 4 and 80 stay. In { 4, 3 } the
    /// radii go back down to 2 and 70, as the last record applied wins and not the widest.
    /// </summary>
    [Theory]
    // Boat levels reached one after another, and the fog and sailing radii at the end: a level without a record
    // keeps those of the last record applied.
    [InlineData(new[] { 0 }, 3f, 40f)]
    [InlineData(new[] { 1 }, 3.5f, 50f)]
    [InlineData(new[] { 1, 2 }, 3.5f, 50f)]
    [InlineData(new[] { 3, 4, 5 }, 4f, 80f)]
    [InlineData(new[] { 4, 3 }, 2f, 70f)]
    [InlineData(new[] { 4, 6 }, 6f, 100f)]
    public void The_radii_follow_the_boat_level(int[] levels, float fogRadius, float allowedRadius)
    {
        StartAtLevel(0);
        foreach (int level in levels) LevelUpTo(level);

        Assert.Equal(fogRadius, Fog.m_radius);
        Assert.Equal(allowedRadius, Game.AllowedRadiusToMove);
    }

    /// <summary>
    /// At radius 3.5 the 37 grid points with a squared distance up to 10 are clear; radius 4 adds
    /// the eight at 13, such as (2, 3), for 45. Level 3 lowers the radius to 2 and the count stays
    /// at 45.
    /// </summary>
    [Fact]
    public void A_wider_zone_clears_more_fog_on_the_next_frame_and_a_narrower_one_restores_none()
    {
        StartAtLevel(1);
        Host.RunFrames(1);
        int atLevel1 = FogFixture.ClearedCount(Fog);
        LevelUpTo(4);
        Host.RunFrames(1);
        int atLevel4 = FogFixture.ClearedCount(Fog);
        LevelUpTo(3);
        Host.RunFrames(1);

        Assert.Equal(37, atLevel1);
        Assert.Equal(45, atLevel4);
        Assert.Equal(atLevel4, FogFixture.ClearedCount(Fog));
    }
}
