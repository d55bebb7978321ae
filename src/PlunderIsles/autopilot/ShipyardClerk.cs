using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// Shops at the open shipyard screen: buys the cheapest upgrade whose buy button is lit, one click at a time, until
/// none is; then, once a visit, asks for a free one by video when a video button shows; then closes the screen.
/// </summary>
internal sealed class ShipyardClerk
{
    /// <summary>The boat stands still while it shops: a visit ends after this long, whatever is left to buy.</summary>
    const float LongestVisitSeconds = 8f;

    float _visitStart = float.NaN;
    bool _videoAsked;

    public void EndVisit() => _visitStart = float.NaN;

    /// <summary>One look at the screen; true when the visit is over (the exit button was pressed).</summary>
    public bool Shop(UpgradePlayerBoatUIScreen screen, PointerHands hands, PriceMemory prices, PilotLog log, float now)
    {
        if (float.IsNaN(_visitStart))
        {
            _visitStart = now;
            _videoAsked = false;
        }
        log.Upgrades += prices.Read(screen);
        if (hands.IsBusy(now)) return false;
        bool overstayed = now - _visitStart > LongestVisitSeconds;
        if (!overstayed && Cheapest(screen) is { } buy)
        {
            hands.Click(buy, now);
            return false;
        }
        if (!overstayed && !_videoAsked && VideoButton(screen) is { } video)
        {
            _videoAsked = hands.Click(video, now);
            return false;
        }
        if (!hands.Click(screen.ExitButton, now)) return false;
        EndVisit();
        return true;
    }

    static Button? Cheapest(UpgradePlayerBoatUIScreen screen)
    {
        Button? cheapest = null;
        float lowest = float.PositiveInfinity;
        Consider(screen._boatSpeedButton, screen._boatSpeedPrice, ref cheapest, ref lowest);
        Consider(screen._shootIntervalButton, screen._shootIntervalPrice, ref cheapest, ref lowest);
        Consider(screen._lootCapacityButton, screen._lootCapacityPrice, ref cheapest, ref lowest);
        return cheapest;
    }

    static void Consider(Button button, Label price, ref Button? cheapest, ref float lowest)
    {
        if (!ButtonOnScreen.TryGetCentre(button, out _) || !LabelNumbers.TryRead(price.Text, out float value) || value >= lowest) return;
        lowest = value;
        cheapest = button;
    }

    static Button? VideoButton(UpgradePlayerBoatUIScreen screen)
    {
        if (ButtonOnScreen.TryGetCentre(screen._addboatSpeedButton, out _)) return screen._addboatSpeedButton;
        if (ButtonOnScreen.TryGetCentre(screen._addshootIntervalButton, out _)) return screen._addshootIntervalButton;
        return ButtonOnScreen.TryGetCentre(screen._addlootCapacityButton, out _) ? screen._addlootCapacityButton : null;
    }
}
