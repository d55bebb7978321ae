using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Keel.Serialization;

/// <summary>A <see cref="Quaternion"/> as {"x":..,"y":..,"z":..,"w":..}.</summary>
/// <param name="partial">Whether a value missing components is read (those left at zero), for records populated member by member.</param>
sealed class QuaternionJsonConverter(bool partial) : JsonConverter<Quaternion>
{
    static readonly JsonEncodedText[] Names =
        [JsonEncodedText.Encode("x"), JsonEncodedText.Encode("y"), JsonEncodedText.Encode("z"), JsonEncodedText.Encode("w")];

    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> components = stackalloc float[4];
        JsonComponents.Read(ref reader, Names, components, partial);
        return new Quaternion(components[0], components[1], components[2], components[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options) =>
        JsonComponents.Write(writer, Names, [value.X, value.Y, value.Z, value.W]);
}
