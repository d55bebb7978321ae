/*
 * Plays whole games and judges them from outside. AutopilotRun drives the game until a condition
 * holds or time runs out, and ProgressWatch, called through its Frame method, collects the changes
 * in tutorial step, money, prices, boat and sailing area. The tests compare those lists with the
 * analytics events and the store. Since a run holds the store in its folder, the restart test
 * disposes the first run before it opens that folder again.
 */
using System.Text.Json;
using Corvan;
using Keel.Storage;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.EndToEnd;

/// <summary>
/// The game played through by the autopilot on the headless host, from a first launch on a fresh data folder, through
/// the tutorial to the first bigger boat; and the same run quit at a random moment and started again on its folder.
/// </summary>
[Trait("Category", "Slow")]
public sealed class AutopilotPlaythroughTests : FrameworkTest
{
    /// <summary>
    /// Also picks the moment of quitting, so the random moment is the same in every test run.
    /// </summary>
    const int Seed = 11;
    /// <summary>Game time the tutorial may take at most; the autopilot needs about a minute.</summary>
    const float TutorialSeconds = 240f;
    /// <summary>
    /// The index runs from 0 to 6: 0 to 5 are steps in progress and 6 means that the tutorial is
    /// over.
    /// </summary>
    const int TutorialSteps = 6;
    static readonly string[] BoatUpgradeEvents = ["boat_speed_", "boat_shoot_damage_", "boat_loot_capacity_"];
    static readonly string[] IncomeUpgradeEvents = ["passive_income_speed_", "passive_income_capacity_"];

    /// <summary>
    /// A folder below the test's own, which keeps the run's store apart from the one the fixture
    /// holds.
    /// </summary>
    string DataDir => Path.Combine(Folder, "game");

