/*
 * Checks that WindowPlacementFile saves and loads a window's placement, and that the command line
 * decides whether it is restored. xUnit makes a new instance for each test and each theory row, so
 * each gets its own temp folder and an empty log, and Dispose deletes the folder afterwards. The
 * tests write through Save or straight to FilePath, then judge Load by its result and by the lines
 * that reached _log.
 */
using Keel;
using Keel.Hosting;

namespace Keel.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "keel-window-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _log = new();
    readonly EngineLog _engineLog = new();

    public WindowPlacementTests()
    {
        Directory.CreateDirectory(_folder);
        _engineLog.AddSink(_log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string FilePath => Path.Combine(_folder, WindowPlacementFile.FileName);

    [Fact]
    public void A_saved_placement_reads_back_the_same_and_saving_again_replaces_it_whole_with_nothing_left_beside_it()
    {
        // The negative x stands for a window on a monitor left of the primary, and must survive
        // the round trip.
        var first = new WindowPlacement(-1200, 40, 540, 960, Fullscreen: false);
        var second = new WindowPlacement(300, 120, 1280, 720, Fullscreen: true);

        WindowPlacementFile.Save(FilePath, first);
        Assert.Equal(first, WindowPlacementFile.Load(FilePath, _engineLog));
        WindowPlacementFile.Save(FilePath, second);

        Assert.Equal(second, WindowPlacementFile.Load(FilePath, _engineLog));
        // The folder may hold nothing but the file itself, so a helper file that Save left behind
        // would fail this.
        Assert.Equal([FilePath], Directory.GetFiles(_folder));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void No_file_means_no_placement_and_no_log_line()
    {
        // The constructor creates the folder but not the file. A missing file is a normal case, so
        // Load returns null quietly, unlike a file it cannot use.
        Assert.Null(WindowPlacementFile.Load(FilePath, _engineLog));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 540", "not valid JSON")]
    [InlineData("[1, 2, 3]", "does not hold a JSON object")]
    [InlineData("{\"x\": 10, \"width\": 540, \"height\": 960, \"fullscreen\": false}", "\"y\" is missing or not a whole number")]
    [InlineData("{\"x\": 10, \"y\": 2.5, \"width\": 540, \"height\": 960, \"fullscreen\": false}", "\"y\" is missing or not a whole number")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": \"540\", \"height\": 960, \"fullscreen\": false}", "\"width\" is missing or not a whole number")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 540, \"height\": 960, \"fullscreen\": 1}", "\"fullscreen\" is missing or not true or false")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 0, \"height\": 960, \"fullscreen\": false}", "a size of 0 x 960 is outside")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 540, \"height\": 99999, \"fullscreen\": false}", "a size of 540 x 99999 is outside")]
    public void A_malformed_file_is_ignored_with_a_warning_naming_the_file_and_the_fault(string text, string fault)
    {
        // Written directly, since Save takes a WindowPlacement and could not produce these texts.
        File.WriteAllText(FilePath, text);

        Assert.Null(WindowPlacementFile.Load(FilePath, _engineLog));

        // One bad file gives exactly one line, even where more than one thing might be reported,
        // and Load returns null instead of throwing.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(FilePath, line.Message);
        Assert.Contains(fault, line.Message);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("--autopilot", true)]
    [InlineData("--resolution 1920x1080", false)]
    [InlineData("--fullscreen", false)]
    [InlineData("--windowed", false)]
    [InlineData("--frames 600", false)]
    [InlineData("--seconds 10", false)]
    [InlineData("--screenshot shot.png", false)]
    public void The_window_opens_as_it_was_last_closed_unless_the_command_line_sets_it_or_the_run_ends_by_itself(string args, bool restores)
    {
        // Dropping empty entries turns "" into no arguments at all, not into one empty argument.
        // The split is on plain spaces, so a row's values cannot contain any.
        var options = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(restores, options.RestoresWindowPlacement);
    }
}
