/*
 * Checks that command-line arguments become an options object, that bad input is refused with a
 * one-line message, and that the data folder is chosen correctly. Arguments go straight into the
 * parser and the result or the exception is inspected, so no game is started. The folder test
 * reads the real environment of the machine, and its expected path depends on what it finds there.
 */
using Keel.Hosting;

namespace Keel.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read_into_the_options()
    {
        // The value -7 after --seed starts with a dash and must still be read as a number, not
        // taken for a flag.
        var o = CommandLine.Parse(["--headless", "--frames", "120", "--seconds", "2.5", "--data-dir", "/tmp/d",
            "--seed", "-7", "--debug", "--dump-prefs", "--resolution", "1920x1080", "--fullscreen", "--demo"]);

        Assert.True(o.Headless && o.Debug && o.DumpPrefs && o.Fullscreen && o.Demo);
        Assert.Equal(120, o.Frames);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((1920, 1080), o.Resolution);
        Assert.False(o.Autopilot);
        // These flags are parsed on their own because they conflict with some of those above:
        // autopilot is refused together with --demo, and --render-icon together with --headless.
        Assert.True(CommandLine.Parse(["--autopilot", "--headless"]).Autopilot);
        Assert.True(CommandLine.Parse(["--version"]).Version);
        Assert.Equal((48, "icons/48.png"), CommandLine.Parse(["--render-icon", "48", "icons/48.png"]).RenderIcon);
        Assert.Null(o.RenderIcon);
    }

    /// <summary>
    /// Each row holds a whole command line and a fragment its message must contain. In "--data-dir
    /// --headless" the second flag is not swallowed as the folder's name, and "--help -h" counts as
    /// one flag given twice, reported under the spelling that came second.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "whole number above 0, not '0'")]
    [InlineData("--frames ten", "not 'ten'")]
    [InlineData("--seconds -1", "--seconds needs a number of seconds above 0")]
    [InlineData("--seconds NaN", "not 'NaN'")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--resolution 540", "--resolution needs WIDTHxHEIGHT")]
    [InlineData("--resolution 0x960", "not '0x960'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--fullscreen --windowed", "exclude each other")]
    [InlineData("--demo --gallery", "exclude each other")]
    [InlineData("--autopilot --demo", "--autopilot plays the game")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--frames 5 --frames 10", "--frames is given more than once")]
    [InlineData("--headless --seed 1 --headless", "--headless is given more than once")]
    [InlineData("--data-dir a --data-dir a", "--data-dir is given more than once")]
    [InlineData("--help -h", "-h is given more than once")]
    [InlineData("--render-icon 48", "--render-icon needs a value")]
    [InlineData("--render-icon icon.png 48", "a size in pixels from 16 to 1024 and then a file")]
    [InlineData("--render-icon 8 icon.png", "not '8'")]
    [InlineData("--render-icon 2048 icon.png", "not '2048'")]
    [InlineData("--render-icon 48 icon.png --headless", "--render-icon draws the icon and exits")]
    [InlineData("--quality best", "--quality must be full, balanced, fast or automatic, not 'best'")]
    [InlineData("--quality Full", "not 'Full'")]
    public void A_bad_flag_or_value_is_refused_with_a_message_naming_it(string args, string expected)
    {
        // The line is split at single spaces, so a row cannot hold a value that contains a space.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("full", RenderQuality.Full)]
    [InlineData("balanced", RenderQuality.Balanced)]
    [InlineData("fast", RenderQuality.Fast)]
    [InlineData("automatic", RenderQuality.Automatic)]
    public void The_render_quality_is_read_by_name(string name, RenderQuality expected)
    {
        Assert.Equal(expected, CommandLine.Parse(["--quality", name]).Quality);
        // Without the flag the quality is null, which lets a caller tell "not asked for" from an
        // explicit "automatic".
        Assert.Null(CommandLine.Parse(["--headless"]).Quality);
    }

    [Fact]
    public void The_data_folder_follows_XDG_unless_overridden()
    {
        // An explicit relative folder is made absolute against the current directory, with no app
        // folder appended.
        Assert.Equal(Path.GetFullPath("some/dir"), DataFolder.Resolve("some/dir"));
        var resolved = DataFolder.Resolve(null);
        Assert.EndsWith(Path.Combine("", DataFolder.AppFolderName), resolved);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is treated like a missing one, so the home folder's
        // .local/share is expected then.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            Assert.Equal(Path.Combine(xdg, DataFolder.AppFolderName), resolved);
        else
            Assert.Contains(Path.Combine(".local", "share"), resolved);
    }
}
