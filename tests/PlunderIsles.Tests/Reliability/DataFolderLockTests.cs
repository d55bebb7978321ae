/*
 * Opens game sessions on data folders they may not use and checks which exception refuses them. A
 * folder held by a live session gives DataFolderInUseException, and one that cannot be written
 * gives DataFolderUnwritableException. The first test then disposes the holder and opens the
 * folder again, to show that the hold ends with the session.
 */
using Keel.Hosting;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Reliability;

[Collection(ProcessStatics.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-isles-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The /proc cases never create this folder. The DirectoryNotFoundException that follows is
        // an IOException, so the catch covers it too.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { } // the temp folder is cleaned later
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_leaves_the_first_ones_store_alone()
    {
        var options = new HostOptions { DataDir = _folder, Headless = true };
        using (var first = GameSession.Open(options, logToConsole: false))
        {
            first.Store.SetInt("coins", 7);
            var refused = Assert.Throws<DataFolderInUseException>(() => GameSession.Open(options, logToConsole: false));
            Assert.Contains("already running", refused.Message, StringComparison.Ordinal);
            Assert.Contains(_folder, refused.Message, StringComparison.Ordinal);

            // Writing again after the refusal shows that the failed open left this session's store
            // usable.
            first.Store.SetInt("coins", 8);
            Assert.Equal(8, first.Store.GetInt("coins"));
        }

        // Once the first copy has gone, the folder is free again and holds what it wrote.
        using var next = GameSession.Open(options, logToConsole: false);
        Assert.Equal(8, next.Store.GetInt("coins"));
    }

    // /proc/self takes no new files or folders, even from root (who can write anything chmod forbids).
    [Theory]
    [InlineData("/proc/self")]
    [InlineData("/proc/self/plunder-isles")]
    public void A_data_folder_that_cannot_be_written_is_said_to_be_so_not_to_be_in_use(string folder)
    {
        // On other systems the test passes here without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var options = new HostOptions { DataDir = folder, Headless = true };

        var refused = Assert.Throws<DataFolderUnwritableException>(() => GameSession.Open(options, logToConsole: false));

        // The match stops at the bracket, so the reason inside it may vary.
        Assert.StartsWith($"The data folder {folder} cannot be written (", refused.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", refused.Message, StringComparison.Ordinal);
    }
}
