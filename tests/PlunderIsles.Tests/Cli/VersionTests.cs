/*
 * Checks the game's version both in-process, by parsing version strings, and from outside, by
 * running the built executable and comparing its output and log with what this process reads from
 * GameVersion. xUnit makes a new instance for each test case, so each gets its own data folder
 * name and its own clean-up.
 */
namespace PlunderIsles.Tests.Cli;

public sealed class VersionTests : IDisposable
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "plunder-version-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the log test passes this folder to the game, and deleting a folder that does not
        // exist would throw.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// The part after the plus sign is the commit, cut to 12 characters and kept whole when
    /// shorter. An empty commit counts as none, a pre-release suffix stays in the number, and empty
    /// or null input gives 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+9861d73d8d52492bf252ccbf927c9ae8d5f57e42", "1.0.0", "9861d73d8d52", "1.0.0 (commit 9861d73d8d52)")]
    [InlineData("1.2.3+abc", "1.2.3", "abc", "1.2.3 (commit abc)")]
    [InlineData("1.0.0", "1.0.0", null, "1.0.0")]
    [InlineData("1.0.0+", "1.0.0", null, "1.0.0")]
    [InlineData("2.0.0-beta.1+0123456789abcdef", "2.0.0-beta.1", "0123456789ab", "2.0.0-beta.1 (commit 0123456789ab)")]
    [InlineData("", "0.0.0", null, "0.0.0")]
    [InlineData(null, "0.0.0", null, "0.0.0")]
    public void The_version_is_read_from_the_build_with_or_without_a_commit(string? informational, string number, string? commit, string text)
    {
        var version = GameVersion.Parse(informational);

        Assert.Equal((number, commit, text), (version.Number, version.Commit, version.Text));
    }

    [Fact]
    public void Version_prints_one_line_with_the_project_version_and_the_commit_of_a_clone_and_exits_0()
    {
        var (code, stdout, stderr) = GameProcess.Run("--version");

        Assert.True(code == 0, stderr);
        var line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(GameVersion.Current.Line, line);
        Assert.Matches(@"^Plunder Isles \d+\.\d+\.\d+", line);
        // Built from a git clone, the commit is there; a build from a source folder without git leaves it out.
        if (InsideGitClone(AppContext.BaseDirectory)) Assert.Matches(@" \(commit [0-9a-f]{12}\)$", line);
    }

    [Fact]
    public void The_log_of_a_run_opens_with_the_version()
    {
        var (code, _, stderr) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _dataDir);

        Assert.True(code == 0, stderr);
        // Lines are read lazily, so only the start of the log is needed; an empty log makes First
        // throw.
        var first = File.ReadLines(Path.Combine(_dataDir, "logs", "plunder-isles.log")).First();
        Assert.Contains($"{GameVersion.Current.Line} started; data folder {_dataDir}", first, StringComparison.Ordinal);
    }

    static bool InsideGitClone(string folder)
    {
        // Climbs from the build output to the root, whose Parent is null. Path.Exists accepts a
        // file too, since .git is a file in a linked worktree.
        for (var dir = new DirectoryInfo(folder); dir is not null; dir = dir.Parent)
            if (Path.Exists(Path.Combine(dir.FullName, ".git"))) return true;
        return false;
    }
}
