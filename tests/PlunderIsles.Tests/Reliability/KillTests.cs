using System.Diagnostics;
using Corvan;
using Keel.Serialization;
using Keel.Storage;
using PlunderIsles.Tests.Cli;
using Xunit.Abstractions;

namespace PlunderIsles.Tests.Reliability;

/// <summary>
/// The game under the autopilot in a child process, killed outright (SIGKILL) at seeded random moments, again and
/// again on one data folder: after every kill the store opens, nothing it held before is gone, and the player's
/// record reads back whole. This test waits on real time: it is about a real process being killed.
/// </summary>
[Trait("Category", "Slow")]
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    const int Kills = 50;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-isles-kills", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { } // the temp folder is cleaned later
    }

    [Fact]
    public void Fifty_kills_in_a_row_lose_nothing_the_store_held_and_never_tear_the_players_record()
    {
        var random = new Random(13);
        var before = new Dictionary<string, PreferenceType>();
        int lastBoatLevel = 0, lastTutorialIndex = 0, survived = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using (var game = Start(seed: kill))
            {
                // Long enough to be past start-up and playing most times, short enough to catch it starting up too.
                bool exited = game.WaitForExit(random.Next(300, 2500));
                Assert.False(exited, $"Run {kill} ended by itself (exit code {(exited ? game.ExitCode : 0)}) before it was killed.");
                game.Kill();
                game.WaitForExit();
            }

            using var store = PreferencesStore.Open(Path.Combine(_folder, GameSession.PrefsFileName));
            var now = store.ReadAll().ToDictionary(e => e.Key, e => e.Type);
            foreach (var (key, type) in before)
            {
                Assert.True(now.TryGetValue(key, out var stillType), $"After kill {kill + 1} the store lost \"{key}\".");
                Assert.Equal(type, stillType);
            }
            if (store.HasKey(PreferenceKeys.SaveKey))
            {
                // Whole, and never older than what an earlier run had already saved.
                var record = JsonRecords.FromJson<PlayerData>(store.GetString(PreferenceKeys.SaveKey));
                Assert.True(record.CurrentTutorialTargetIndex >= lastTutorialIndex, $"After kill {kill + 1} the tutorial went back.");
                lastTutorialIndex = record.CurrentTutorialTargetIndex;
            }
            int boatLevel = store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
            Assert.True(boatLevel >= lastBoatLevel, $"After kill {kill + 1} the boat level went back from {lastBoatLevel} to {boatLevel}.");
            lastBoatLevel = boatLevel;
            Assert.False(store.HasKey(PreferenceKeys.UnreadableSaveKeyPrefix + "1"), "A start found the player's record unreadable.");
            before = now;
            survived++;
        }
        output.WriteLine($"Survived {survived} kills; boat level {lastBoatLevel}, tutorial step {lastTutorialIndex}, {before.Count} keys in the store.");
        Assert.Equal(Kills, survived);
    }

    Process Start(int seed) =>
        GameProcess.StartInBackground("--headless", "--autopilot", "--seconds", "100000", "--data-dir", _folder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
