/*
 * Turns object references into numbers on writing and back into live objects on reading. Write
 * gets the number from IdOf, which gives each object one and records it in both directions; Read
 * looks it up. The tables are static, so converter instances share them, under the lock on
 * ObjectsById.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Keel;

namespace Corvan;

/// <summary>
/// A scene-object reference in a saved record: null, or {"instanceID":n}. The number names the object only within
/// the run that wrote it; read in another run (or after the object is gone) it gives none.
/// </summary>
internal sealed class SceneObjectReferenceConverter : JsonConverter<GameObject?>
{
    const string IdMember = "instanceID";

    static readonly ConditionalWeakTable<GameObject, StrongBox<int>> IdsOfObjects = [];
    static readonly Dictionary<int, WeakReference<GameObject>> ObjectsById = [];
    /// <summary>
    /// Raised before use, so numbers start at 1 and 0 can mean not numbered yet.
    /// </summary>
    static int _lastId;

    /// <summary>
    /// Without this the serializer would handle null itself, bypassing Read and Write.
    /// </summary>
    public override bool HandleNull => true;

    public override void Write(Utf8JsonWriter writer, GameObject? value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        writer.WriteNumber(IdMember, IdOf(value));
        writer.WriteEndObject();
    }

    public override GameObject? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        using var reference = JsonDocument.ParseValue(ref reader);
        // The kind is tested first because TryGetProperty throws on anything but an object; a
        // number such as 2.5 fails TryGetInt32.
        if (reference.RootElement.ValueKind != JsonValueKind.Object
            || !reference.RootElement.TryGetProperty(IdMember, out var id) || !id.TryGetInt32(out int number))
            throw new JsonException($"A scene-object reference is null or {{\"{IdMember}\":n}}.");
        lock (ObjectsById)
            return ObjectsById.TryGetValue(number, out var weak) && weak.TryGetTarget(out var go) && go.IsAlive ? go : null;
    }

    static int IdOf(GameObject go)
    {
        lock (ObjectsById)
        {
            var id = IdsOfObjects.GetValue(go, static _ => new StrongBox<int>(0));
            // The first object written gets 1, the second 2; writing the first again finds 1 in
            // its box.
            if (id.Value == 0)
            {
                id.Value = ++_lastId;
                ObjectsById[id.Value] = new WeakReference<GameObject>(go);
            }
            return id.Value;
        }
    }
}
