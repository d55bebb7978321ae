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

    /// <summary>Takes the lock, or throws <see cref="DataFolderInUseException"/> when another copy holds it.</summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file, held until it is closed.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e)
        {
            throw new DataFolderInUseException(
                $"Plunder Isles is already running with the data folder {dataDir}; close that copy first, or start this one with another --data-dir.", e);
        }
    }

    public void Dispose() => _file.Dispose();
}
