/*
 * Starts the real game as a child process, waits until it has visibly got somewhere, sends it a
 * signal and inspects what it leaves on disk. The headless test waits for upgrades in the
 * analytics file and then compares those events with the saved record; the window test waits for
 * the first drawn frame in the log. Both go through StopAndCheck, which must finish before the
 * store is opened here, because its check of the write-ahead log is about what the game itself
 * left.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Corvan;
using Keel.Serialization;
using Keel.Storage;
using PlunderIsles.Tests.Cli;

namespace PlunderIsles.Tests.Reliability;

/// <summary>
/// The game under the autopilot in a child process, stopped by a signal as a logout (SIGTERM), Ctrl-C (SIGINT) or a
/// closed terminal (SIGHUP) stops it, right after an upgrade: it exits 0, says so in its log, leaves the store
/// checkpointed, and the player's record holds every level the game reported. This test waits on real time: it is
/// about a real process receiving a real signal.
/// </summary>
[Trait("Category", "Slow")]
public sealed class StopSignalTests : IDisposable
{
    /// <summary>
    /// Pairs the start of an analytics event name with the record field it reports on:
    /// "boat_speed_4 lvl" must match a BoatSpeedLvl of 4.
    /// </summary>
    static readonly (string Prefix, Func<PlayerData, int> Level)[] UpgradeEvents =
    [
        ("boat_speed_", p => p.BoatSpeedLvl),
        ("boat_shoot_damage_", p => p.BoatShootingDamageLvl),
        ("boat_loot_capacity_", p => p.BoatLootCapacityLvl),
        ("passive_income_speed_", p => p.PassiveIncomeSpeedLvl),
        ("passive_income_capacity_", p => p.PassiveIncomeCapacityLvl),
    ];

    readonly string _root = Path.Combine(Path.GetTempPath(), "plunder-isles-signals", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The window test points this at a subfolder for each signal. Events and LogPath are worked
    /// out from it on each use, so they follow the change, while Dispose removes the whole root.
    /// </summary>
    string _folder;

    public StopSignalTests() => _folder = _root;

    string Events => Path.Combine(_folder, "analytics", "product.jsonl");

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { } // the temp folder is cleaned later
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_to_stop_saves_the_record_closes_the_store_and_exits_0(string signal)
    {
        using var game = Start(headless: true);
        WaitFor(game, () => UpgradesReported() >= 3, "three upgrades");

        StopAndCheck(game, signal);

        using var store = PreferencesStore.Open(Path.Combine(_folder, GameSession.PrefsFileName));
        var record = JsonRecords.FromJson<PlayerData>(store.GetString(PreferenceKeys.SaveKey));
        var reported = DesignEvents();
        // A kind of upgrade with no event counts as level 0, so the record must hold 0 for it as
        // well.
        foreach (var (prefix, level) in UpgradeEvents)
            Assert.True(HighestLevel(reported, prefix) == level(record), $"{prefix}: the game reported level {HighestLevel(reported, prefix)}, the record holds {level(record)}.");
        Assert.Equal(reported.Count(e => e.StartsWith(TutorialSystem.MissionCompleteEvent, StringComparison.Ordinal)), record.CurrentTutorialTargetIndex);
        Assert.Equal(store.GetInt(PreferenceKeys.ShipyardVisual), record.CurrentShipyardLevel);
        Assert.Equal(store.GetInt(PreferenceKeys.PassiveVisual), record.CurrentPassiveIncomeHouseLevel);
    }

    [Window.DisplayFact]
    public void The_window_closes_the_same_way_on_SIGTERM_and_on_Ctrl_C()
    {
        foreach (var signal in new[] { "TERM", "INT" })
        {
            // With a shared folder, the first run's log would already contain the awaited line and
            // end the second wait too early.
            _folder = Path.Combine(_root, signal);
            using var game = Start(headless: false);
            WaitFor(game, () => File.Exists(LogPath) && ReadShared(LogPath).Contains("First frame of the game drawn", StringComparison.Ordinal), "the first frame");

            StopAndCheck(game, signal);
        }
    }

    string LogPath => Path.Combine(_folder, "logs", GameSession.LogFileName);

    /// <summary>
    /// Polls every 20 ms until the condition holds, 90 s pass or the game exits. An exit is
    /// reported first, as it explains a missed condition better than a timeout does.
    /// </summary>
    static void WaitFor(Process game, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(90) && !game.HasExited) Thread.Sleep(20);
        // The message is built even when the assertion passes, and ExitCode throws while a process
        // is still running, hence the inner check.
        Assert.False(game.HasExited, $"The game ended by itself with exit code {(game.HasExited ? game.ExitCode : 0)}.");
        Assert.True(done(), $"The game did not reach {what} in 90 s.");
    }

    void StopAndCheck(Process game, string signal)
    {
        // Process.Kill would end the game outright with SIGKILL, so the kill command is used to
        // send a signal the game can handle.
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(game.WaitForExit(30_000), $"The game did not exit within 30 s of SIG{signal}.");

        Assert.Equal(0, game.ExitCode);
        string log = ReadShared(LogPath);
        // The log must end with these two lines in this order: the signal is noted second to last,
        // the close last.
        Assert.EndsWith($"Stopping on SIG{signal}: saving progress and closing.", log.TrimEnd().Split('\n')[^2]);
        Assert.Contains("Plunder Isles closed; progress saved in", log.TrimEnd().Split('\n')[^1]);
        string wal = Path.Combine(_folder, GameSession.PrefsFileName + "-wal");
        // After a full checkpoint the write-ahead log is either gone or empty, depending on how
        // SQLite closed it.
        Assert.True(!File.Exists(wal) || new FileInfo(wal).Length == 0, "The write-ahead log was left unmerged.");
    }

    /// <summary>
    /// The game may still have its log open for writing; sharing write and delete access lets both
    /// use it at once.
    /// </summary>
    static string ReadShared(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    Process Start(bool headless) => headless
        ? GameProcess.StartInBackground("--autopilot", "--data-dir", _folder, "--seed", "5", "--headless")
        : GameProcess.StartInBackground("--autopilot", "--data-dir", _folder, "--seed", "5");

    int UpgradesReported() => DesignEvents().Count(e => e.EndsWith(" lvl", StringComparison.Ordinal));

    /// <summary>
    /// Reads the whole file afresh on each call, so a line skipped because it was half written is
    /// picked up by a later poll. Before the file exists the list is empty.
    /// </summary>
    List<string> DesignEvents()
    {
        if (!File.Exists(Events)) return [];
        using var file = new FileStream(Events, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(file);
        var names = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            // The game may be in the middle of a line.
            if (!line.EndsWith('}')) continue;
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("event").GetString() == "design")
                names.Add(json.RootElement.GetProperty("parameters").GetProperty("name").GetString()!);
        }
        return names;
    }

    /// <summary>
    /// Cuts the number out from between prefix and suffix: "boat_speed_12 lvl" has 17 characters,
    /// less 11 for the prefix and 4 for " lvl", which leaves "12". The default of 0 keeps Max from
    /// throwing when nothing matches.
    /// </summary>
    static int HighestLevel(List<string> events, string prefix) =>
        events.Where(e => e.StartsWith(prefix, StringComparison.Ordinal) && e.EndsWith(" lvl", StringComparison.Ordinal))
            .Select(e => int.Parse(e.AsSpan(prefix.Length, e.Length - prefix.Length - " lvl".Length), CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0).Max();
}
