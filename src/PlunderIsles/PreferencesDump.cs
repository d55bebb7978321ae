/*
 * Write sends warnings and entries to separate writers so the output holds nothing but JSON lines,
 * and Line builds each of those through an in-memory UTF-8 buffer. Entries keep the order in which
 * ReadAll yields them.
 */
using System.Text.Json;
using Keel.Storage;

namespace PlunderIsles;

/// <summary>Prints every stored preference as one JSON object per line, sorted by key; rows set aside at open are said on the error stream.</summary>
public static class PreferencesDump
{
    public static void Write(PreferencesStore store, TextWriter output, TextWriter warnings)
    {
        foreach (var aside in store.SetAside)
            warnings.WriteLine($"plunder-isles: {aside.Message}");
        foreach (var entry in store.ReadAll())
            output.WriteLine(Line(entry));
    }

    public static string Line(PreferenceEntry entry)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read: disposing the writer flushes its
        // pending bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("key", entry.Key);
            switch (entry.Type)
            {
                case PreferenceType.Int:
                    json.WriteString("type", "int");
                    json.WriteNumber("value", entry.IntValue);
                    break;
                case PreferenceType.Float:
                    json.WriteString("type", "float");
                    // JSON has no NaN or infinity and WriteNumber throws on them, so they go out
                    // as text such as "NaN" while the type stays "float".
                    if (float.IsFinite(entry.FloatValue)) json.WriteNumber("value", entry.FloatValue);
                    else json.WriteString("value", entry.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
                // Any type other than Int and Float is written as a string.
                default:
                    json.WriteString("type", "string");
                    json.WriteString("value", entry.StringValue);
                    break;
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
