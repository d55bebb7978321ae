/*
 * Drives an IAdNetwork and receives its answers as the IAdNetworkEvents it hands over in
 * OnStarted. Once SdkInitialized arrives, the banner is created and the first loads are requested;
 * from then on a failed load, a failed display or a closed ad each lead to another load. Game code
 * comes in through ShowInter and ShowRewardVideo, which ask the network for an ad only if it
 * reports one ready. The interstitial gate, the two retry counters and the remembered reward carry
 * state between those calls and the later callbacks.
 */
using Corvan;
using Keel;
using Ostrel.Analytics;

namespace Ostrel.Ads;

/// <summary>
/// The game's only door to advertising: starts the mediation SDK, keeps one interstitial and one rewarded video
/// loaded (retrying failed loads with a growing delay), keeps the banner shown, lets an interstitial through at most
/// once a minute and turns a granted reward into a free upgrade signal. Set <see cref="Network"/> and
/// <see cref="Settings"/> before the object starts.
/// </summary>
public sealed class MaxAdsManager : Component, IAdManager, IMediationAdManager, IAdNetworkEvents
{
    const string AdNetworkName = "MAX";
    const string BannerPlacement = "MainScreen";
    const int LongestRetryExponent = 6;

    readonly float interstitialRateTimer = 60f;
    bool dontShowInterstitial;
    UpgradeType upgrade = UpgradeType.boatSpeed;
    Action? rewardDelegate;
    int interRetryAttempt;
    int rewardRetryAttempt;

    /// <summary>The live ad manager of the publisher world; code with a world asks <see cref="LiveInstance{T}.In"/>.</summary>
    public static MaxAdsManager? Instance => LiveInstance<MaxAdsManager>.In(PublisherScene.Current);

    public IAdNetwork Network { get; set; } = null!;

    public AdUnitSettings Settings { get; set; } = null!;

    public bool AdsInit { get; private set; }

    /// <summary>True while the closed period after start-up or after an interstitial runs.</summary>
    public bool InterstitialGateClosed => dontShowInterstitial;

    protected override void OnCreated()
    {
        // An empty live slot goes to the first manager the world finds, which need not be this
        // one; the claim in OnStarted then decides which manager stays.
        var live = World.Service<LiveInstance<MaxAdsManager>>();
        if (live.Current is null && World.FindFirst<MaxAdsManager>() is { } first) live.Claim(first);
    }

    protected override void OnStarted()
    {
        // A manager that loses the claim destroys its whole object and returns before Initialize,
        // so it never starts its network or becomes persistent.
        if (!World.Service<LiveInstance<MaxAdsManager>>().Claim(this))
        {
            World.Destroy(GameObject);
            return;
        }
        if (Network is null) throw new InvalidOperationException($"{this} has no ad network set before it started.");
        if (Settings is null) throw new InvalidOperationException($"{this} has no ad unit settings set before it started.");
        Network.Initialize(Settings.SdkKey, this);
        // Starting with the gate closed holds back interstitials for the first 60 s, even if one
        // loads sooner.
        CloseInterstitialGate();
        World.MarkPersistent(GameObject);
    }

    protected override void OnDestroyed() => World.Service<LiveInstance<MaxAdsManager>>().Release(this);

