using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel;

/// <summary>
/// One world's input, sampled once per frame before the frame hooks (<see cref="Sample"/>, installed by
/// <see cref="World.UseInputSource"/>). A press goes to the topmost interactive UI element under the
/// pointer, otherwise to the floating joystick. Every press and release since the last frame counts, in the order
/// it happened (<see cref="Events"/>), however short. Without window focus everything reads as released.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick deflection below this radius reads as centred.</summary>
    public const float GamepadDeadZone = 0.2f;

    readonly World _world;
    readonly UIPointerRouter _router = new();
    readonly List<InputEvent> _events = new(2 * 64);
    readonly bool[] _keysWhileWalking = new bool[InputSnapshot.KeyCodes];
    InputSnapshot _current = new();
    InputSnapshot _previous = new();
    bool _focusedLastSample;

    internal InputState(World world) => _world = world;

    public IInputSource? Source { get; set; }

    /// <summary>Screen pixels, origin bottom left, y up (as <see cref="Camera.WorldToScreenPoint"/> gives them).</summary>
    public Vector2 PointerPosition => _current.PointerPosition;
    public bool PointerHeld => _current.PointerDown;

    /// <summary>A press of the pointer began since the last frame (it may have ended too).</summary>
    public bool PointerPressed => Has(InputEventKind.PointerPressed, default);

    /// <summary>A press of the pointer ended since the last frame.</summary>
    public bool PointerReleased => Has(InputEventKind.PointerReleased, default);

    /// <summary>
    /// The presses and releases since the last frame, oldest first: each press is followed by its release before the
    /// next press, and the list ends in the state the devices are in now.
    /// </summary>
    public ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(_events);
    public bool HasFocus => _current.HasFocus;
    public bool PointerInWindow => _current.PointerInWindow;

    /// <summary>
    /// True for the one frame in which the window lost its focus after a frame that had it. A window that has never
    /// been focused (a capture run on a bare display may report none) never loses it.
    /// </summary>
    public bool FocusLost { get; private set; }

    public bool IsKeyDown(Key key) => _current.IsKeyDown(key);
    /// <summary>The key went down since the last frame, even if it is up again already.</summary>
    public bool WasKeyPressed(Key key) => Has(InputEventKind.KeyPressed, key);

    /// <summary>The key went up since the last frame.</summary>
    public bool WasKeyReleased(Key key) => Has(InputEventKind.KeyReleased, key);

    /// <summary>How many times the key went down since the last frame (quick taps of a slow frame each count).</summary>
    public int KeyPresses(Key key)
    {
        int presses = 0;
        foreach (var e in Events)
            if (e.Kind == InputEventKind.KeyPressed && e.Key == key) presses++;
        return presses;
    }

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
        _events.Clear();
        if (!_current.HasFocus)
        {
            _current.Clear();
            _current.HasFocus = false;
            _router.Cancel();
            return;
        }
        TakeEvents();
        var scene = _world.RenderScene;
        scene.CanvasOrder.Update(scene.Canvases);
        _router.Route(this, scene.CanvasOrder.Ordered, Joysticks.Count > 0 ? Joysticks[0] : null);
    }

    /// <summary>
    /// The source's presses and releases made whole: a press of what is already down gets the release that went
    /// missing, a release of what is up is dropped, and a change of state the source did not report (a source that
    /// reports states only, a press begun before the window had focus) is added where the state is now.
    /// </summary>
    void TakeEvents()
    {
        bool pointerDown = _previous.PointerDown;
        for (int k = 0; k < _keysWhileWalking.Length; k++) _keysWhileWalking[k] = _previous.IsKeyDown((Key)k);
        foreach (var e in _current.Events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerPressed:
                    if (pointerDown) _events.Add(InputEvent.PointerReleased(e.Position));
                    _events.Add(e);
                    pointerDown = true;
                    break;
                case InputEventKind.PointerReleased when pointerDown:
                    _events.Add(e);
                    pointerDown = false;
                    break;
                case InputEventKind.KeyPressed when (int)e.Key is >= 0 and < InputSnapshot.KeyCodes:
                    if (_keysWhileWalking[(int)e.Key]) _events.Add(InputEvent.KeyReleased(e.Key));
                    _events.Add(e);
                    _keysWhileWalking[(int)e.Key] = true;
                    break;
                case InputEventKind.KeyReleased when (int)e.Key is >= 0 and < InputSnapshot.KeyCodes && _keysWhileWalking[(int)e.Key]:
                    _events.Add(e);
                    _keysWhileWalking[(int)e.Key] = false;
                    break;
            }
        }
        for (int k = 0; k < _keysWhileWalking.Length; k++)
        {
            bool down = _current.IsKeyDown((Key)k);
            if (down != _keysWhileWalking[k]) _events.Add(down ? InputEvent.KeyPressed((Key)k) : InputEvent.KeyReleased((Key)k));
        }
        if (pointerDown != _current.PointerDown)
            _events.Add(_current.PointerDown ? InputEvent.PointerPressed(_current.PointerPosition) : InputEvent.PointerReleased(_current.PointerPosition));
    }

    bool Has(InputEventKind kind, Key key)
    {
        foreach (var e in Events)
            if (e.Kind == kind && e.Key == key) return true;
        return false;
    }

}
