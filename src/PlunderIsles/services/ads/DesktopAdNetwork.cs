using Keel;
using Ostrel.Analytics;

namespace Ostrel.Ads;

/// <summary>
/// The ad network of the desktop build. Loads finish after a short delay of game time and fill at the configured
/// rate; a shown ad stays open until the viewer closes it: an interstitial once it has been up for a few seconds,
/// a rewarded video at any time. An interstitial comes up a short delay after it is asked for, later while the
/// payoff it follows still plays (<see cref="Payoffs"/>), and never later than a longest wait. A rewarded video
/// grants its reward the moment its countdown runs out, so closing the card, the window or the game after that
/// loses nothing; closed earlier it grants nothing. Every ad shown earns an impression at the configured eCPM.
/// Results reach the ad manager on the main thread, never during the call.
/// </summary>
public sealed class DesktopAdNetwork : Component, IAdNetwork, IFrameHook
{
    const int NoFillError = 204;
    const int NotReadyError = -23;
    const string RewardLabel = "reward";

    /// <summary>The name of the network that serves every ad, as the revenue reports give it.</summary>
    public const string NetworkName = "Desktop network";

    readonly HashSet<string> _readyInterstitials = [];
    readonly HashSet<string> _readyRewarded = [];
    readonly HashSet<string> _loading = [];
    IAdNetworkEvents? _events;
    bool _rewardGranted;
    /// <summary>The interstitial asked for and not yet up, with the time of the request.</summary>
    FullScreenAd? _waitingInterstitial;
    Payoffs? _payoffs;

