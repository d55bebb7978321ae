using Keel;

namespace Corvan;

/// <summary>
/// Who is holding the game's clock still, as a world service: the pause menu, the title card, the settings menu and the
/// controls card each hold it while they show, and it runs again only when the last of them lets go. So a card closed
/// under the pause menu (or the pause menu resumed under an open card) never starts the game behind the other.
/// </summary>
public sealed class ClockHolds
{
    readonly List<object> _holders = [];

    public bool IsHeld => _holders.Count > 0;

    /// <summary>Who holds the clock now, first holder first.</summary>
    public IReadOnlyList<object> Holders => _holders;

    public bool IsHeldBy(object holder) => _holders.Contains(holder);

    public void Hold(World world, object holder)
    {
        if (!_holders.Contains(holder)) _holders.Add(holder);
        world.Clock.IsPaused = true;
    }

    public void Release(World world, object holder)
    {
        if (!_holders.Remove(holder)) return;
        world.Clock.IsPaused = _holders.Count > 0;
    }
}
