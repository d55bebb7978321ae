using System.Globalization;
using Keel.Storage;

namespace Corvan;

/// <summary>
/// Keeps a stored value that the game cannot use under a key of its own ("&lt;key&gt;.unreadable.N", the first N free),
/// as it was stored and in its own type, before the game repairs the original: nothing a player had is thrown away.
/// </summary>
public static class StoredValueAside
{
    /// <summary>Copies the value under <paramref name="key"/> aside and returns the key it is kept under.</summary>
    public static string Keep(PreferencesStore prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        string aside = FreeKey(prefs, key + ".unreadable.");
        foreach (var entry in prefs.ReadAll())
        {
            if (entry.Key != key) continue;
            switch (entry.Type)
            {
                case PreferenceType.Int: prefs.SetInt(aside, entry.IntValue); break;
                case PreferenceType.Float: prefs.SetFloat(aside, entry.FloatValue); break;
                default: prefs.SetString(aside, entry.StringValue); break;
            }
            break;
        }
        return aside;
    }

    static string FreeKey(PreferencesStore prefs, string prefix)
    {
        for (int n = 1; ; n++)
        {
            string key = prefix + n.ToString(CultureInfo.InvariantCulture);
            if (!prefs.HasKey(key)) return key;
        }
    }
}
