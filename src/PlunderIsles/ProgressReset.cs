using Keel.Hosting;

namespace PlunderIsles;

/// <summary>
/// --reset-progress: deletes the saved progress (the store and its journal files) once the player has typed "yes";
/// the log and the analytics stay. A copy of the game running on the folder is refused first.
/// </summary>
public static class ProgressReset
{
    static readonly string[] StoreFiles = [GameSession.PrefsFileName, GameSession.PrefsFileName + "-wal", GameSession.PrefsFileName + "-shm"];

    /// <returns>0 when the progress was deleted (or there was none), 1 when the player did not confirm.</returns>
    public static int Run(HostOptions options, TextReader input, TextWriter output)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        var present = StoreFiles.Select(name => Path.Combine(dataDir, name)).Where(File.Exists).ToList();
        if (present.Count == 0)
        {
            output.WriteLine($"There is no saved progress in {dataDir}; nothing to delete.");
            return 0;
        }
        using var folderLock = DataFolderLock.Acquire(dataDir);
        output.Write($"This deletes all your progress in {Path.Combine(dataDir, GameSession.PrefsFileName)}. Type yes to delete it: ");
        output.Flush();
        if (!string.Equals(input.ReadLine()?.Trim(), "yes", StringComparison.OrdinalIgnoreCase))
        {
            output.WriteLine("Nothing was deleted.");
            return 1;
        }
        foreach (var file in present) File.Delete(file);
        output.WriteLine("Your progress was deleted; the next start is a first launch.");
        return 0;
    }
}
