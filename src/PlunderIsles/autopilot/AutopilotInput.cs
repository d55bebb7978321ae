using System.Numerics;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// An input source that plays the game: it reads the source it wraps (the window's devices or the headless host's
/// script) and, while the person's hands are off, puts the autopilot's stick and pointer into what it reports. A key,
/// a stick or a press of the person's own pauses the autopilot for a few seconds, so a person can take the helm at
/// any moment.
/// </summary>
public sealed class AutopilotInput : IInputSource
{
    /// <summary>How long the autopilot waits after the person's last touch before it takes over again.</summary>
    public const float HandsOffSeconds = 3f;

    readonly World _world;
    readonly IInputSource? _inner;
    readonly Pilot _pilot;
    float _lastTouch = float.NegativeInfinity;

    public AutopilotInput(World world, IInputSource? inner)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _inner = inner;
        _pilot = new Pilot(world);
    }

    /// <summary>What the autopilot has done so far in this run.</summary>
    public PilotLog Log => _pilot.Log;

    /// <summary>Wraps the world's current input source (installed by its host) in an autopilot and returns it.</summary>
    public static AutopilotInput Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Input.Source is AutopilotInput installed) return installed;
        var autopilot = new AutopilotInput(world, world.Input.Source);
        world.Input.Source = autopilot;
        return autopilot;
    }

    public void Read(InputSnapshot snapshot)
    {
        _inner?.Read(snapshot);
        // A paused game is the person's: no click of the autopilot's may land on the menu or behind it.
        if (_world.Clock.IsPaused) return;
        float now = _world.Clock.Time;
        if (HandsOn(snapshot)) _lastTouch = now;
        bool handsOff = now - _lastTouch >= HandsOffSeconds;
        _pilot.Frame(handsOff);
        if (!handsOff) return;
        var command = _pilot.Command;
        snapshot.ScriptedAxes = command.Axes;
        if (command.PointerDown || command.PointerReleasing) snapshot.PointerPosition = command.PointerPosition;
        snapshot.PointerDown = command.PointerDown;
    }

    static bool HandsOn(InputSnapshot snapshot) =>
        snapshot.PointerDown
        || !snapshot.Events.IsEmpty
        || snapshot.ScriptedAxes != Vector2.Zero
        || snapshot.GamepadStick.Length() > InputState.GamepadDeadZone
        || snapshot.IsKeyDown(Key.W) || snapshot.IsKeyDown(Key.A) || snapshot.IsKeyDown(Key.S) || snapshot.IsKeyDown(Key.D)
        || snapshot.IsKeyDown(Key.Up) || snapshot.IsKeyDown(Key.Down) || snapshot.IsKeyDown(Key.Left) || snapshot.IsKeyDown(Key.Right);
}
