using Ostrel.Analytics;

namespace Ostrel.Ads;

/// <summary>
/// The mediation SDK's revenue-paid callbacks of one world (<c>world.Service&lt;AdRevenueEvents&gt;()</c>): the ad
/// network raises one for each paid rewarded-video and interstitial impression, with the ad unit and what it earned.
/// </summary>
public sealed class AdRevenueEvents
{
    public event Action<string, AdRevenueInfo>? OnRewardedAdRevenuePaid;

    public event Action<string, AdRevenueInfo>? OnInterstitialAdRevenuePaid;

    public void RaiseRewarded(string adUnit, AdRevenueInfo info) => OnRewardedAdRevenuePaid?.Invoke(adUnit, info);

    public void RaiseInterstitial(string adUnit, AdRevenueInfo info) => OnInterstitialAdRevenuePaid?.Invoke(adUnit, info);
}
