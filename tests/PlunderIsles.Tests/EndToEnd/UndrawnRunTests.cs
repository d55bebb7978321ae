using Corvan;
using Keel.Storage;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.EndToEnd;

/// <summary>
/// A run that nothing draws skips the work only the picture needs (the rolling water); the game it plays must be the
/// same: the same seed gives the same autopilot account and the same store, drawn or not.
/// </summary>
[Trait("Category", "Slow")]
public sealed class UndrawnRunTests : FrameworkTest
{
    const int Seed = 5;
    const float PlaySeconds = 60f;
    // Written from the wall clock, so they differ between any two runs.
    static readonly string[] WallClockKeys = ["LaunchDate", "startTime", "start_game_stamp", "LocalNotification_"];

    [Fact]
    public void Skipping_the_picture_changes_nothing_the_game_plays_or_keeps()
    {
        var (drawnSummary, drawnStore) = Play(drawn: true, "drawn");
        // The framework's statics belong to one game at a time.
        ResetProcess();
        var (undrawnSummary, undrawnStore) = Play(drawn: false, "undrawn");

        Assert.Equal(drawnSummary, undrawnSummary);
        Assert.Equal(drawnStore, undrawnStore);
        // A run long enough to have played: the tutorial's first enemy is sunk.
        Assert.DoesNotContain(" 0 enemies sunk", drawnSummary, StringComparison.Ordinal);
    }

    (string Summary, List<PreferenceEntry> Store) Play(bool drawn, string folder)
    {
        using var run = new AutopilotRun(Path.Combine(Folder, folder), Seed);
        run.World.Screen.IsDrawn = drawn;
        run.Host.RunSeconds(PlaySeconds);
        string summary = run.Autopilot.Log.Summary(run.World.Clock.Time, run.Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel), run.Store.GetFloat(PreferenceKeys.Money), run.Errors.Count);
        var store = run.Store.ReadAll().Where(entry => !WallClockKeys.Any(key => entry.Key.StartsWith(key, StringComparison.Ordinal))).ToList();
        return (summary, store);
    }
}
