namespace Keel.Hosting;

/// <summary>The data folder cannot be created or written (a read-only disk, no permission, a full disk).</summary>
public sealed class DataFolderUnwritableException : Exception
{
    public DataFolderUnwritableException() { }

    public DataFolderUnwritableException(string message) : base(message) { }

    public DataFolderUnwritableException(string message, Exception inner) : base(message, inner) { }

    internal static DataFolderUnwritableException For(string dataDir, Exception cause) =>
        new($"The data folder {dataDir} cannot be written ({cause.Message}), so the game could not keep your progress there. Make it writable, or start the game with another --data-dir.", cause);
}
