namespace Keel.Hosting;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException() { }

    public DataFolderInUseException(string message) : base(message) { }

    public DataFolderInUseException(string message, Exception inner) : base(message, inner) { }
}
