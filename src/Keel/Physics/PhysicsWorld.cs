namespace Keel;

/// <summary>Fixed-step trigger physics. Bodies, colliders and contacts arrive with the physics work.</summary>
public sealed class PhysicsWorld
{
    readonly World _world;
    double _accumulated;

    internal PhysicsWorld(World world) => _world = world;

    internal World World => _world;

    internal void Accumulate(float dt) => _accumulated += dt;

    /// <summary>True while the accumulated time holds a full step; consumes it.</summary>
    internal bool TakeStep()
    {
        if (_accumulated + 1e-7 < Clock.PhysicsStep) return false;
        _accumulated -= Clock.PhysicsStep;
        return true;
    }

    internal void Step(float stepSeconds)
    {
        _ = stepSeconds;
    }
}
