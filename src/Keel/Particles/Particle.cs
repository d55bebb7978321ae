using System.Numerics;

namespace Keel;

/// <summary>One live particle, in world space. Size and colour are already evaluated for its age.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }
    public float Size { get; set; }
    public Color Color { get; set; }
    public float Age { get; set; }
    public float Lifetime { get; set; }

    // Bit per trigger slot: inside that slot's collider at the last physics step.
    internal uint SlotsInside;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
