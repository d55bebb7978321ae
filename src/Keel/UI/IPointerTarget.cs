using System.Numerics;

namespace Keel;

/// <summary>A component that takes the pointer for the length of a press (buttons, the joystick). Points are screen pixels, origin bottom left.</summary>
internal interface IPointerTarget
{
    void PointerDown(Vector2 screenPoint);

    /// <summary>Each sampled frame while the press lasts; <paramref name="over"/> says whether the pointer is still on the target.</summary>
    void PointerDrag(Vector2 screenPoint, bool over);

    /// <summary>The press ended with the pointer at <paramref name="screenPoint"/>.</summary>
    void PointerUp(Vector2 screenPoint, bool over);

    /// <summary>The press was taken away (focus lost, the target deactivated): no click.</summary>
    void PointerCancel();
}
