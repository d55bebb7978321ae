namespace Keel.Hosting;

/// <summary>The data folder's place cannot be worked out: the home folder (or XDG_DATA_HOME) is not an absolute path.</summary>
public sealed class DataFolderLocationException : Exception
{
    public DataFolderLocationException() { }

    public DataFolderLocationException(string message) : base(message) { }

    public DataFolderLocationException(string message, Exception inner) : base(message, inner) { }
}
