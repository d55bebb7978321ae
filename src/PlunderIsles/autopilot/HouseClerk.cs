using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// Does business at the open gold-house screen: collects the gold waiting in the store, buys an income upgrade the
/// money reaches (the income per second while the tutorial asks for one, else the cheaper, within half the money),
/// then closes the screen.
/// </summary>
internal sealed class HouseClerk
{
    const float LongestVisitSeconds = 6f;
    const int MostUpgradesPerVisit = 2;

    float _visitStart = float.NaN;
    bool _collected;
    int _bought;

    public void EndVisit() => _visitStart = float.NaN;

    /// <summary>
    /// One look at the screen; true when the visit is over. <paramref name="incomeWanted"/>: the tutorial asks for an
    /// income upgrade, which is bought whenever the money reaches it. <paramref name="bought"/> is set when a price is seen to rise after a purchase.
    /// </summary>
    public bool Trade(PassiveIncomeUIScreen screen, float money, bool incomeWanted, PointerHands hands, PriceMemory prices, PilotLog log, float now,
        out bool collected, out bool bought)
    {
        collected = bought = false;
        if (float.IsNaN(_visitStart))
        {
            _visitStart = now;
            _collected = false;
            _bought = 0;
        }
        int rises = prices.Read(screen);
        log.Upgrades += rises;
        bought = rises > 0;
        if (hands.IsBusy(now)) return false;
        bool overstayed = now - _visitStart > LongestVisitSeconds;
        if (!overstayed && !_collected && LabelNumbers.TryReadPair(screen._incomeMathExpression.Text, out float store, out _) && store > 0f)
        {
            _collected = collected = hands.Click(screen._incomeCollectButton, now);
            return false;
        }
        if (!overstayed && _bought < MostUpgradesPerVisit && Choice(screen, money, incomeWanted, prices) is { } upgrade)
        {
            if (hands.Click(upgrade, now)) _bought++;
            return false;
        }
        if (!hands.Click(screen.ExitButton, now)) return false;
        EndVisit();
        return true;
    }

    static Button? Choice(PassiveIncomeUIScreen screen, float money, bool incomeWanted, PriceMemory prices)
    {
        float perTick = prices.IncomePerTick, capacity = prices.IncomeCapacity;
        if (incomeWanted)
        {
            if (money >= perTick) return screen._incomePerMinuteUpgradeButton;
            return money >= capacity ? screen._incomeCapacityUpgradeButton : null;
        }
        float budget = money * 0.5f;
        if (capacity <= perTick) return capacity <= budget ? screen._incomeCapacityUpgradeButton : null;
        return perTick <= budget ? screen._incomePerMinuteUpgradeButton : null;
    }
}
