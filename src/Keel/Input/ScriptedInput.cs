using System.Numerics;

namespace Keel;

/// <summary>
/// Input set from code, for headless runs, tests and an autopilot: the state set here is what the
/// next sampled frames see. <see cref="Snapshot"/> holds the pointer, keys, the gamepad and focus; <see cref="Click"/>
/// and <see cref="TapKey"/> add presses that begin and end between two frames.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    public InputSnapshot Snapshot { get; } = new();

    /// <summary>Holds the pointer down at a screen point (pixels, origin bottom left), or moves it while held.</summary>
    public void PressPointer(Vector2 screenPoint)
    {
        Snapshot.PointerPosition = screenPoint;
        Snapshot.PointerDown = true;
    }

    public void ReleasePointer() => Snapshot.PointerDown = false;

    /// <summary>Steers as a stick pushed to <paramref name="axes"/> would (each axis clamped to -1..1); zero lets go.</summary>
    public void Steer(Vector2 axes) => Snapshot.ScriptedAxes = Vector2.Clamp(axes, -Vector2.One, Vector2.One);

    public void HoldKey(Key key) => Snapshot.SetKey(key, true);

    public void ReleaseKey(Key key) => Snapshot.SetKey(key, false);

    /// <summary>A press and release at a screen point, both before the next frame (as a quick tap between two frames); the pointer is left there, up.</summary>
    public void Click(Vector2 screenPoint)
    {
        Snapshot.AddEvent(InputEvent.PointerPressed(screenPoint));
        Snapshot.AddEvent(InputEvent.PointerReleased(screenPoint));
        Snapshot.PointerPosition = screenPoint;
        Snapshot.PointerDown = false;
    }

    /// <summary>A key pressed and let go before the next frame; the key is left up.</summary>
    public void TapKey(Key key)
    {
        Snapshot.AddEvent(InputEvent.KeyPressed(key));
        Snapshot.AddEvent(InputEvent.KeyReleased(key));
        Snapshot.SetKey(key, false);
    }

    public void HoldGamepadButton(GamepadButton button) => Snapshot.SetGamepadButton(button, true);

    public void ReleaseGamepadButton(GamepadButton button) => Snapshot.SetGamepadButton(button, false);

    /// <summary>The presses and releases added since the last frame reach the next frame only.</summary>
    void IInputSource.Read(InputSnapshot snapshot)
    {
        Snapshot.CopyTo(snapshot);
        Snapshot.ClearEvents();
    }
}
