using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Keel.Serialization;

/// <summary>A <see cref="Vector2"/> as {"x":..,"y":..}.</summary>
/// <param name="partial">Whether a value missing components is read (those left at zero), for records populated member by member.</param>
sealed class Vector2JsonConverter(bool partial) : JsonConverter<Vector2>
{
    static readonly JsonEncodedText[] Names = [JsonEncodedText.Encode("x"), JsonEncodedText.Encode("y")];

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> components = stackalloc float[2];
        JsonComponents.Read(ref reader, Names, components, partial);
        return new Vector2(components[0], components[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonComponents.Write(writer, Names, [value.X, value.Y]);
}
