using System.Numerics;

namespace PlunderIsles.Autopilot;

/// <summary>
/// What the autopilot's hands do this frame: the stick (each axis -1..1, zero lets go) and the pointer, held down at
/// a screen point (pixels, origin bottom left) or let go there, so that the release lands on what was pressed.
/// </summary>
internal struct PilotCommand
{
    public Vector2 Axes;
    public Vector2 PointerPosition;
    public bool PointerDown;
    public bool PointerReleasing;
}
