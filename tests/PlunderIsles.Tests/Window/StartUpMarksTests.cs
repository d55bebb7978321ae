using PlunderIsles.Tests.Cli;

namespace PlunderIsles.Tests.Window;

/// <summary>
/// The start-up as a window run logs it with --debug: the first frame's tick (the game scene's build) runs while the
/// window opens, once, and both are done before the first frame is drawn; the window's icon is drawn after that frame.
/// </summary>
public sealed class StartUpMarksTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-startup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    [Trait("Category", "Slow")]
    public void The_game_scene_is_built_once_while_the_window_opens_and_drawn_in_the_first_frame_before_the_icon()
    {
        var shot = Path.Combine(_folder, "first.png");

        var (code, stdout, stderr) = GameProcess.Run("--frames", "2", "--screenshot", shot, "--debug", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var log = stdout + stderr;
        int built = log.IndexOf("Scene 1 'Game' loaded.", StringComparison.Ordinal);
        Assert.True(built >= 0, log);
        Assert.Equal(built, log.LastIndexOf("Scene 1 'Game' loaded.", StringComparison.Ordinal));
        int ticked = log.IndexOf("Start-up: the first frame's tick (scene builds) at ", StringComparison.Ordinal);
        int opened = log.IndexOf("Start-up: the window and its GL context open at ", StringComparison.Ordinal);
        int drawn = log.IndexOf("Start-up: the first frame's drawing (GPU uploads) at ", StringComparison.Ordinal);
        int reported = log.IndexOf("First frame of the game drawn ", StringComparison.Ordinal);
        Assert.True(built < ticked && ticked < opened && opened < drawn && drawn < reported, log);
        Assert.True(reported < log.IndexOf("Start-up: the window's icon drawn and set at ", StringComparison.Ordinal), log);
        Assert.DoesNotContain("icon could not be drawn", log, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), $"no screenshot at {shot}: {log}");
    }
}