    public void SdkInitialized()
    {
        // Set before the banner starts, because ShowBaner returns without doing anything while
        // this is false.
        AdsInit = true;
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    public void InitializeBannerAds()
    {
        Network.CreateBanner(Settings.BannerAdUnit);
        StartRoutine(ShowBannerNextFrame());
    }

    public void InitializeInterstitialAds() => LoadInterstitial();

    public void InitializeRewardedAds() => LoadRewardedAd();

    public void ShowBaner(string placement)
    {
        if (!AdsInit) return;
        Network.ShowBanner(Settings.BannerAdUnit, placement);
        ReportShow(AdType.Banner, placement);
    }

    public void HideBanner() => Network.HideBanner(Settings.BannerAdUnit);

    public void RequestAllAds()
    {
        // DesktopAdNetwork ignores a load for a unit that is already loaded or loading, so asking
        // again while a load runs does not start a second one.
        LoadInterstitial();
        LoadRewardedAd();
        ShowBaner(BannerPlacement);
    }

    public void ShowInter(string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        if (!AdsInit || dontShowInterstitial || !Network.IsInterstitialReady(Settings.InterstitialAdUnit)) return;
        // Closed only after the readiness check, so a request that finds no loaded ad does not use
        // up the minute. A show that the network later reports as failed does use it up.
        CloseInterstitialGate();
        Network.ShowInterstitial(Settings.InterstitialAdUnit, placement);
        ReportShow(AdType.Interstitial, placement);
    }

    public void ShowRewardVideo(string placement, UpgradeType type, Action? rewarded)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        // Kept in fields because the reward arrives later through RewardReceived, whose arguments
        // do not say which upgrade was asked for.
        rewardDelegate = rewarded;
        upgrade = type;
        if (!Network.IsRewardedAdReady(Settings.RewardedAdUnit)) return;
        Network.ShowRewardedAd(Settings.RewardedAdUnit, placement);
        ReportShow(AdType.RewardedVideo, placement);
    }

    /// <summary>
    /// Resetting the count makes the next failure wait 2 s again instead of continuing the longer
    /// delays.
    /// </summary>
    public void InterstitialLoaded() => interRetryAttempt = 0;

    public void InterstitialLoadFailed(int errorCode)
    {
        interRetryAttempt++;
        Invoke(LoadInterstitial, RetryDelay(interRetryAttempt));
    }

    public void InterstitialDisplayFailed(int errorCode) => LoadInterstitial();

    public void InterstitialHidden() => LoadInterstitial();

    public void RewardedAdLoaded() => rewardRetryAttempt = 0;

    public void RewardedAdLoadFailed(int errorCode)
    {
        rewardRetryAttempt++;
        Invoke(LoadRewardedAd, RetryDelay(rewardRetryAttempt));
    }

    public void RewardedAdDisplayFailed(int errorCode) => LoadRewardedAd();

    public void RewardedAdClicked() { }

    public void RewardedAdHidden() => LoadRewardedAd();

    // The label and amount are the network's; the upgrade chosen by the caller is what is granted.
    public void RewardReceived(string label, int amount)
    {
        // The caller's delegate runs before the signal, so an exception thrown by it would prevent
        // the upgrade. An upgrade type without a case below dispatches nothing, though the
        // delegate has run.
        rewardDelegate?.Invoke();
        var signals = World.Signals;
        switch (upgrade)
        {
            case UpgradeType.boatSpeed: signals.Dispatch(new UpgradePlayerBoatSpeedSignal(true)); break;
            case UpgradeType.islandPiratesSpawnInterval: signals.Dispatch(new UpgradeIslandPiratesSpawnIntervalSignal()); break;
            case UpgradeType.shootInterval: signals.Dispatch(new UpgradePlayerShootIntervalSignal(true)); break;
            case UpgradeType.lootCapacity: signals.Dispatch(new UpgradePlayerLootCapacitySignal(true)); break;
        }
    }

    /// <summary>
    /// Seconds double with each failure in a row and stop growing at the sixth: attempt 1 waits 2
    /// s, attempt 3 waits 8 s, attempt 6 and later wait 64 s.
    /// </summary>
    static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(LongestRetryExponent, attempt));

    void LoadInterstitial() => Network.LoadInterstitial(Settings.InterstitialAdUnit);

    void LoadRewardedAd() => Network.LoadRewardedAd(Settings.RewardedAdUnit);

    void CloseInterstitialGate()
    {
        // Runs at start and after ShowInter has found the gate open, so no earlier timer is still
        // pending that could reopen it too soon.
        dontShowInterstitial = true;
        StartRoutine(OpenInterstitialGateLater());
    }

    IEnumerator<Wait> OpenInterstitialGateLater()
    {
        yield return Wait.ForSeconds(interstitialRateTimer);
        dontShowInterstitial = false;
    }

    IEnumerator<Wait> ShowBannerNextFrame()
    {
        yield return Wait.NextFrame;
        ShowBaner(BannerPlacement);
    }

    void ReportShow(AdType adType, string placement) =>
        ProductAnalytics.Of(World).AdEvent(AdAction.Show, adType, AdNetworkName, placement);
}
