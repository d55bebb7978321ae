using Keel.Tests.Storage;

namespace Keel.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_are_in_the_file_as_soon_as_they_are_written()
    {
        var path = _folder.PathOf("logs/game.log");
        using var sink = new FileLogSink(path);

        sink.Write(LogLevel.Warning, "the fog thickens");

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Contains("the fog thickens", reader.ReadToEnd(), StringComparison.Ordinal);
    }

    // /dev/full refuses every write with "no space left on device", as a full disk does.
    [UnixFact]
    public void A_full_disk_drops_lines_instead_of_stopping_the_game()
    {
        using var sink = new FileLogSink("/dev/full");

        for (int i = 0; i < 3; i++) sink.Write(LogLevel.Error, "cannot save");

        Assert.Equal(3, sink.DroppedLines);
    }
}
