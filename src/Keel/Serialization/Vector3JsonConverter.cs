using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Keel.Serialization;

/// <summary>A <see cref="Vector3"/> as {"x":..,"y":..,"z":..}.</summary>
/// <param name="partial">Whether a value missing components is read (those left at zero), for records populated member by member.</param>
sealed class Vector3JsonConverter(bool partial) : JsonConverter<Vector3>
{
    static readonly JsonEncodedText[] Names = [JsonEncodedText.Encode("x"), JsonEncodedText.Encode("y"), JsonEncodedText.Encode("z")];

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> components = stackalloc float[3];
        JsonComponents.Read(ref reader, Names, components, partial);
        return new Vector3(components[0], components[1], components[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonComponents.Write(writer, Names, [value.X, value.Y, value.Z]);
}
