/*
 * Exercises FileLogSink on real files: lines readable at once, rotation by size, and paths it
 * cannot or must not write to. In the failing cases the sink does not throw but counts the lost
 * lines in DroppedLines and, for a bad path, gives the reason in Failure.
 */
using Keel.Tests.Hosting;
using Keel.Tests.Storage;

namespace Keel.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_are_in_the_file_as_soon_as_they_are_written()
    {
        // The test does not make the logs folder, so the sink has to.
        var path = _folder.PathOf("logs/game.log");
        using var sink = new FileLogSink(path);

        sink.Write(LogLevel.Warning, "the fog <color=#808080>thickens</color>");

        // The sink still has the file open for writing, so the reader must share write access or
        // the open could fail.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // The file holds the words, not the colour tags a terminal would show.
        Assert.EndsWith("[warning] the fog thickens" + Environment.NewLine, reader.ReadToEnd(), StringComparison.Ordinal);
    }

    // /dev/full refuses every write with "no space left on device", as a full disk does.
    [UnixFact]
    public void A_full_disk_drops_lines_instead_of_stopping_the_game()
    {
        using var sink = new FileLogSink("/dev/full");

        for (int i = 0; i < 3; i++) sink.Write(LogLevel.Error, "cannot save");

        Assert.Equal(3, sink.DroppedLines);
    }

    [Fact]
    public void The_file_rotates_at_its_size_keeping_the_newest_lines_in_the_last_few_files()
    {
        var path = _folder.PathOf("logs/game.log");
        // Each line takes at least 50 bytes, so 100 lines make over 5000 against room for about
        // 3000 in three files, and the oldest must go. The block closes the sink before the files
        // are measured.
        using (var sink = new FileLogSink(path, maxBytes: 1000, keptFiles: 2))
            for (int i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:000} " + new string('.', 40));

        // Newest first: the live file, then .1, then .2. The read below reverses this order.
        string[] files = [path, path + ".1", path + ".2"];
        Assert.Equal(files.Order(StringComparer.Ordinal), Directory.GetFiles(_folder.PathOf("logs")).Order(StringComparer.Ordinal));
        // A file rotates once it has reached 1000 bytes, and the 100 to spare allow for the line
        // that crosses the limit. The live file is skipped because it may be any shorter length.
        Assert.All(files.Skip(1), f => Assert.InRange(new FileInfo(f).Length, 1000, 1100));
        // Oldest to newest, the files hold one unbroken run of lines ending with the last one written.
        var numbers = files.Reverse().SelectMany(File.ReadAllLines).Select(l => int.Parse(l.Split("line ")[1][..3], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(99, numbers[^1]);
        // If the first number kept were 43, the rest would have to be 44, 45 and so on to 99, with
        // no gap or repeat where one file ends and the next begins.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Theory]
    [InlineData("game.log", "link to a file", "is a symbolic link")]
    [InlineData("game.log", "link to nowhere", "is a symbolic link")]
    [InlineData("game.log", "FIFO", "is not a regular file")]
    [InlineData("game.log", "folder", "is a folder")]
    [InlineData("game.log.1", "link to a file", null)]
    public void A_path_planted_for_the_log_or_its_old_files_is_never_written_through_and_the_game_goes_on(string planted, string kind, string? cause)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = _folder.PathOf("game.log");
        string victim = _folder.PathOf("victim.txt");
        PlantedPaths.Plant(kind, _folder.PathOf(planted), victim);

        // Twenty lines of more than 57 bytes pass the 200 byte limit several times, so rotation
        // does reach game.log.1.
        using (var sink = new FileLogSink(path, maxBytes: 200, keptFiles: 3))
        {
            for (int i = 0; i < 20; i++) sink.Write(LogLevel.Info, "the fog thickens " + new string('.', 40));
            // A null cause marks the planted old file, which must not cost a single line; a
            // planted live path loses all 20.
            if (cause is null) Assert.Equal(0, sink.DroppedLines);
            else
            {
                Assert.Equal(20, sink.DroppedLines);
                Assert.Contains(path, sink.Failure, StringComparison.Ordinal);
                Assert.Contains(cause, sink.Failure, StringComparison.Ordinal);
            }
        }

        Assert.Equal(PlantedPaths.VictimText, File.ReadAllText(victim));
        // A write through a dangling link would create its target, so no such file may appear.
        Assert.False(File.Exists(victim + ".missing"));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        File.WriteAllText(_folder.PathOf("logs"), "a file where the folder belongs");

        using var sink = new FileLogSink(_folder.PathOf("logs/game.log"));
        sink.Write(LogLevel.Info, "ahoy");

        Assert.Equal(1, sink.DroppedLines);
        Assert.Contains(_folder.PathOf("logs"), sink.Failure, StringComparison.Ordinal);
    }
}
