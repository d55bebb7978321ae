/*
 * Checks which file name ScreenshotFiles.NextFreePath picks for a given moment, both in an empty
 * folder and once earlier shots have taken the name. Each test instance works in its own
 * GUID-named temp folder, made in the constructor and deleted with its contents in Dispose.
 */
using Keel.Hosting;

namespace Keel.Tests.Hosting;

public sealed class ScreenshotFilesTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "keel-shots-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFilesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_screenshot_is_named_for_its_moment_and_a_second_one_in_the_same_second_never_overwrites_the_first()
    {
        var moment = new DateTime(2025, 3, 7, 9, 5, 2);
        var first = ScreenshotFiles.NextFreePath(_folder, moment);
        Assert.Equal(Path.Combine(_folder, "plunder-isles-2025-03-07_09-05-02.png"), first);

        // Writing the file is what takes the name: the next call for the same second then gives
        // -2, and after that -3.
        File.WriteAllText(first, "taken");
        var second = ScreenshotFiles.NextFreePath(_folder, moment);
        File.WriteAllText(second, "taken");
        var third = ScreenshotFiles.NextFreePath(_folder, moment);

        Assert.Equal(Path.Combine(_folder, "plunder-isles-2025-03-07_09-05-02-2.png"), second);
        Assert.Equal(Path.Combine(_folder, "plunder-isles-2025-03-07_09-05-02-3.png"), third);
        Assert.Equal(Path.Combine(_folder, "plunder-isles-2025-03-07_09-05-03.png"), ScreenshotFiles.NextFreePath(_folder, moment.AddSeconds(1)));
    }
}
