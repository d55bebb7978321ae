using System.Numerics;

namespace Keel;

/// <summary>
/// A capsule: a cylinder with round ends, <see cref="Height"/> long overall along <see cref="Direction"/>.
/// The height follows the scale of that axis and the radius the larger scale of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(Radius));
            _radius = value;
            MarkShapeStale();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value, nameof(Height));
            _height = value;
            MarkShapeStale();
        }
    }

    public CapsuleDirection Direction
    {
        get;
        set
        {
            field = value;
            MarkShapeStale();
        }
    } = CapsuleDirection.Y;

    internal override WorldShape ComputeShape()
    {
        var scale = Transform.LossyScale;
        var (axis, lengthScale) = Direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, MathF.Abs(scale.X)),
            CapsuleDirection.Y => (Vector3.UnitY, MathF.Abs(scale.Y)),
            _ => (Vector3.UnitZ, MathF.Abs(scale.Z)),
        };
        float radius = _radius * LargestScale(scale, Direction != CapsuleDirection.X, Direction != CapsuleDirection.Y, Direction != CapsuleDirection.Z);
        float halfCore = MathF.Max(0f, _height * lengthScale * 0.5f - radius);
        var centre = Transform.TransformPoint(Center);
        var reach = Vector3.Transform(axis, Transform.Rotation) * halfCore;
        return WorldShape.Segment(centre - reach, centre + reach, radius);
    }
}
