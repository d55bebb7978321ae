/*
 * Deletes everything in a running session's data folder except the store's own files, then checks
 * that a second session is still refused. The hold on the folder therefore cannot depend on a
 * separate file that someone might clear away.
 */
using Keel.Hosting;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Reliability;

[Collection(ProcessStatics.Name)]
public sealed class StoreLockTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "plunder-isles-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { } // the temp folder is cleaned later
    }

    [Fact]
    public void With_every_file_beside_the_store_deleted_a_second_copy_is_still_refused()
    {
        var options = new HostOptions { DataDir = _folder, Headless = true };
        using var first = GameSession.Open(options, logToConsole: false);
        first.Store.SetInt("coins", 7);
        // Matching by prefix also spares SQLite's companion files, such as the one ending in
        // "-wal". GetFiles does not look into subfolders, so the logs are deleted separately.
        foreach (var file in Directory.GetFiles(_folder).Where(f => !Path.GetFileName(f).StartsWith(GameSession.PrefsFileName, StringComparison.Ordinal)))
            File.Delete(file);
        Directory.Delete(Path.Combine(_folder, "logs"), recursive: true);

        var refused = Assert.Throws<DataFolderInUseException>(() => GameSession.Open(options, logToConsole: false));

        Assert.Contains(_folder, refused.Message, StringComparison.Ordinal);
        first.Store.SetInt("coins", 8);
        Assert.Equal(8, first.Store.GetInt("coins"));
    }
}
