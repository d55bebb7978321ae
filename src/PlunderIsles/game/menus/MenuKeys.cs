using Keel;

namespace Corvan;

/// <summary>
/// A key press taken by one card, as a world service: the card that answers a press (a binding that takes its key, the
/// controls card closing, the title card going) claims the frame, and the menus that run after it (the pause menu) leave
/// that frame's keys alone, so one Esc does one thing.
/// </summary>
public sealed class MenuKeys
{
    long _claimedFrame = -1;

    public void Claim(World world) => _claimedFrame = world.Clock.FrameCount;

    public bool IsClaimed(World world) => _claimedFrame == world.Clock.FrameCount;
}
