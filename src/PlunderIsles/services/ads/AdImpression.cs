namespace Ostrel.Ads;

/// <summary>One paid impression: the ad unit, its format ("banner", "interstitial", "rewarded_video"), the placement and the revenue in US dollars.</summary>
public readonly record struct AdImpression(string AdUnit, string Format, string Placement, double Revenue);
