namespace Keel.Storage;

/// <summary>
/// A row of the preferences file that this build cannot read as its type says (no key, no type, an int beyond
/// 32 bits, text where a number belongs). It was set aside at open: its key reads as missing, and its stored value
/// is kept, as text, under <see cref="KeptAs"/>.
/// </summary>
public sealed record UnreadablePreference(string? Key, string KeptAs, string Cause, string FilePath)
{
    /// <summary>One line for the log: the key, the file, the cause and where the value is kept.</summary>
    public string Message =>
        $"The preference {(Key is null ? "without a key" : $"\"{Key}\"")} in {FilePath} cannot be read ({Cause}); " +
        $"it reads as missing, and its stored value is kept as \"{KeptAs}\".";
}
