namespace Keel.Files;

/// <summary>A file of the game's own that is refused rather than used: a link, not a regular file, or too large. The message names the path and the cause.</summary>
public sealed class UnsafeFileException : IOException
{
    public UnsafeFileException() { }

    public UnsafeFileException(string message) : base(message) { }

    public UnsafeFileException(string message, Exception inner) : base(message, inner) { }
}
