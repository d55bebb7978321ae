using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Keel.Serialization;

/// <summary>
/// A resolver step that lists a record's members in declaration order, base class first, and keeps only the
/// properties that can be set. On its own the serializer lists all properties before all fields.
/// </summary>
static class DeclarationOrder
{
    internal static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        var members = typeInfo.Properties;
        for (int i = members.Count - 1; i >= 0; i--)
            if (members[i].AttributeProvider is PropertyInfo property && property.SetMethod?.IsPublic != true) members.RemoveAt(i);

        var ordered = members.OrderBy(Rank).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].Order = i;
    }

    // Field metadata tokens follow the source order, and an auto-property's backing field is emitted among the
    // fields where the property is declared. A property without a backing field follows the fields of its class.
    static (int Depth, int Group, int Token) Rank(JsonPropertyInfo member) => member.AttributeProvider switch
    {
        FieldInfo field => (Depth(field.DeclaringType), 0, field.MetadataToken),
        PropertyInfo property when BackingField(property) is { } backing => (Depth(property.DeclaringType), 0, backing.MetadataToken),
        PropertyInfo property => (Depth(property.DeclaringType), 1, property.MetadataToken),
        _ => (int.MaxValue, 0, 0),
    };

    static FieldInfo? BackingField(PropertyInfo property) =>
        property.DeclaringType?.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    static int Depth(Type? type)
    {
        int depth = 0;
        for (Type? ancestor = type?.BaseType; ancestor is not null; ancestor = ancestor.BaseType) depth++;
        return depth;
    }
}
