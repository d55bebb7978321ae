using System.Numerics;

namespace Keel;

/// <summary>
/// Input set from code, for headless runs, tests and an autopilot: the state set here is what the
/// next sampled frames see. <see cref="Snapshot"/> holds the pointer, keys, the gamepad and focus.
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

    public void HoldGamepadButton(GamepadButton button) => Snapshot.SetGamepadButton(button, true);

    public void ReleaseGamepadButton(GamepadButton button) => Snapshot.SetGamepadButton(button, false);

    void IInputSource.Read(InputSnapshot snapshot) => Snapshot.CopyTo(snapshot);
}
