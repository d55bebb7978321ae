using System.Numerics;

namespace Keel;

/// <summary>
/// One world's input, sampled once per frame before the frame hooks (<see cref="Sample"/>, installed by
/// <see cref="World.UseInputSource"/>). A press goes to the topmost interactive UI element under the
/// pointer, otherwise to the floating joystick. Without window focus everything reads as released.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick deflection below this radius reads as centred.</summary>
    public const float GamepadDeadZone = 0.2f;

    readonly World _world;
    readonly UIPointerRouter _router = new();
    InputSnapshot _current = new();
    InputSnapshot _previous = new();
    bool _focusedLastSample;

    internal InputState(World world) => _world = world;

    public IInputSource? Source { get; set; }

    /// <summary>Screen pixels, origin bottom left, y up (as <see cref="Camera.WorldToScreenPoint"/> gives them).</summary>
    public Vector2 PointerPosition => _current.PointerPosition;
    public bool PointerHeld => _current.PointerDown;
    public bool PointerPressed => _current.PointerDown && !_previous.PointerDown;
    public bool PointerReleased => !_current.PointerDown && _previous.PointerDown;
    public bool HasFocus => _current.HasFocus;
    public bool PointerInWindow => _current.PointerInWindow;

    /// <summary>
    /// True for the one frame in which the window lost its focus after a frame that had it. A window that has never
    /// been focused (a capture run on a bare display may report none) never loses it.
    /// </summary>
    public bool FocusLost { get; private set; }

    public bool IsKeyDown(Key key) => _current.IsKeyDown(key);
    public bool WasKeyPressed(Key key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);
    public bool WasKeyReleased(Key key) => !_current.IsKeyDown(key) && _previous.IsKeyDown(key);

    public bool IsGamepadButtonDown(GamepadButton button) => _current.IsGamepadButtonDown(button);
    public bool WasGamepadButtonPressed(GamepadButton button) => _current.IsGamepadButtonDown(button) && !_previous.IsGamepadButtonDown(button);

    /// <summary>Which keys steer (WASD and the arrow keys until rebound).</summary>
    public SteeringKeys SteeringKeys { get; } = new();

    /// <summary>The steering keys held, each axis -1, 0 or 1 (up positive).</summary>
    public Vector2 KeyAxes => SteeringKeys.Axes(_current);

    /// <summary>The gamepad's left stick past the dead zone, rescaled to reach 1 at full tilt.</summary>
    public Vector2 GamepadAxes
    {
        get
        {
            var stick = _current.GamepadStick;
            float length = stick.Length();
            if (length <= GamepadDeadZone) return Vector2.Zero;
            float scaled = MathF.Min(1f, (length - GamepadDeadZone) / (1f - GamepadDeadZone));
            return stick / length * scaled;
        }
    }

    /// <summary>
    /// While true every steering axis reads zero: set while something modal (a full-screen ad) covers the game, so
    /// keys held underneath do not sail the boat.
    /// </summary>
    public bool SteeringSuspended { get; set; }

    /// <summary>The steering axes: a held joystick, else scripted steering, else the keys, else the gamepad.</summary>
    public Vector2 Axes
    {
        get
        {
            if (SteeringSuspended) return Vector2.Zero;
            foreach (var joystick in Joysticks)
                if (joystick.IsHeld) return joystick.StickAxes;
            return AxesWithoutJoystick;
        }
    }

    /// <summary>Everything but the on-screen stick: scripted steering, else the keys, else the gamepad.</summary>
    internal Vector2 AxesWithoutJoystick
    {
        get
        {
            if (SteeringSuspended) return Vector2.Zero;
            if (_current.ScriptedAxes != Vector2.Zero) return _current.ScriptedAxes;
            var keys = KeyAxes;
            return keys != Vector2.Zero ? keys : GamepadAxes;
        }
    }

    internal List<FloatingJoystick> Joysticks { get; } = [];

    /// <summary>Reads the source (nothing held when there is none) and routes the pointer through the UI.</summary>
    public void Sample()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Source?.Read(_current);
        FocusLost = _focusedLastSample && !_current.HasFocus;
        _focusedLastSample = _current.HasFocus;
        if (!_current.HasFocus)
        {
            _current.Clear();
            _current.HasFocus = false;
            _router.Cancel();
            return;
        }
        var scene = _world.RenderScene;
        scene.CanvasOrder.Update(scene.Canvases);
        _router.Route(this, scene.CanvasOrder.Ordered, Joysticks.Count > 0 ? Joysticks[0] : null);
    }
}
