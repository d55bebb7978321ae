/*
 * Blends a tween's start and end values at an eased progress, holding no state. TweenRunner.To
 * checks Supports first, and ValueTween calls Lerp when it was given no interpolation. Lerp then
 * picks the formula by type.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Keel;

/// <summary>The value kinds a tween drives by itself, each exact at progress 0 and 1 and free to overshoot between.</summary>
internal static class Interpolations
{
    public static bool Supports<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Quaternion) || typeof(T) == typeof(Color);

    /// <summary>Only for the kinds <see cref="Supports{T}"/> accepts; each branch folds away per kind.</summary>
    public static T Lerp<T>(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            // Reinterprets the reference without boxing, valid only because the test above proved
            // T is float.
            float r = Float(Unsafe.As<T, float>(ref a), Unsafe.As<T, float>(ref b), t);
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = Vector(Unsafe.As<T, Vector3>(ref a), Unsafe.As<T, Vector3>(ref b), t);
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Quaternion))
        {
            var r = Rotation(Unsafe.As<T, Quaternion>(ref a), Unsafe.As<T, Quaternion>(ref b), t);
            return Unsafe.As<Quaternion, T>(ref r);
        }
        // Whatever is left is treated as Color unchecked, so a kind added to Supports needs its
        // own branch above.
        var c = Colour(Unsafe.As<T, Color>(ref a), Unsafe.As<T, Color>(ref b), t);
        return Unsafe.As<Color, T>(ref c);
    }

    /// <summary>
    /// Weighting both ends gives exactly b at 1, and 2 to 10 at 1.1 gives 10.8.
    /// </summary>
    public static float Float(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector3 Vector(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    /// <summary>
    /// Slerp may return the negated end when taking the shorter arc, so both ends bypass it.
    /// </summary>
    public static Quaternion Rotation(Quaternion a, Quaternion b, float t) =>
        t == 0f ? a : t == 1f ? b : Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>
    /// Channels aren't clamped here: alpha 1 to 0 at 1.1 gives about -0.1.
    /// </summary>
    public static Color Colour(Color a, Color b, float t) => new(
        a.R * (1f - t) + b.R * t, a.G * (1f - t) + b.G * t, a.B * (1f - t) + b.B * t, a.A * (1f - t) + b.A * t);
}
