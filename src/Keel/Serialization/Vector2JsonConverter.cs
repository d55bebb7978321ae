using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Keel.Serialization;

/// <summary>A <see cref="Vector2"/> as {"x":..,"y":..}.</summary>
sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    static readonly JsonEncodedText[] Names = [JsonEncodedText.Encode("x"), JsonEncodedText.Encode("y")];

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> components = stackalloc float[2];
        JsonComponents.Read(ref reader, Names, components);
        return new Vector2(components[0], components[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonComponents.Write(writer, Names, [value.X, value.Y]);
}
