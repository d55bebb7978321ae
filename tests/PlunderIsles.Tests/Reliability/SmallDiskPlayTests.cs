using Corvan;
using Keel.Hosting;
using Keel.Storage;
using PlunderIsles.Autopilot;
using PlunderIsles.Tests.Fixtures;
using TestSupport;

namespace PlunderIsles.Tests.Reliability;

/// <summary>A whole session of play with the data folder on a real disk of 3 MB, as a nearly full disk leaves the game.</summary>
public sealed class SmallDiskPlayTests : FrameworkTest
{
    string SeedFolder => Path.Combine(Folder, "seed");

    sealed record Play(IReadOnlyList<PreferenceEntry> Held, int Errors, int UnwrittenAtClose);

    static Play Autopilot(string dataDir, float seconds)
    {
        // Each run is a fresh start of the game, as a new process would be.
        ResetProcess();
        var session = GameSession.Open(new HostOptions { DataDir = dataDir, Headless = true, Autopilot = true, Seed = 5 }, logToConsole: false);
        IReadOnlyList<PreferenceEntry> held;
        int errors;
        try
        {
            var host = new HeadlessHost(session.World);
            AutopilotInput.Install(session.World);
            session.Start();
            host.RunSeconds(seconds);
            held = session.Store.ReadAll();
            errors = session.World.Log.ErrorCount;
        }
        finally
        {
            session.Dispose();
        }
        return new Play(held, errors, session.Store.UnwrittenCount);
    }

    [TmpfsFact]
    [Trait("Category", "Slow")]
    public void Ten_minutes_of_autopilot_on_a_3_MB_disk_keep_saving_and_lose_nothing_at_close()
    {
        var seed = Autopilot(SeedFolder, seconds: 120f);
        using var disk = TmpfsMount.Create(3 * 1024);
        File.Copy(Path.Combine(SeedFolder, GameSession.PrefsFileName), disk.PathOf(GameSession.PrefsFileName));

        var play = Autopilot(disk.Root, seconds: 600f);

        Assert.Equal(0, play.Errors);
        Assert.Equal(0, play.UnwrittenAtClose);
        using var stored = PreferencesStore.Open(disk.PathOf(GameSession.PrefsFileName));
        Assert.Equal(play.Held, stored.ReadAll());
        // The session made progress beyond the copied save, and the file has it.
        Assert.True(stored.GetInt(PreferenceKeys.CurrentPlayerBoatLevel) > seed.Held.Single(e => e.Key == PreferenceKeys.CurrentPlayerBoatLevel).IntValue);
    }
}
