using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Keel.Serialization;

/// <summary>
/// Plain records to and from JSON text: public fields and settable public properties in declaration order under
/// their exact names, no indentation; Vector2, Vector3 and Quaternion as objects of lower-case components; enums
/// as numbers; NaN and the infinities as the literals "NaN", "Infinity" and "-Infinity".
/// </summary>
public static class JsonRecords
{
    static readonly JsonSerializerOptions Options = CreateOptions(partialVectors: false);
    // Populating takes a vector missing components: the ones present replace the target's, the others stay.
    static readonly JsonSerializerOptions PopulateOptions = CreateOptions(partialVectors: true);

    /// <summary>The record as one line of JSON. Metadata is built once per type, so repeated calls stay cheap.</summary>
    public static string ToJson<T>(T record)
    {
        // A null check that does not box a struct record.
        if (record is null) throw new ArgumentNullException(nameof(record));
        return JsonSerializer.Serialize(record, Metadata<T>.Info);
    }

    /// <summary>A writer whose output matches <see cref="ToJson"/>, for <see cref="WriteJson"/>.</summary>
    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) =>
        new(output, new JsonWriterOptions { Encoder = Options.Encoder, Indented = Options.WriteIndented });

    /// <summary>
    /// The record as one line of UTF-8 JSON into <paramref name="writer"/> (made by <see cref="CreateWriter"/>), which
    /// the caller resets and reuses, so that a record written over and over allocates nothing.
    /// </summary>
    public static void WriteJson<T>(T record, Utf8JsonWriter writer)
    {
        if (record is null) throw new ArgumentNullException(nameof(record));
        ArgumentNullException.ThrowIfNull(writer);
        JsonSerializer.Serialize(writer, record, Metadata<T>.Info);
        writer.Flush();
    }

    /// <summary>A new record read from the text; members the text lacks keep the values the constructor gives them.</summary>
    public static T FromJson<T>(string json) => Read(json, Metadata<T>.Info);

    static T Read<T>(string json, JsonTypeInfo<T> info)
    {
        ArgumentNullException.ThrowIfNull(json);
        T? record;
        try
        {
            record = JsonSerializer.Deserialize(json, info);
        }
        catch (JsonException e)
        {
            throw JsonRecordException.Unreadable(typeof(T), e);
        }
        return record ?? throw new JsonRecordException($"Cannot read {typeof(T).Name} from JSON: the text is null, not an object.");
    }

    /// <summary>
    /// Reads the text into <paramref name="target"/>, overwriting only the members the text holds: nested records
    /// given as objects are populated in turn, anything else (arrays and lists too) is replaced, unknown members
    /// are ignored; a vector's components the text lacks keep their current values. When the text is malformed or does
    /// not fit, throws and leaves the target as it was.
    /// </summary>
    public static T PopulateFromJson<T>(string json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Metadata<T>.Info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"Only a record with members can be populated, not {typeof(T).Name}.", nameof(target));

        // Reading the whole text into a new record first checks every value before the target is touched.
        T source = Read(json, (JsonTypeInfo<T>)PopulateOptions.GetTypeInfo(typeof(T)));
        using var document = JsonDocument.Parse(json);
        CopyPresentMembers(document.RootElement, Metadata<T>.Info, source, target);
        return target;
    }

    static void CopyPresentMembers(JsonElement present, JsonTypeInfo typeInfo, object source, object target)
    {
        foreach (var property in present.EnumerateObject())
        {
            var member = FindMember(typeInfo, property.Name);
            if (member?.Get is null || member.Set is null) continue;

            object? value = member.Get(source);
            object? current = member.Get(target);
            if (property.Value.ValueKind == JsonValueKind.Object && value is not null && current is not null
                && IsRecordClass(member.PropertyType))
                CopyPresentMembers(property.Value, Options.GetTypeInfo(member.PropertyType), value, current);
            else if (property.Value.ValueKind == JsonValueKind.Object && PartialVectors.TryMerge(property.Value, value, current, out var merged))
                member.Set(target, merged);
            else
                member.Set(target, value);
        }
    }

    static JsonPropertyInfo? FindMember(JsonTypeInfo typeInfo, string name)
    {
        foreach (var member in typeInfo.Properties)
            if (member.Name == name) return member;
        return null;
    }

    static bool IsRecordClass(Type type) => !type.IsValueType && Options.GetTypeInfo(type).Kind == JsonTypeInfoKind.Object;

    static JsonSerializerOptions CreateOptions(bool partialVectors)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
            Converters = { new Vector2JsonConverter(partialVectors), new Vector3JsonConverter(partialVectors), new QuaternionJsonConverter(partialVectors) },
        };
        options.MakeReadOnly();
        return options;
    }

    // The typed metadata of one record type, looked up once.
    static class Metadata<T>
    {
        internal static readonly JsonTypeInfo<T> Info = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
    }
}
