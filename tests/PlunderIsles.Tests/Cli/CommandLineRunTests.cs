/*
 * Runs the game as a separate process and judges it by its exit code, its two output streams and
 * the files it leaves. A good run exits with 0, a failed start with 1 and a bad command line with
 * 2. xUnit builds a new instance for each test case, so each gets its own data folder under the
 * temp path, and Dispose removes it afterwards.
 */
namespace PlunderIsles.Tests.Cli;

public sealed class CommandLineRunTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the game or the test creates the folder.
    /// </summary>
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "plunder-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_headless_run_goes_through_the_launcher_into_the_game_scene_and_reports_one_line()
    {
        var (code, stdout, stderr) = GameProcess.Run("--headless", "--frames", "120", "--data-dir", _dataDir, "--seed", "3");

        // Written as a condition so that a failure shows the game's error output rather than two
        // numbers.
        Assert.True(code == 0, stderr);
        // An extra line on standard output fails here, so log text must not end up there.
        var summary = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // 120 frames at 60 a second make 2.00 s.
        Assert.StartsWith("Ran 120 frames (2.00 s of game time) in scene 1 'Game'", summary);
        Assert.True(File.Exists(Path.Combine(_dataDir, "prefs.db")));
        Assert.True(File.Exists(Path.Combine(_dataDir, "logs", "plunder-isles.log")));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_headless_autopilot_run_ends_with_its_account_in_one_line_and_exits_0()
    {
        var (code, stdout, stderr) = GameProcess.Run("--headless", "--autopilot", "--seconds", "20", "--data-dir", _dataDir, "--seed", "3");

        Assert.True(code == 0, stderr);
        var summary = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The run must sink at least one enemy, as [1-9] rules out 0, and log no errors; the other
        // counts are free.
        Assert.Matches(@"^Autopilot: 20\.0 s of game time, boat level \d+, money \d+, \d+ sales, \d+ upgrades, \d+ deaths, [1-9]\d* enemies sunk, 0 errors\.$", summary);
    }

    /// <summary>
    /// In turn: a flag without its value, an unknown flag, and a value that cannot be read as a
    /// resolution.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--no-such-flag")]
    [InlineData("--resolution", "huge")]
    public void A_bad_flag_prints_one_error_line_and_the_usage_and_exits_2(params string[] args)
    {
        var (code, _, stderr) = GameProcess.Run(args);

        Assert.Equal(2, code);
        Assert.StartsWith("plunder-isles: ", stderr);
        Assert.Contains("Usage: PlunderIsles", stderr);
    }

    [Fact]
    public void A_window_run_without_a_display_says_so_and_suggests_headless()
    {
        var (exit, _, stderr) = GameProcess.Run(withoutDisplay: true, "--data-dir", _dataDir, "--frames", "5");
        Assert.Equal(1, exit);
        Assert.Contains("could not be opened", stderr, StringComparison.Ordinal);
        Assert.Contains("--headless", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_that_is_not_a_database_stops_start_up_naming_the_file_and_is_kept()
    {
        Directory.CreateDirectory(_dataDir);
        var prefs = Path.Combine(_dataDir, "prefs.db");
        // Plain text lacks the SQLite file header, so the store cannot open it.
        File.WriteAllText(prefs, "this is my save, do not touch");

        var (code, _, stderr) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _dataDir);

        Assert.Equal(1, code);
        Assert.Contains(prefs, stderr);
        // Proves that the file was neither replaced by a fresh save nor written to.
        Assert.Equal("this is my save, do not touch", File.ReadAllText(prefs));
    }

    [Fact]
    public void Dump_prefs_prints_one_sorted_json_object_per_line()
    {
        Directory.CreateDirectory(_dataDir);
        // The block closes the store before the game process opens the same file.
        using (var store = Keel.Storage.PreferencesStore.Open(Path.Combine(_dataDir, "prefs.db")))
        {
            // Keys go in as b, a, c so that the sorted output differs from the order of writing,
            // and the quotes test the escaping.
            store.SetString("b\"key", "say \"ahoy\"");
            store.SetFloat("a", 1.5f);
            store.SetInt("c", -3);
        }

        var (code, stdout, stderr) = GameProcess.Run("--dump-prefs", "--data-dir", _dataDir);

        Assert.True(code == 0, stderr);
        Assert.Equal(
            [
                """{"key":"a","type":"float","value":1.5}""",
                """{"key":"b\u0022key","type":"string","value":"say \u0022ahoy\u0022"}""",
                """{"key":"c","type":"int","value":-3}""",
            ],
            stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