    public DesktopAdNetworkSettings Settings { get; set; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>The banner's placement while it is shown; null while hidden.</summary>
    public string? BannerPlacement { get; private set; }

    /// <summary>The full-screen ad now open, if any; game input waits while one is.</summary>
    public FullScreenAd? Open { get; private set; }

    /// <summary>True while an interstitial that was asked for waits for its delay or for the payoff it follows.</summary>
    public bool InterstitialWaiting => _waitingInterstitial is not null;

    /// <summary>Raised for each impression, with its revenue.</summary>
    public event Action<AdImpression>? ImpressionRevenue;

    float OpenFor => Open is null ? 0f : World.Clock.Time - Open.OpenedAt;

    /// <summary>True once the open ad may be closed: an interstitial after its wait, a rewarded video at once.</summary>
    public bool CanClose => Open is not null && (Open.IsRewarded || OpenFor >= Settings.InterstitialClosableAfterSeconds);

    /// <summary>Seconds left on the open rewarded video's countdown (or the interstitial's close wait).</summary>
    public float SecondsLeft => Open is null ? 0f
        : MathF.Max(0f, (Open.IsRewarded ? Settings.RewardedVideoSeconds : Settings.InterstitialClosableAfterSeconds) - OpenFor);

    public void Initialize(string sdkKey, IAdNetworkEvents events)
    {
        ArgumentException.ThrowIfNullOrEmpty(sdkKey);
        _events = events ?? throw new ArgumentNullException(nameof(events));
        Invoke(() => { IsInitialized = true; events.SdkInitialized(); }, Settings.InitializeDelaySeconds);
    }

    public void CreateBanner(string adUnit) => ArgumentException.ThrowIfNullOrEmpty(adUnit);

    public void ShowBanner(string adUnit, string placement)
    {
        bool wasHidden = BannerPlacement is null;
        BannerPlacement = placement;
        if (wasHidden) Earn(adUnit, "banner", placement);
    }

    public void HideBanner(string adUnit) => BannerPlacement = null;

    public void LoadInterstitial(string adUnit) => Load(adUnit, _readyInterstitials, rewarded: false);

    public bool IsInterstitialReady(string adUnit) => _readyInterstitials.Contains(adUnit);

    public void ShowInterstitial(string adUnit, string placement) => Show(adUnit, placement, _readyInterstitials, rewarded: false);

    public void LoadRewardedAd(string adUnit) => Load(adUnit, _readyRewarded, rewarded: true);

    public bool IsRewardedAdReady(string adUnit) => _readyRewarded.Contains(adUnit);

    public void ShowRewardedAd(string adUnit, string placement) => Show(adUnit, placement, _readyRewarded, rewarded: true);

    /// <summary>True once the open rewarded video's countdown has run out and its reward has gone to the ad manager.</summary>
    public bool RewardGranted => Open is { IsRewarded: true } && _rewardGranted;

    public void OnFrame()
    {
        GrantIfWatched();
        ShowInterstitialWhenDue();
    }

    /// <summary>The viewer closes the open ad; a rewarded video is granted first if its countdown ran out this frame.</summary>
    public void Close()
    {
        var ad = Open ?? throw new InvalidOperationException("No full-screen ad is open to close.");
        if (!CanClose) throw new InvalidOperationException($"The interstitial at '{ad.Placement}' cannot be closed before {Settings.InterstitialClosableAfterSeconds} s.");
        GrantIfWatched();
        Open = null;
        if (ad.IsRewarded) Events.RewardedAdHidden();
        else Events.InterstitialHidden();
    }

    void GrantIfWatched()
    {
        if (Open is not { IsRewarded: true } || _rewardGranted || OpenFor < Settings.RewardedVideoSeconds) return;
        _rewardGranted = true;
        Events.RewardReceived(RewardLabel, 1);
    }

    IAdNetworkEvents Events => _events ?? throw new InvalidOperationException($"{this} was used before it was initialised.");

    void Load(string adUnit, HashSet<string> ready, bool rewarded)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnit);
        var events = Events;
        string key = (rewarded ? "r:" : "i:") + adUnit;
        if (ready.Contains(adUnit) || !_loading.Add(key)) return; // already loaded or on its way
        Invoke(() =>
        {
            _loading.Remove(key);
            bool filled = World.Random.Value < Settings.FillRate;
            if (filled) ready.Add(adUnit);
            if (rewarded)
            {
                if (filled) events.RewardedAdLoaded(); else events.RewardedAdLoadFailed(NoFillError);
            }
            else if (filled) events.InterstitialLoaded();
            else events.InterstitialLoadFailed(NoFillError);
        }, Settings.LoadDelaySeconds);
    }

    void Show(string adUnit, string placement, HashSet<string> ready, bool rewarded)
    {
        var events = Events;
        if (Open is not null || (!rewarded && _waitingInterstitial is not null) || !ready.Remove(adUnit))
        {
            Invoke(() =>
            {
                if (rewarded) events.RewardedAdDisplayFailed(NotReadyError); else events.InterstitialDisplayFailed(NotReadyError);
            }, 0f);
            return;
        }
        if (rewarded) OpenAd(adUnit, placement, rewarded: true);
        else
        {
            // The card waits for the payoff it follows (a sale's coins, a purchase's bars): see ShowInterstitialWhenDue.
            _waitingInterstitial = new FullScreenAd(IsRewarded: false, adUnit, placement, World.Clock.Time);
            ShowInterstitialWhenDue();
        }
    }

    /// <summary>
    /// The waiting interstitial comes up once its delay has passed and no payoff holds it, or at the longest wait
    /// whatever holds it. A video the player asked for meanwhile keeps the screen, and the interstitial is reported
    /// as not shown.
    /// </summary>
    void ShowInterstitialWhenDue()
    {
        if (_waitingInterstitial is not { } waiting) return;
        float now = World.Clock.Time, waited = now - waiting.OpenedAt;
        if (waited < Settings.InterstitialShowDelaySeconds) return;
        if (waited < Settings.InterstitialLongestWaitSeconds && (_payoffs ??= World.Service<Payoffs>()).IsHeld(now)) return;
        _waitingInterstitial = null;
        if (Open is null) OpenAd(waiting.AdUnit, waiting.Placement, rewarded: false);
        else Events.InterstitialDisplayFailed(NotReadyError);
    }

    void OpenAd(string adUnit, string placement, bool rewarded)
    {
        Open = new FullScreenAd(rewarded, adUnit, placement, World.Clock.Time);
        _rewardGranted = false;
        Earn(adUnit, rewarded ? "rewarded_video" : "interstitial", placement);
    }

    void Earn(string adUnit, string format, string placement)
    {
        var impression = new AdImpression(adUnit, format, placement, Settings.Ecpm / 1000.0);
        // A listener's fault is the listener's: the ad is on screen all the same, and the show goes on to be reported.
        try
        {
            ImpressionRevenue?.Invoke(impression);
            if (format == "rewarded_video") World.Service<AdRevenueEvents>().RaiseRewarded(adUnit, new AdRevenueInfo(impression.Revenue, NetworkName, "Rewarded"));
            else if (format == "interstitial") World.Service<AdRevenueEvents>().RaiseInterstitial(adUnit, new AdRevenueInfo(impression.Revenue, NetworkName, "Interstitial"));
        }
        catch (Exception e)
        {
            World.Log.Error($"A listener of the {format} impression's revenue failed: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
        }
    }
}
