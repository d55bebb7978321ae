/*
 * Runs the demo in its own process, then decodes the screenshot it saved to check that a picture
 * was really drawn. Files go to a uniquely named temporary folder, which Dispose removes.
 */
using PlunderIsles.Tests.Cli;

namespace PlunderIsles.Tests.Window;

public sealed class WindowSmokeTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is not created here, so it may be absent if the run failed early.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void The_demo_opens_a_window_draws_it_and_writes_a_screenshot_of_the_window()
    {
        var shot = Path.Combine(_folder, "demo.png");

        var (code, _, stderr) = GameProcess.Run("--demo", "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}: {stderr}");
        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // A window filled with one flat colour would give 1.
        Assert.True(picture.DistinctColours > 100, $"the picture has only {picture.DistinctColours} colours");
    }
}
