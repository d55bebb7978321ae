using System.Numerics;
using System.Text.Json;

namespace Keel.Serialization;

/// <summary>
/// A vector given with only some of its components, read into a record that already holds one: the components
/// given replace the current ones, the others stay as they were.
/// </summary>
static class PartialVectors
{
    internal static bool TryMerge(JsonElement present, object? read, object? current, out object? merged)
    {
        merged = (read, current) switch
        {
            (Vector3 r, Vector3 c) => new Vector3(Pick(present, "x", r.X, c.X), Pick(present, "y", r.Y, c.Y), Pick(present, "z", r.Z, c.Z)),
            (Vector2 r, Vector2 c) => new Vector2(Pick(present, "x", r.X, c.X), Pick(present, "y", r.Y, c.Y)),
            (Quaternion r, Quaternion c) => new Quaternion(
                Pick(present, "x", r.X, c.X), Pick(present, "y", r.Y, c.Y), Pick(present, "z", r.Z, c.Z), Pick(present, "w", r.W, c.W)),
            _ => null,
        };
        return merged is not null;
    }

    static float Pick(JsonElement present, string name, float read, float current) =>
        present.TryGetProperty(name, out _) ? read : current;
}