    [Fact]
    public void From_the_first_launch_the_autopilot_follows_the_tutorial_to_the_first_bigger_boat()
    {
        using var run = new AutopilotRun(DataDir, Seed);
        var watch = new ProgressWatch(run);

        // False means that the time ran out first; the assertion below then tells how far the run
        // came.
        bool finished = run.RunUntil(() => TutorialOver(run), TutorialSeconds, watch.Frame);

        Assert.True(finished, $"After {run.World.Clock.Time:0} s the tutorial is at step {run.TutorialIndex} and the boat at level {run.Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel)}.");
        // Each index is seen once and in order, so no step was skipped or repeated.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], watch.TutorialIndices);
        Assert.True(watch.Sales.Count >= 2, $"{watch.Sales.Count} sales");
        Assert.All(watch.Sales, sale => Assert.True(sale.After > sale.Before, $"A sale took the money from {sale.Before} to {sale.After}."));
        Assert.NotEmpty(watch.PriceChanges);
        Assert.All(watch.PriceChanges, change => Assert.True(change.After > change.Before, $"{change.Key} went from {change.Before} to {change.After}."));
        // The starting boat and one bigger boat, hence also two fog radii and two sailing limits
        // below.
        Assert.Equal([0, 1], watch.Boats.Select(boat => boat.Level));
        Assert.Equal(2, watch.FogRadii.Count);
        Assert.True(watch.FogRadii[1] > watch.FogRadii[0]);
        Assert.Equal(2, watch.SailingLimits.Count);
        Assert.True(watch.SailingLimits[1] > watch.SailingLimits[0]);

        var events = EventNames(run);
        // Events count from 1 and indices from 0: finishing the step at index 0 sends event 1.
        Assert.Equal(Enumerable.Range(1, TutorialSteps).Select(n => TutorialSystem.MissionCompleteEvent + n), events.Where(e => e.StartsWith(TutorialSystem.MissionCompleteEvent, StringComparison.Ordinal)));
        int incomeUpgrades = Count(events, IncomeUpgradeEvents);
        int boatUpgrades = Count(events, BoatUpgradeEvents);
        Assert.True(incomeUpgrades >= 1);
        Assert.True(boatUpgrades >= 5);
        // Every upgrade shows as one price going up.
        Assert.Equal(incomeUpgrades + boatUpgrades, watch.PriceChanges.Count);
        // The sixth event is known to exist from the check above. A missing zone event has index
        // -1 and so fails here too.
        Assert.True(events.IndexOf(TutorialSystem.MissionCompleteEvent + 6) < events.IndexOf("zone_unlocked_1"));
        // The income upgrade is the third step: its event follows the step's own, before the island.
        int firstIncomeUpgrade = events.FindIndex(e => IncomeUpgradeEvents.Any(p => e.StartsWith(p, StringComparison.Ordinal)));
        Assert.InRange(firstIncomeUpgrade, events.IndexOf(TutorialSystem.MissionCompleteEvent + 3), events.IndexOf(TutorialSystem.MissionCompleteEvent + 4));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Quit_at_a_random_moment_and_started_again_the_game_keeps_everything_and_plays_on()
    {
        // Falls between 5 and 55 seconds of game time.
        float quitAt = 5f + (float)new Random(Seed).NextDouble() * 50f;
        IReadOnlyList<PreferenceEntry> stored;
        int indexBefore;
        using (var first = new AutopilotRun(DataDir, Seed))
        {
            // Stops early if the tutorial ends before the chosen moment. The result is not needed,
            // as any stopping point will do.
            first.RunUntil(() => first.World.Clock.Time >= quitAt || TutorialOver(first), TutorialSeconds);
            indexBefore = first.TutorialIndex;
            // Read while the game still runs; comparing it with the reopened store shows that
            // quitting neither loses nor changes an entry.
            stored = first.Store.ReadAll();
            Assert.Empty(first.Errors);
        }
        using (var reopened = PreferencesStore.Open(Path.Combine(DataDir, GameSession.PrefsFileName)))
            Assert.Equal(stored, reopened.ReadAll());
        // Clears what a real restart would not carry over in memory. It has to come after the
        // first run is closed and before the second begins.
        ResetProcess();

        var saved = JsonDocument.Parse(Entry(stored, PreferenceKeys.SaveKey).StringValue).RootElement;
        int savedIndex = saved.GetProperty(nameof(PlayerData.CurrentTutorialTargetIndex)).GetInt32();
        // Another seed, so values that match come from the folder and not from a replay of the
        // same run.
        using var again = new AutopilotRun(DataDir, Seed + 1);

        Assert.Equal(savedIndex, again.TutorialIndex);
        // The saved step must equal the live one at the moment of quitting, so a step may not wait
        // for a later save.
        Assert.Equal(indexBefore, savedIndex);
        Assert.Equal(Entry(stored, PreferenceKeys.Money).FloatValue, again.Store.GetFloat(PreferenceKeys.Money));
        Assert.Equal(Entry(stored, PreferenceKeys.LootAmount).IntValue, again.Store.GetInt(PreferenceKeys.LootAmount));
        Assert.Equal(Entry(stored, PreferenceKeys.CurrentPlayerBoatLevel).IntValue, again.Boat.Level);
        var position = saved.GetProperty(nameof(PlayerData.PlayerLastPosition));
        var at = again.Game.PlayerMainObject.Transform.Position;
        // Position is compared to three decimals on x and z only; the height is left out.
        Assert.Equal(position.GetProperty("x").GetSingle(), at.X, 3);
        Assert.Equal(position.GetProperty("z").GetSingle(), at.Z, 3);

        var watch = new ProgressWatch(again);
        Assert.True(again.RunUntil(() => TutorialOver(again), TutorialSeconds, watch.Frame),
            $"Started again at step {savedIndex}, after {again.World.Clock.Time:0} s the tutorial is at step {again.TutorialIndex}.");
        // The watch starts at the saved step, so only the rest of the tutorial may appear. With a
        // saved index of 2, the indices are 2 to 6 and the events 3 to 6; an event for a finished
        // step would fail.
        Assert.Equal(Enumerable.Range(savedIndex, TutorialSteps + 1 - savedIndex), watch.TutorialIndices);
        Assert.Equal(Enumerable.Range(savedIndex + 1, TutorialSteps - savedIndex).Select(n => TutorialSystem.MissionCompleteEvent + n),
            EventNames(again).Where(e => e.StartsWith(TutorialSystem.MissionCompleteEvent, StringComparison.Ordinal)));
        Assert.Empty(again.Errors);
    }

    /// <summary>
    /// Both parts are needed: the last step can be done while the boat is still at level 0.
    /// </summary>
    static bool TutorialOver(AutopilotRun run) =>
        run.TutorialIndex >= TutorialSteps && run.Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel) >= 1;

    static List<string> EventNames(AutopilotRun run) => [.. run.Analytics.Events.Select(e => e.Name)];

    /// <summary>
    /// Counts an event only if it has one of the prefixes and also ends in " lvl", so other events
    /// with the same beginning are left out.
    /// </summary>
    static int Count(List<string> events, string[] prefixes) =>
        events.Count(e => prefixes.Any(p => e.StartsWith(p, StringComparison.Ordinal)) && e.EndsWith(" lvl", StringComparison.Ordinal));

    /// <summary>
    /// Throws if the key is missing or stored twice, so a lost entry fails the test at once.
    /// </summary>
    static PreferenceEntry Entry(IReadOnlyList<PreferenceEntry> entries, string key) => entries.Single(e => e.Key == key);
}
