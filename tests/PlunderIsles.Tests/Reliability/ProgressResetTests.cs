/*
 * Runs the progress reset with scripted answers in place of a keyboard and captures what it
 * prints. Each test first saves 500 Money through a real session, then judges the reset by its
 * exit code or exception, its prompt and what the store holds afterwards. The folder must be free
 * for a reset to go ahead.
 */
using Keel.Hosting;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Reliability;

[Collection(ProcessStatics.Name)]
public sealed class ProgressResetTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-isles-tests", Guid.NewGuid().ToString("N"));
    HostOptions Options => new() { DataDir = _folder, Headless = true };

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { } // the temp folder is cleaned later
    }

    /// <summary>
    /// The session is disposed on return, which releases the folder for the reset that follows.
    /// </summary>
    void SaveProgress()
    {
        using var session = GameSession.Open(Options, logToConsole: false);
        session.Store.SetFloat("Money", 500f);
    }

    /// <summary>
    /// Case and surrounding spaces do not matter in the answer, and input that ends without a line
    /// counts as a no.
    /// </summary>
    [Theory]
    [InlineData("yes\n", 0, false)]
    [InlineData(" YES \n", 0, false)]
    [InlineData("no\n", 1, true)]
    [InlineData("", 1, true)]
    public void Progress_is_deleted_only_after_the_player_types_yes(string typed, int exitCode, bool kept)
    {
        SaveProgress();
        var output = new StringWriter();

        Assert.Equal(exitCode, ProgressReset.Run(Options, new StringReader(typed), output));

        Assert.Contains("Type yes", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(kept, File.Exists(Path.Combine(_folder, GameSession.PrefsFileName)));
        // The log stays either way.
        Assert.True(File.Exists(Path.Combine(_folder, "logs", GameSession.LogFileName)));
        // Opened only after the file check above, since opening a session creates a missing store.
        using var session = GameSession.Open(Options, logToConsole: false);
        Assert.Equal(kept ? 500f : 0f, session.Store.GetFloat("Money"));
    }

    [Fact]
    public void A_reset_while_the_game_runs_on_the_folder_is_refused_before_it_asks()
    {
        SaveProgress();
        using var running = GameSession.Open(Options, logToConsole: false);
        var output = new StringWriter();
        // The yes is ready to be read, so only the refusal can keep the money.
        Assert.Throws<DataFolderInUseException>(() => ProgressReset.Run(Options, new StringReader("yes\n"), output));
        Assert.Equal(500f, running.Store.GetFloat("Money"));
        Assert.DoesNotContain("Type yes", output.ToString(), StringComparison.Ordinal);
    }
}
