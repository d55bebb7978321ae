using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>Small conveniences for scene references, enumerations and random ranges.</summary>
public static class QuenfoldExtensions
{
    /// <summary>The field when it refers to a live component, otherwise the first one of its type on the scene's active objects.</summary>
    public static T? FindOrUse<T>(this T? field, World world) where T : Component =>
        field is { IsAlive: true } ? field : world.FindFirst<T>();

    public static string GetName<T>(this T value) where T : struct, Enum => value.ToString();

    public static string[] GetNames<T>(this T[] values) where T : struct, Enum => Array.ConvertAll(values, v => v.ToString());

    /// <summary>A float drawn uniformly from <c>range.X</c> to <c>range.Y</c>, both ends included.</summary>
    public static float FromMinMax(this Vector2 range, RandomSource random) => random.Range(range.X, range.Y);
}
