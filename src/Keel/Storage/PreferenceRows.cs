using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Keel.Storage;

/// <summary>
/// Reads the preferences table into entries. A row that cannot be read as its type says is set aside in the file,
/// renamed "&lt;key&gt;.unreadable.N" as a text preference holding its value, so that a hand-edited or damaged row
/// neither stops the game nor is lost. An int beyond 32 bits reads as missing rather than clamped: a clamped boat
/// level or count would look like real progress, while a missing one goes through the game's first-launch repairs.
/// </summary>
static class PreferenceRows
{
    const string NoKey = "(no key)";

    readonly record struct BadRow(long RowId, string? Key, string Cause);

    internal static Dictionary<string, PreferenceEntry> Load(SqliteConnection connection, string filePath, List<UnreadablePreference> setAside)
    {
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var bad = new List<BadRow>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = "SELECT rowid, key, type, value FROM prefs";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                long rowId = reader.GetInt64(0);
                object key = reader.GetValue(1), type = reader.GetValue(2), value = reader.GetValue(3);
                if (key is string text) keys.Add(text);
                string? cause = Read(key, type, value, out var entry);
                if (cause is not null) bad.Add(new BadRow(rowId, key as string, cause));
                else if (entry is { } known) entries.TryAdd(known.Key, known);
            }
        }
        if (bad.Count > 0) SetAside(connection, filePath, bad, keys, entries, setAside);
        return entries;
    }

    /// <summary>None when the row reads; otherwise what is wrong with it. A type this build does not know reads as no entry: the row stays, unread, until the key is set again.</summary>
    static string? Read(object key, object type, object value, out PreferenceEntry? entry)
    {
        entry = null;
        if (key is not string name) return key is DBNull ? "it has no key" : "its key is not text";
        if (type is not long number) return type is DBNull ? "it has no type" : $"its type {Describe(type)} is not a whole number";
        switch ((PreferenceType)number)
        {
            case PreferenceType.Int:
                if (value is long whole && whole is >= int.MinValue and <= int.MaxValue)
                {
                    entry = PreferenceEntry.OfInt(name, (int)whole);
                    return null;
                }
                return value is long ? $"the int value {Describe(value)} does not fit in 32 bits" : $"the int value {Describe(value)} is not a whole number";
            case PreferenceType.Float:
                switch (value)
                {
                    case double real: entry = PreferenceEntry.OfFloat(name, (float)real); return null;
                    case long integer: entry = PreferenceEntry.OfFloat(name, integer); return null;
                    case DBNull: entry = PreferenceEntry.OfFloat(name, float.NaN); return null;
                    default: return $"the float value {Describe(value)} is not a number";
                }
            case PreferenceType.String:
                if (value is byte[]) return "the text value is binary data";
                entry = PreferenceEntry.OfString(name, value is DBNull ? "" : Describe(value));
                return null;
            default:
                return null;
        }
    }

    static void SetAside(SqliteConnection connection, string filePath, List<BadRow> bad, HashSet<string> keys,
        Dictionary<string, PreferenceEntry> entries, List<UnreadablePreference> setAside)
    {
        using var transaction = connection.BeginTransaction();
        using var update = connection.CreateCommand();
        update.Transaction = transaction;
        // Binary data is kept as hex, so that the row reads as text from now on.
        update.CommandText = """
            UPDATE prefs SET key = $keptAs, type = $type, value = CASE WHEN typeof(value) = 'blob' THEN hex(value) ELSE value END
            WHERE rowid = $rowId RETURNING value
            """;
        var keptAsParameter = update.Parameters.Add("$keptAs", SqliteType.Text);
        update.Parameters.AddWithValue("$type", (int)PreferenceType.String);
        var rowIdParameter = update.Parameters.Add("$rowId", SqliteType.Integer);
        foreach (var row in bad)
        {
            string keptAs = FreeKey(row.Key ?? NoKey, keys);
            keys.Add(keptAs);
            keptAsParameter.Value = keptAs;
            rowIdParameter.Value = row.RowId;
            object? kept = update.ExecuteScalar();
            entries[keptAs] = PreferenceEntry.OfString(keptAs, kept is null or DBNull ? "" : Describe(kept));
            setAside.Add(new UnreadablePreference(row.Key, keptAs, row.Cause, filePath));
        }
        transaction.Commit();
    }

    static string FreeKey(string key, HashSet<string> keys)
    {
        for (int n = 1; ; n++)
        {
            string candidate = string.Create(CultureInfo.InvariantCulture, $"{key}.unreadable.{n}");
            if (!keys.Contains(candidate)) return candidate;
        }
    }

    static string Describe(object value) => value switch
    {
        string text => text,
        long whole => whole.ToString(CultureInfo.InvariantCulture),
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        byte[] bytes => Convert.ToHexString(bytes),
        DBNull => "NULL",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
