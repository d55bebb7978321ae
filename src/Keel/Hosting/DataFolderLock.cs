namespace Keel.Hosting;

/// <summary>
/// Holds the data folder for one running copy of the game: an exclusive lock on the preferences store's own file,
/// taken at start and given up at exit (the system gives it up too when the process dies). A second copy on the same
/// folder is refused instead of writing the same store from two places. The lock is on the store itself, not on a
/// file beside it, so that deleting a lock file cannot let two copies share one store. (SQLite's own locks are of
/// another kind and do not meet this one.)
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file the lock is held on: the preferences store, created empty (user-only) when missing, as the store would be.</summary>
    public const string FileName = "prefs.db";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    // What the system says when another process holds the lock: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    const int WouldBlock = 11;
    const int SharingViolation = unchecked((int)0x80070020);
    const int LockViolation = unchecked((int)0x80070021);

    /// <summary>
    /// Takes the lock, or throws <see cref="DataFolderInUseException"/> when another copy holds it, and
    /// <see cref="DataFolderUnwritableException"/> when the folder cannot be written.
    /// </summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file, held until it is closed; reading is all the lock
            // needs, so a read-only folder still gets as far as saying what it cannot do. Windows has to be told
            // that --reset-progress may delete the file it holds.
            var options = new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.Read,
                Share = OperatingSystem.IsWindows() ? FileShare.Delete : FileShare.None,
            };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            throw new DataFolderInUseException(
                $"Plunder Isles is already running with the data folder {dataDir}; close that copy first, or start this one with another --data-dir.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderUnwritableException.For(dataDir, e);
        }
    }

    public void Dispose() => _file.Dispose();
}
