/*
 * Gives physics tests short ways to place colliders, make them moving bodies, record their trigger
 * events and advance time. Add comes first, since Body and Record attach to the object that
 * already carries the collider.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Physics;

/// <summary>Builds small physics set-ups; one tick of <see cref="Step"/> seconds is exactly one physics step.</summary>
public static class PhysicsScene
{
    public const float Step = Clock.PhysicsStep;

    public static World NewWorld() => TestWorlds.Create();

    public static T Add<T>(World world, string name, Vector3 position, bool trigger = false, Transform? parent = null, int layer = 0)
        where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        var collider = go.AddComponent(new T { IsTrigger = trigger });
        // A child is only attached to its parent and not added to the world by itself; its
        // position then counts from the parent.
        if (parent is null) world.Add(go);
        else go.Transform.SetParent(parent, keepWorldPose: false);
        return collider;
    }

    public static RigidBody Body(Collider collider, Vector3 velocity = default)
    {
        var body = collider.GameObject.AddComponent<RigidBody>();
        body.Velocity = velocity;
        return body;
    }

    public static TriggerRecorder Record(Component on) => on.GameObject.AddComponent<TriggerRecorder>();

    public static void Steps(this World world, int count)
    {
        // Ticks one step at a time, so that callers can count in physics steps.
        for (int i = 0; i < count; i++) world.Tick(Step);
    }
}
