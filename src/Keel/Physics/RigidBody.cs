using System.Numerics;

namespace Keel;

/// <summary>
/// A body moved by its velocity in each physics step. Its position is its transform's; colliders on its
/// object and on children without a nearer body move with it, and its solid ones are pushed out of other
/// solid colliders, losing the part of the velocity that points into the contact.
/// </summary>
public sealed class RigidBody : Component
{
    internal readonly List<Collider> Colliders = [];

    public Vector3 Velocity { get; set; }

    /// <summary>
    /// Solid pushes move it only across the level it stands at, never up or down: a boat that grazes a rock or a shore
    /// is pushed aside, not under the water.
    /// </summary>
    public bool KeepsHeight { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal bool IsRegistered { get; set; }

    protected override void OnActivated() => World.Physics.Register(this);

    protected override void OnDeactivated() => GameObject.World?.Physics.Unregister(this);

    protected override void OnDestroyed()
    {
        var physics = GameObject.World?.Physics;
        physics?.Unregister(this);
        // Colliders below may now belong to a body further up.
        physics?.NoteBodyLinksChanged();
    }
}
