using Keel.Hosting;

namespace PlunderIsles;

/// <summary>
/// --reset-progress: deletes the saved progress (the store and its journal files) once the player has typed "yes";
/// the log and the analytics stay. A copy of the game running on the folder is refused first; a file that cannot be
/// deleted (a read-only folder) is named with the cause, and the files after it are left.
/// </summary>
public static class ProgressReset
{
    static readonly string[] StoreFiles = [GameSession.PrefsFileName, GameSession.PrefsFileName + "-wal", GameSession.PrefsFileName + "-shm"];

    /// <returns>0 when the progress was deleted (or there was none), 1 when the player did not confirm or it could not be deleted.</returns>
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
        // The store first: once it is gone the progress is, and its journal files mean nothing without it.
        foreach (var file in present)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"Your progress could not be deleted: {file} cannot be removed ({e.Message}). Make {dataDir} writable and try again.");
                return 1;
            }
        }
        output.WriteLine("Your progress was deleted; the next start is a first launch.");
        return 0;
    }
}
