/*
 * Plants links, FIFOs, folders and an oversized file at the paths used by SafeFiles, then checks
 * that reads and appends refuse them and that replacing a file writes through no link. A victim
 * file beside the path shows whether anything was written through a link. The test class is
 * created anew for each row, so each has its own temporary folder, deleted in Dispose.
 */
using Keel.Files;
using Keel.Tests.Storage;

namespace Keel.Tests.Hosting;

/// <summary>The safe opens against paths planted where the game keeps its own files. A FIFO that was opened plainly would hang the test.</summary>
public sealed class SafeFilesTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly string _path;
    readonly string _victim;

    public SafeFilesTests()
    {
        _path = _folder.PathOf("window.json");
        _victim = _folder.PathOf("victim.txt");
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("link to a file", "is a symbolic link")]
    [InlineData("link to nowhere", "is a symbolic link")]
    [InlineData("link to /dev/zero", "is a symbolic link")]
    [InlineData("FIFO", "is not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("huge file", "is larger than the 16384 bytes")]
    public void A_read_refuses_a_planted_path_naming_it_and_what_it_is(string kind, string cause)
    {
        // The planted kinds need Linux, with its /dev/zero and mkfifo; elsewhere the test passes
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        PlantedPaths.Plant(kind, _path, _victim);

        // The limit is 16,384 bytes and the planted huge file has 1,048,576. ThrowsAny also
        // accepts subclasses of IOException.
        var refused = Assert.ThrowsAny<IOException>(() => SafeFiles.ReadSmall(_path, 16 * 1024));

        Assert.Contains(_path, refused.Message, StringComparison.Ordinal);
        Assert.Contains(cause, refused.Message, StringComparison.Ordinal);
        Assert.Equal(PlantedPaths.VictimText, File.ReadAllText(_victim));
    }

    [Theory]
    [InlineData("link to a file", "is a symbolic link")]
    [InlineData("link to nowhere", "is a symbolic link")]
    [InlineData("FIFO", "is not a regular file")]
    [InlineData("folder", "is a folder")]
    public void An_append_refuses_a_planted_path_and_writes_through_nothing(string kind, string cause)
    {
        if (!OperatingSystem.IsLinux()) return;
        PlantedPaths.Plant(kind, _path, _victim);

        var refused = Assert.ThrowsAny<IOException>(() => SafeFiles.OpenAppend(_path));

        Assert.Contains(_path, refused.Message, StringComparison.Ordinal);
        Assert.Contains(cause, refused.Message, StringComparison.Ordinal);
        Assert.Equal(PlantedPaths.VictimText, File.ReadAllText(_victim));
        // Opening a dangling link to create a file would make its target, so the target's absence
        // shows that the link was not followed.
        Assert.False(File.Exists(_victim + ".missing"));
    }

    [Theory]
    [InlineData(".tmp", "link to a file")]
    [InlineData(".tmp", "link to nowhere")]
    [InlineData(".tmp", "FIFO")]
    [InlineData("", "link to a file")]
    public void Replacing_a_file_writes_through_no_link_planted_at_it_or_its_temporary(string suffix, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        // An empty suffix plants at the file itself, ".tmp" at the temporary next to it.
        PlantedPaths.Plant(kind, _path + suffix, _victim);

        SafeFiles.ReplaceWhole(_path, "{\"x\": 1}"u8);

        Assert.Equal(PlantedPaths.VictimText, File.ReadAllText(_victim));
        Assert.False(File.Exists(_victim + ".missing"));
        // No link target means the path now holds a file of its own: the link was replaced, not
        // written through.
        Assert.Null(new FileInfo(_path).LinkTarget);
        Assert.Equal("{\"x\": 1}", File.ReadAllText(_path));
        // The temporary must be gone afterwards, even where something had been planted in its
        // place.
        Assert.False(Path.Exists(_path + ".tmp"));
        if (!OperatingSystem.IsWindows()) Assert.Equal(SafeFiles.UserOnly, File.GetUnixFileMode(_path));
    }

    [Fact]
    public void Appending_creates_a_user_only_file_and_adds_to_its_end()
    {
        // Made by plain file calls, so its mode is not checked; only the file OpenAppend creates
        // must be user-only.
        File.WriteAllText(_path, "first\n");
        using (var stream = SafeFiles.OpenAppend(_path)) stream.Write("second\n"u8);
        string created = _folder.PathOf("new.log");
        using (var stream = SafeFiles.OpenAppend(created)) stream.Write("third\n"u8);

        Assert.Equal("first\nsecond\n", File.ReadAllText(_path));
        // "third" and its newline are exactly 6 bytes, so a file as large as the limit is still
        // read.
        Assert.Equal("third\n"u8.ToArray(), SafeFiles.ReadSmall(created, 6));
        if (!OperatingSystem.IsWindows()) Assert.Equal(SafeFiles.UserOnly, File.GetUnixFileMode(created));
    }
}
