namespace Keel;

/// <summary>Advances every playing tween once per frame, after the routine pass.</summary>
public sealed class TweenRunner
{
    readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal World World => _world;

    internal void Advance(float dt)
    {
        _ = dt;
    }
}
