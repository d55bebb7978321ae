namespace Keel.Storage;

/// <summary>The preferences file could not be opened or written. The message names the file and the cause.</summary>
public sealed class PreferencesStoreException : Exception
{
    public PreferencesStoreException() { }

    public PreferencesStoreException(string message) : base(message) { }

    public PreferencesStoreException(string message, Exception innerException) : base(message, innerException) { }
}
