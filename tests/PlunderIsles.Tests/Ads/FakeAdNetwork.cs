using Ostrel.Ads;

namespace PlunderIsles.Tests.Ads;

/// <summary>
/// An ad network that answers only when the test says so: it records every call with the game time it came at,
/// and the test raises the network's events on <see cref="Events"/> itself.
/// </summary>
public sealed class FakeAdNetwork(Func<float> clock) : IAdNetwork
{
    public IAdNetworkEvents Events { get; private set; } = null!;
    public string? StartedWithKey { get; private set; }
    public int Initializations { get; private set; }
    public List<float> InterstitialLoads { get; } = [];
    public List<float> RewardedLoads { get; } = [];
    public List<string> Shown { get; } = [];
    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;

    public void Initialize(string sdkKey, IAdNetworkEvents events)
    {
        StartedWithKey = sdkKey;
        Events = events;
        Initializations++;
    }

    public void CreateBanner(string adUnit) { }
    public void ShowBanner(string adUnit, string placement) => Shown.Add($"banner {adUnit} {placement}");
    public void HideBanner(string adUnit) { }

    public void LoadInterstitial(string adUnit) => InterstitialLoads.Add(clock());
    public bool IsInterstitialReady(string adUnit) => InterstitialReady;
    public void ShowInterstitial(string adUnit, string placement) => Shown.Add($"interstitial {adUnit} {placement}");

    public void LoadRewardedAd(string adUnit) => RewardedLoads.Add(clock());
    public bool IsRewardedAdReady(string adUnit) => RewardedReady;
    public void ShowRewardedAd(string adUnit, string placement) => Shown.Add($"rewarded {adUnit} {placement}");
}
