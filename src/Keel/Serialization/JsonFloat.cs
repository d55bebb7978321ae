using System.Text.Json;

namespace Keel.Serialization;

/// <summary>
/// Float components for the vector converters, with NaN and the infinities as the same named literals
/// ("NaN", "Infinity", "-Infinity") that the serializer uses for plain float members.
/// </summary>
static class JsonFloat
{
    internal static void Write(Utf8JsonWriter writer, JsonEncodedText name, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumber(name, value);
        else writer.WriteString(name, float.IsNaN(value) ? "NaN" : value > 0f ? "Infinity" : "-Infinity");
    }

    internal static float Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float number)) return number;
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals("NaN")) return float.NaN;
            if (reader.ValueTextEquals("Infinity")) return float.PositiveInfinity;
            if (reader.ValueTextEquals("-Infinity")) return float.NegativeInfinity;
        }
        // Without a message the serializer writes "could not be converted to <type>" with the path and position.
        throw new JsonException();
    }
}
