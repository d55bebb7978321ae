namespace Keel;

/// <summary>The first gamepad's buttons the menus read, by where they sit (A is the bottom face button, B the right one).</summary>
public enum GamepadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    Start,
}
