using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel;

/// <summary>
/// The raw devices at one moment, as an input source reports them: pointer in screen pixels (origin
/// bottom left), whether it is held, the keys held, the gamepad's left stick (up positive) and buttons, and focus;
/// and the presses and releases since the last report, in order, so that one shorter than a frame still counts.
/// </summary>
public sealed class InputSnapshot
{
    internal const int KeyCodes = 512;
    // More presses than a frame ever holds, so that adding one never grows the list.
    const int EventCapacity = 64;

    readonly bool[] _keys = new bool[KeyCodes];
    readonly List<InputEvent> _events = new(EventCapacity);
    readonly bool[] _gamepadButtons = new bool[Enum.GetValues<GamepadButton>().Length];

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public Vector2 GamepadStick { get; set; }

    /// <summary>Steering set straight by a script (an autopilot), each axis -1..1; devices leave it zero.</summary>
    public Vector2 ScriptedAxes { get; set; }

    public bool HasFocus { get; set; } = true;

    /// <summary>False while the mouse is outside the window: nothing on screen is under it then.</summary>
    public bool PointerInWindow { get; set; } = true;

    public bool IsKeyDown(Key key) => _keys[(int)key];

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    /// <summary>The presses and releases since the last report, oldest first.</summary>
    public ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(_events);

    /// <summary>Adds one press or release after those already reported; past a frame's worth the rest are dropped.</summary>
    public void AddEvent(InputEvent inputEvent)
    {
        if (_events.Count < EventCapacity) _events.Add(inputEvent);
    }

    public void ClearEvents() => _events.Clear();
    public bool IsGamepadButtonDown(GamepadButton button) => _gamepadButtons[(int)button];

    public void SetGamepadButton(GamepadButton button, bool down) => _gamepadButtons[(int)button] = down;

    public void CopyTo(InputSnapshot other)
    {
        other.PointerPosition = PointerPosition;
        other.PointerDown = PointerDown;
        other.GamepadStick = GamepadStick;
        other.ScriptedAxes = ScriptedAxes;
        other.HasFocus = HasFocus;
        other.PointerInWindow = PointerInWindow;
        _keys.CopyTo(other._keys, 0);
        other._events.Clear();
        other._events.AddRange(Events);
        _gamepadButtons.CopyTo(other._gamepadButtons, 0);
    }

    public void Clear()
    {
        PointerDown = false;
        GamepadStick = Vector2.Zero;
        ScriptedAxes = Vector2.Zero;
        HasFocus = true;
        PointerInWindow = true;
        Array.Clear(_keys);
        _events.Clear();
        Array.Clear(_gamepadButtons);
    }
}
