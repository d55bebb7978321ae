using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// Shops at the open shipyard screen: buys the cheapest upgrade whose buy button is lit, one click at a time, until
/// none is; then, when its video habit allows, asks for a free one by video; then closes the screen.
/// </summary>
internal sealed class ShipyardClerk
{
    /// <summary>The boat stands still while it shops: a visit ends after this long, whatever is left to buy.</summary>
    const float LongestVisitSeconds = 8f;

    /// <summary>
    /// The video habit of the player the autopilot stands for: a rewarded video now and then, not at every visit.
    /// It asks for one only when this long has passed since the last it asked for (or since the start), and then for the upgrade nearest
    /// to affordable. The game itself offers a video at every visit; this is the player's choice, not the game's.
    /// </summary>
    public const float SecondsBetweenVideos = 300f;

    float _visitStart = float.NaN;
    float _lastVideo;

    public void EndVisit() => _visitStart = float.NaN;

    /// <summary>One look at the screen; true when the visit is over (the exit button was pressed).</summary>
    public bool Shop(UpgradePlayerBoatUIScreen screen, PointerHands hands, PriceMemory prices, PilotLog log, float now)
    {
        if (float.IsNaN(_visitStart)) _visitStart = now;
        log.Upgrades += prices.Read(screen);
        if (hands.IsBusy(now)) return false;
        bool overstayed = now - _visitStart > LongestVisitSeconds;
        if (!overstayed && Cheapest(screen, video: false) is { } buy)
        {
            hands.Click(buy, now);
            return false;
        }
        if (!overstayed && now - _lastVideo >= SecondsBetweenVideos && Cheapest(screen, video: true) is { } video)
        {
            if (hands.Click(video, now)) _lastVideo = now;
            return false;
        }
        if (!hands.Click(screen.ExitButton, now)) return false;
        EndVisit();
        return true;
    }

    /// <summary>The button (buy, or video) of the cheapest upgrade that shows one.</summary>
    static Button? Cheapest(UpgradePlayerBoatUIScreen screen, bool video)
    {
        Button? cheapest = null;
        float lowest = float.PositiveInfinity;
        Consider(video ? screen._addboatSpeedButton : screen._boatSpeedButton, screen._boatSpeedPrice, ref cheapest, ref lowest);
        Consider(video ? screen._addshootIntervalButton : screen._shootIntervalButton, screen._shootIntervalPrice, ref cheapest, ref lowest);
        Consider(video ? screen._addlootCapacityButton : screen._lootCapacityButton, screen._lootCapacityPrice, ref cheapest, ref lowest);
        return cheapest;
    }

    static void Consider(Button button, Label price, ref Button? cheapest, ref float lowest)
    {
        if (!ButtonOnScreen.TryGetCentre(button, out _) || !LabelNumbers.TryRead(price.Text, out float value) || value >= lowest) return;
        lowest = value;
        cheapest = button;
    }
}
