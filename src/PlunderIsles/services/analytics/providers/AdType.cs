namespace Ostrel.Analytics;

/// <summary>An ad format as the product analytics names it.</summary>
public enum AdType
{
    Banner,
    Interstitial,
    RewardedVideo,
}
