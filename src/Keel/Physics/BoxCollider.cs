using System.Numerics;

namespace Keel;

/// <summary>A box turned with its object; its size is scaled per axis by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (value.X < 0f || value.Y < 0f || value.Z < 0f)
                throw new ArgumentOutOfRangeException(nameof(Size), value, "A box collider's size cannot be negative.");
            _size = value;
            MarkShapeStale();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var half = _size * 0.5f * Vector3.Abs(Transform.LossyScale);
        return WorldShape.Box(Transform.TransformPoint(Center), half, Transform.Rotation);
    }
}
