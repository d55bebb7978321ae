namespace Ostrel.Ads;

/// <summary>How the desktop ad network behaves: its simulated delays, how often a load fills, and what an impression earns.</summary>
public sealed record DesktopAdNetworkSettings
{
    public float InitializeDelaySeconds { get; init; } = 0.5f;
    public float LoadDelaySeconds { get; init; } = 1.5f;

    /// <summary>The share of loads that fill, from 0 (none) to 1 (all).</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>Revenue per thousand impressions, in US dollars.</summary>
    public double Ecpm { get; init; } = 5.0;

    public float InterstitialClosableAfterSeconds { get; init; } = 3f;
    /// <summary>An interstitial comes up no sooner than this after it is asked for, and only once no payoff holds it.</summary>
    public float InterstitialShowDelaySeconds { get; init; } = 1.8f;
    /// <summary>The longest a payoff can hold an interstitial back, counted from the request: then it comes up all the same.</summary>
    public float InterstitialLongestWaitSeconds { get; init; } = 15f;
    public float RewardedVideoSeconds { get; init; } = 5f;
}
