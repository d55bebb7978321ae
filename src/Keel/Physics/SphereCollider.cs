namespace Keel;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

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

    internal override WorldShape ComputeShape()
    {
        var centre = Transform.TransformPoint(Center);
        float radius = _radius * LargestScale(Transform.LossyScale, true, true, true);
        return WorldShape.Segment(centre, centre, radius);
    }
}
