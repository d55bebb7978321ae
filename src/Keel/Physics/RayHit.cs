using System.Numerics;

namespace Keel;

/// <summary>Where a ray met a collider first.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;
}
