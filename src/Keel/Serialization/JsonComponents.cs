using System.Text.Json;

namespace Keel.Serialization;

/// <summary>
/// Writes and reads a vector-like value as a JSON object of named float components, every one required unless the
/// reader is told to take a partial value (a saved vector cut short then loses only what is missing, not the whole record).
/// </summary>
static class JsonComponents
{
    internal static void Write(Utf8JsonWriter writer, JsonEncodedText[] names, ReadOnlySpan<float> values)
    {
        writer.WriteStartObject();
        for (int i = 0; i < names.Length; i++) JsonFloat.Write(writer, names[i], values[i]);
        writer.WriteEndObject();
    }

    /// <summary>Fills <paramref name="values"/>; unknown members are skipped, a missing one is an error unless <paramref name="partial"/>.</summary>
    internal static void Read(ref Utf8JsonReader reader, JsonEncodedText[] names, scoped Span<float> values, bool partial)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException();
        int seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int index = IndexOfName(ref reader, names);
            reader.Read();
            if (index < 0)
            {
                reader.Skip();
                continue;
            }
            values[index] = JsonFloat.Read(ref reader);
            seen |= 1 << index;
        }
        if (!partial && seen != (1 << names.Length) - 1) throw new JsonException();
    }

    static int IndexOfName(ref Utf8JsonReader reader, JsonEncodedText[] names)
    {
        for (int i = 0; i < names.Length; i++)
            if (reader.ValueTextEquals(names[i].EncodedUtf8Bytes)) return i;
        return -1;
    }
}
