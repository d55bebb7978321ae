using Ostrel.Analytics;

namespace Ostrel.Ads;

/// <summary>
/// The mediation SDK's revenue-paid callbacks: the ad network raises one for each paid rewarded-video and
/// interstitial impression, with the ad unit and what the impression earned.
/// </summary>
public static class AdRevenueEvents
{
    public static event Action<string, AdRevenueInfo>? OnRewardedAdRevenuePaid;

    public static event Action<string, AdRevenueInfo>? OnInterstitialAdRevenuePaid;

    public static void RaiseRewarded(string adUnit, AdRevenueInfo info) => OnRewardedAdRevenuePaid?.Invoke(adUnit, info);

    public static void RaiseInterstitial(string adUnit, AdRevenueInfo info) => OnInterstitialAdRevenuePaid?.Invoke(adUnit, info);

    /// <summary>Back to the state of a fresh process: no handler subscribed.</summary>
    public static void ResetProcessState()
    {
        OnRewardedAdRevenuePaid = null;
        OnInterstitialAdRevenuePaid = null;
    }
}
