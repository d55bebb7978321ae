namespace Keel.Storage;

/// <summary>One stored preference. Only the value that matches <see cref="Type"/> is meaningful; the others hold their defaults.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceType Type, int IntValue, float FloatValue, string StringValue)
{
    internal static PreferenceEntry OfInt(string key, int value) => new(key, PreferenceType.Int, value, 0f, "");
    internal static PreferenceEntry OfFloat(string key, float value) => new(key, PreferenceType.Float, 0, value, "");
    internal static PreferenceEntry OfString(string key, string value) => new(key, PreferenceType.String, 0, 0f, value);
}
