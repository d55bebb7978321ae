/*
 * Fills an input snapshot by polling raylib for focus, pointer and held keys. Presses come next,
 * from the press recorder when its callbacks are installed, else from raylib's own state, which
 * can override the pointer state just polled. The gamepad is read last, and only when one is
 * connected.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>The window's mouse (or touch), keyboard and first gamepad (its left stick and the buttons the menus use), in Keel's terms.</summary>
internal sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Kept once because Enum.GetValues builds a new array at each call.
    /// </summary>
    static readonly Key[] Keys = Enum.GetValues<Key>();

    public void Read(InputSnapshot snapshot)
    {
        snapshot.HasFocus = IsWindowFocused();
        snapshot.PointerInWindow = IsCursorOnScreen();
        var mouse = GetMousePosition();
        // raylib measures y down from the top, the snapshot up from the bottom: in a 720-high
        // window, 100 becomes 620.
        snapshot.PointerPosition = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        snapshot.PointerDown = IsMouseButtonDown(MouseButton.Left);
        foreach (var key in Keys)
            snapshot.SetKey(key, IsKeyDown((KeyboardKey)(int)key));
        if (PressRecorder.Installed) PressRecorder.Drain(snapshot);
        else ReadPressesFromRaylib(snapshot);
        // Without a gamepad the snapshot's stick and buttons are left as they were.
        if (!IsGamepadAvailable(0)) return;
        // raylib reports stick up as negative y, so the sign is turned to make up positive.
        snapshot.GamepadStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        ReadGamepadButtons(snapshot);
    }

    static void ReadGamepadButtons(InputSnapshot snapshot)
    {
        snapshot.SetGamepadButton(GamepadButton.DPadUp, IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceUp));
        snapshot.SetGamepadButton(GamepadButton.DPadDown, IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceDown));
        snapshot.SetGamepadButton(GamepadButton.DPadLeft, IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceLeft));
        snapshot.SetGamepadButton(GamepadButton.DPadRight, IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceRight));
        snapshot.SetGamepadButton(GamepadButton.A, IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceDown));
        snapshot.SetGamepadButton(GamepadButton.B, IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceRight));
        snapshot.SetGamepadButton(GamepadButton.Start, IsGamepadButtonDown(0, Raylib_cs.GamepadButton.MiddleRight));
    }

    /// <summary>What raylib keeps without the recorder: its queue of key presses, and a click shorter than a frame seen as held for this frame.</summary>
    static void ReadPressesFromRaylib(InputSnapshot snapshot)
    {
        // Has to follow the polling of PointerDown, which would otherwise overwrite it.
        if (IsMouseButtonPressed(MouseButton.Left)) snapshot.PointerDown = true;
        // Each call takes one key off the queue, and 0 means it is empty; codes out of range are
        // dropped without ending the loop.
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
            if (key is > 0 and < InputSnapshot.KeyCodes) snapshot.AddEvent(InputEvent.KeyPressed((Key)key));
    }
}
