/*
 * Plants a link, FIFO, folder or huge file where WindowPlacementFile keeps its data, then loads it
 * or saves over it. The constructor adds a MemoryLogSink to the log, so a test can check what Load
 * reports as well as what it returns. Each test has its own temp folder, which also holds the
 * victim file that a planted link points at.
 */
using Keel.Hosting;
using Keel.Tests.Storage;

namespace Keel.Tests.Hosting;

/// <summary>The window placement file with something planted in its place: ignored with a warning, nothing else touched.</summary>
public sealed class WindowPlacementPlantedTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly MemoryLogSink _lines = new();
    readonly EngineLog _log = new();

    public WindowPlacementPlantedTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    string FilePath => _folder.PathOf(WindowPlacementFile.FileName);

    [Theory]
    [InlineData("link to a file", "is a symbolic link")]
    [InlineData("link to /dev/zero", "is a symbolic link")]
    [InlineData("FIFO", "is not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("huge file", "is larger than")]
    public void A_planted_placement_file_is_ignored_with_a_warning_naming_it_and_the_cause(string kind, string cause)
    {
        // Off Linux the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string victim = _folder.PathOf("victim.json");
        PlantedPaths.Plant(kind, FilePath, victim);

        Assert.Null(WindowPlacementFile.Load(FilePath, _log));

        var line = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(FilePath, line.Message, StringComparison.Ordinal);
        Assert.Contains(cause, line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void Saving_the_placement_replaces_a_planted_link_instead_of_writing_through_it(string suffix)
    {
        if (!OperatingSystem.IsLinux()) return;
        string victim = _folder.PathOf("victim.txt");
        // The suffix chooses where the link lies: at the placement path itself, or at that path
        // plus .tmp.
        PlantedPaths.Plant("link to a file", FilePath + suffix, victim);
        var placement = new WindowPlacement(10, 20, 540, 960, Fullscreen: false);

        WindowPlacementFile.Save(FilePath, placement);

        // The victim keeps its text, so the save did not follow the link, and the load gives back
        // an equal placement without a warning.
        Assert.Equal(PlantedPaths.VictimText, File.ReadAllText(victim));
        Assert.Equal(placement, WindowPlacementFile.Load(FilePath, _log));
        Assert.Empty(_lines.Lines);
    }
}
