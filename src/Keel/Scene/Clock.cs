namespace Keel;

/// <summary>Game time. Inside a physics step <see cref="DeltaTime"/> is the step length.</summary>
public sealed class Clock
{
    public const float PhysicsStep = 0.02f;
    public const float MaxFrameTime = 1f / 3f;

    double _time;
    bool _inPhysicsStep;
    float _frameDelta;

    /// <summary>Seconds of game time since start, as a float for game code.</summary>
    public float Time => (float)_time;

    /// <summary>Seconds of game time since start, in full precision for schedulers.</summary>
    public double TimePrecise => _time;

    public float DeltaTime => _inPhysicsStep ? PhysicsStep : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float FixedDeltaTime => PhysicsStep;
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// While set, frames carry no game time: no physics steps, timed waits, delayed calls and tweens hold, and
    /// <see cref="DeltaTime"/> is 0. Unscaled time goes on. Kept apart from <see cref="TimeScale"/>, which a pause leaves as it was.
    /// </summary>
    public bool IsPaused { get; set; }
    public bool InPhysicsStep => _inPhysicsStep;

    internal float BeginFrame(float frameSeconds)
    {
        float dt = Math.Clamp(frameSeconds, 0f, MaxFrameTime);
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        _frameDelta = IsPaused ? 0f : dt * TimeScale;
        _time += _frameDelta;
        FrameCount++;
        return _frameDelta;
    }

    internal void EnterPhysicsStep() => _inPhysicsStep = true;

    internal void ExitPhysicsStep() => _inPhysicsStep = false;
}
