using Corvan;
using Keel.Hosting;
using Keel.Storage;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Data;

public class GameSceneRunTests : FrameworkTest
{
    static readonly string[] SeededKeys = [.. SeedingTests.SeededKeys.Select(k => k.Key), "FirstLaunchDone"];

    /// <summary>One headless run of the game as the executable does it, on this test's data folder; the seeded keys afterwards.</summary>
    List<PreferenceEntry> RunGame(int frames)
    {
        ResetProcess(); // a new process
        using (var session = GameSession.Open(new HostOptions { Headless = true, DataDir = Folder }, logToConsole: false))
        {
            session.Start();
            new HeadlessHost(session.World).RunFrames(frames);
            Assert.Equal(0, session.World.Log.ErrorCount);
            Assert.Equal(GameStateID.Game, Bootstrap.GetCurrentGamestateID());
        }
        using var store = PreferencesStore.Open(Path.Combine(Folder, GameSession.PrefsFileName));
        return [.. store.ReadAll().Where(e => SeededKeys.Contains(e.Key)).OrderBy(e => e.Key, StringComparer.Ordinal)];
    }

    [Fact]
    public void The_first_run_seeds_the_store_and_the_second_leaves_the_seeded_keys_alone()
    {
        Store.Dispose(); // the game opens the store itself

        var first = RunGame(120);
        Assert.Equal(SeededKeys.Order(StringComparer.Ordinal), first.Select(e => e.Key));
        Assert.Contains(first, e => e.Key == "FirstLaunchDone" && e.IntValue == 1);
        Assert.Contains(first, e => e.Key == "PlayerBoatSpeed" && e.FloatValue == 6f);

        using (var store = PreferencesStore.Open(Path.Combine(Folder, GameSession.PrefsFileName)))
        {
            store.SetFloat("Money", 42f);
            store.SetFloat("PlayerPiratesCurrentAmount", 1f);
        }
        var second = RunGame(120);

        // Money stays as the player left it; the crew is refilled to its capacity, which is what the seeding gave it.
        var expected = first.Select(e => e.Key == "Money" ? e with { FloatValue = 42f } : e);
        Assert.Equal(expected, second);
    }
}
