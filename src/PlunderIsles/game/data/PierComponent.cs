using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// A pier or slipway out over the water, along its object's +Z. Boats sail over it (it has no collider), but a new
/// boat is never put down across it.
/// </summary>
public sealed class PierComponent : Component
{
    /// <summary>Where the planks start and end along +Z, and how wide they are, in the object's space.</summary>
    public float From, To, Width;

    /// <summary>Its planks on the water as a rectangle in world space.</summary>
    public Footprint WorldFootprint()
    {
        var transform = Transform;
        var start = transform.TransformPoint(new Vector3(0f, 0f, From));
        var end = transform.TransformPoint(new Vector3(0f, 0f, To));
        return Footprint.Between(Flat(start), Flat(end), Width * 0.5f);
    }

    static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
