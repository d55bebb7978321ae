using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The player's main object: its rigid body carries the current boat (a child at zero local pose), and it holds
/// the last stick reading as a movement direction and a heading.
/// </summary>
public sealed class PlayerComponent : Component
{
    RigidBody _rigidbody = null!;
    BoatComponent _currentBoat = null!;
    Vector3 _movementDirection;
    Vector3 _rotation;

    public RigidBody Rigidbody => _rigidbody;

    public BoatComponent CurrentBoat
    {
        get => _currentBoat;
        set => _currentBoat = value;
    }

    /// <summary>The last stick input as (horizontal, 0, vertical), each axis in -1..1.</summary>
    public Vector3 MovementDirection
    {
        get => _movementDirection;
        set => _movementDirection = value;
    }

    /// <summary>The desired heading as Euler angles in degrees, always (0, yaw, 0).</summary>
    public Vector3 Rotation
    {
        get => _rotation;
        set => _rotation = value;
    }

    protected override void OnActivated() =>
        _rigidbody = GetComponent<RigidBody>()
            ?? throw new InvalidOperationException($"The player's main object '{GameObject.Name}' has no RigidBody.");
}
