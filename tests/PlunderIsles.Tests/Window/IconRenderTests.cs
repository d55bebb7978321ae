/*
 * Runs the game as a separate process with --render-icon and checks the exit code, the error text
 * and the PNG it writes. One test needs a display; the other removes it and expects a refusal.
 */
using PlunderIsles.Tests.Cli;

namespace PlunderIsles.Tests.Window;

public sealed class IconRenderTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-icon-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing here creates the folder, so it is missing when no icon was written, and deleting
        // it would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void The_icon_is_the_picture_of_its_size_on_a_tile_with_transparent_corners()
    {
        // The nested folder does not exist yet, so the command has to create it.
        var path = Path.Combine(_folder, "nested", "icon.png");

        var (code, _, stderr) = GameProcess.Run("--render-icon", "48", path);

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        var icon = PngPicture.Read(path);
        Assert.Equal((48, 48), (icon.Width, icon.Height));
        foreach (var (x, y) in new[] { (0, 0), (47, 0), (0, 47), (47, 47) })
            Assert.True(Alpha(icon, x, y) == 0, $"corner ({x}, {y}) has alpha {Alpha(icon, x, y)}");
        Assert.Equal(255, Alpha(icon, 24, 24));
        // The boat on the sea, not a flat tile: sails, hull and water in many shades.
        Assert.True(icon.DistinctColours > 200, $"the icon has only {icon.DistinctColours} colours");
    }

    [Fact]
    public void Rendering_the_icon_without_a_display_says_what_it_needs_and_exits_1()
    {
        var (code, _, stderr) = GameProcess.Run(withoutDisplay: true, "--render-icon", "48", Path.Combine(_folder, "icon.png"));

        Assert.Equal(1, code);
        Assert.Contains("--render-icon", stderr, StringComparison.Ordinal);
        Assert.Contains("display", stderr, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "icon.png")));
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last: (47, 0) in a 48-pixel-wide picture
    /// is byte 191.
    /// </summary>
    static byte Alpha(PngPicture picture, int x, int y) => picture.Rgba[(y * picture.Width + x) * 4 + 3];
}
