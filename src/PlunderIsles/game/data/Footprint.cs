using System.Numerics;

namespace Corvan;

/// <summary>A rectangle on the water (x, z): its centre, its unit length axis, and its half length and half width.</summary>
public readonly record struct Footprint(Vector2 Centre, Vector2 Along, float HalfLength, float HalfWidth)
{
    /// <summary>The rectangle from <paramref name="start"/> to <paramref name="end"/>, <paramref name="halfWidth"/> to each side.</summary>
    public static Footprint Between(Vector2 start, Vector2 end, float halfWidth)
    {
        var along = end - start;
        float length = along.Length();
        var axis = length > 1e-6f ? along / length : Vector2.UnitY;
        return new Footprint((start + end) * 0.5f, axis, length * 0.5f, halfWidth);
    }

    Vector2 Across => new(-Along.Y, Along.X);

    public Footprint MovedBy(Vector2 offset) => this with { Centre = Centre + offset };

    /// <summary>Whether the two rectangles come closer than <paramref name="margin"/> (separating axes).</summary>
    public bool Overlaps(Footprint other, float margin)
    {
        var between = other.Centre - Centre;
        foreach (var axis in (ReadOnlySpan<Vector2>)[Along, Across, other.Along, other.Across])
        {
            float reach = Reach(axis) + other.Reach(axis) + margin;
            if (MathF.Abs(Vector2.Dot(between, axis)) >= reach) return false;
        }
        return true;
    }

    /// <summary>Whether the rectangle comes closer than <paramref name="margin"/> to the circle.</summary>
    public bool Overlaps(Vector2 circleCentre, float radius, float margin)
    {
        var local = circleCentre - Centre;
        float along = Math.Clamp(Vector2.Dot(local, Along), -HalfLength, HalfLength);
        float across = Math.Clamp(Vector2.Dot(local, Across), -HalfWidth, HalfWidth);
        var nearest = Centre + Along * along + Across * across;
        float reach = radius + margin;
        return Vector2.DistanceSquared(nearest, circleCentre) < reach * reach;
    }

    /// <summary>Half the rectangle's extent along a unit axis.</summary>
    float Reach(Vector2 axis) =>
        HalfLength * MathF.Abs(Vector2.Dot(Along, axis)) + HalfWidth * MathF.Abs(Vector2.Dot(Across, axis));
}
