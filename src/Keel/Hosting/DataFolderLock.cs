namespace Keel.Hosting;

/// <summary>
/// Holds the data folder for one running copy of the game: an exclusive lock on a file in it, taken at start and
/// given up at exit (the system gives it up too when the process dies). A second copy on the same folder is refused
/// instead of writing the same store from two places.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "plunder-isles.lock";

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
            // FileShare.None is an exclusive lock on the open file, held until it is closed.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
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
