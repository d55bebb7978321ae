namespace Corvan;

/// <summary>The configuration file is missing, unreadable or lacks a field; the message is one line for the player, naming the file and the field.</summary>
public sealed class GameConfigException : Exception
{
    public GameConfigException() { }

    public GameConfigException(string message) : base(message) { }

    public GameConfigException(string message, Exception innerException) : base(message, innerException) { }

    public GameConfigException(string filePath, string? field, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        FilePath = filePath;
        Field = field;
    }

    public string FilePath { get; } = "";

    /// <summary>The field at fault, when the fault is in one.</summary>
    public string? Field { get; }
}
