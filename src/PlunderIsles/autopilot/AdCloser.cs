namespace PlunderIsles.Autopilot;

/// <summary>
/// Sits out a full-screen ad: closes an interstitial as soon as its close button works, and a rewarded video once its
/// countdown has earned the reward (a free upgrade).
/// </summary>
internal static class AdCloser
{
    /// <summary>True while an ad is up (the game holds the steering meanwhile).</summary>
    public static bool SitOut(AdOverlay ad, PointerHands hands, float now)
    {
        if (!ad.IsOpen) return false;
        if (ad.RewardPending) return true;
        hands.Click(ad.Close, now);
        return true;
    }
}
