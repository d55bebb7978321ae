/*
 * Runs MaxAdsManager on top of DesktopAdNetwork with short delays and a chosen fill rate, and
 * checks what gets loaded, shown, rewarded and paid. Each test calls Start first, which puts both
 * components on one object, hooks the two recording lists and runs two seconds of frames. The test
 * then asks the manager for an ad, moves game time on with Seconds and reads the state of the
 * network. Time passes only through frames, so the limits are checked by stepping to just before
 * and just after them.
 */
using Corvan;
using Ostrel.Ads;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Ads;

/// <summary>The ad manager on the desktop ad network, on a bare world, frame by frame.</summary>
public sealed class DesktopAdNetworkTests : WorldTest
{
    readonly List<AdImpression> _impressions = [];
    readonly List<bool> _boatSpeedRewards = [];
    DesktopAdNetwork _network = null!;
    MaxAdsManager _ads = null!;

    void Start(float fillRate)
    {
        var go = World.CreateObject("Ads");
        _network = go.AddComponent(new DesktopAdNetwork
        {
            Settings = new DesktopAdNetworkSettings { FillRate = fillRate, Ecpm = 4.0, InitializeDelaySeconds = 0.5f, LoadDelaySeconds = 1f },
        });
        // Hooked before the frames below run, because the banner impression is already earned
        // during start-up.
        _network.ImpressionRevenue += _impressions.Add;
        _ads = go.AddComponent(new MaxAdsManager
        {
            Network = _network,
            Settings = new AdUnitSettings("test-key", "banner0000000000", "inter00000000000", "reward0000000000"),
        });
        World.Signals.Subscribe<UpgradePlayerBoatSpeedSignal>(s => _boatSpeedRewards.Add(s.IsFree));
        // Initialising takes 0.5 s and loading 1 s, so both formats are due at 1.5 s and half a
        // second is left over.
        Seconds(2f);
    }

    /// <summary>
    /// Rounding keeps a float product just under a whole number from losing a frame: 4.9 s must
    /// give 294 frames, not 293.
    /// </summary>
    void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    [Fact]
    public void Start_up_initialises_after_the_delay_loads_both_formats_and_earns_a_banner_impression_at_the_ecpm()
    {
        Start(fillRate: 1f);
        Assert.True(_ads.AdsInit);
        Assert.Equal("MainScreen", _network.BannerPlacement);
        Assert.True(_network.IsInterstitialReady("inter00000000000"));
        Assert.True(_network.IsRewardedAdReady("reward0000000000"));
        // An eCPM is the revenue of a thousand impressions, so 4.0 gives 0.004 for one. The single
        // entry also shows that loading a full-screen ad earns nothing.
        Assert.Equal([new AdImpression("banner0000000000", "banner", "MainScreen", 0.004)], _impressions);
    }

    [Fact]
    public void A_rewarded_video_grants_callback_then_free_signal_the_moment_its_countdown_ends_and_closing_it_later_grants_nothing_more()
    {
        Start(fillRate: 1f);
        var granted = new List<string>();
        World.Signals.Subscribe<UpgradePlayerBoatSpeedSignal>(s => granted.Add(s.IsFree ? "free signal" : "paid signal"));
        _ads.ShowRewardVideo("upgrade_boatspeed", UpgradeType.boatSpeed, () => granted.Add("callback"));
        Assert.True(_network.CanClose);

        // 4.9 s and then 5.1 s of watching bracket the end of the countdown.
        Seconds(4.9f);
        Assert.Empty(granted);
        Seconds(0.2f);
        Assert.Equal(["callback", "free signal"], granted);
        Assert.True(_network.RewardGranted);
        Assert.NotNull(_network.Open); // the card still says the reward is earned, waiting for Close

        Seconds(20f);
        _network.Close();
        Assert.Equal(["callback", "free signal"], granted);
        Assert.Null(_network.Open);
        // Closing starts the next load, which takes LoadDelaySeconds, here 1 s.
        Seconds(1.1f);
        Assert.True(_network.IsRewardedAdReady("reward0000000000"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4.9f)]
    public void A_rewarded_video_closed_before_its_countdown_ends_grants_nothing_then_or_later(float watched)
    {
        Start(fillRate: 1f);
        int callbacks = 0;
        _ads.ShowRewardVideo("upgrade_boatspeed", UpgradeType.boatSpeed, () => callbacks++);
        // With 0 no frame runs, so the video closes in the same frame in which it opened.
        Seconds(watched);
        _network.Close();
        // Longer than the whole countdown, so one that went on running after Close would be
        // caught.
        Seconds(10f);
        Assert.Equal(0, callbacks);
        Assert.Empty(_boatSpeedRewards);
        Assert.True(_network.IsRewardedAdReady("reward0000000000"));
    }

    [Fact]
    public void An_interstitial_waits_for_the_payoff_then_closes_only_after_three_seconds()
    {
        Start(fillRate: 1f);
        // With the two seconds of Start this passes the first minute, in which the manager shows
        // no interstitial.
        Seconds(60f);
        _ads.ShowInter("come_loot_convert_zone");
        Assert.True(_ads.InterstitialGateClosed); // the gate runs from the request
        Seconds(1.7f);
        Assert.Null(_network.Open);
        Seconds(0.15f);
        Assert.False(_network.Open!.IsRewarded);
        Seconds(2.9f);
        Assert.False(_network.CanClose);
        Assert.Throws<InvalidOperationException>(_network.Close);
        Seconds(0.2f);
        _network.Close();
        Assert.Contains(new AdImpression("inter00000000000", "interstitial", "come_loot_convert_zone", 0.004), _impressions);
    }

    [Fact]
    public void With_no_fill_nothing_is_ready_and_nothing_shows()
    {
        Start(fillRate: 0f);
        // Past the first minute, only the missing ad can be what keeps the interstitial from
        // showing.
        Seconds(60f);
        _ads.ShowInter("come_loot_convert_zone");
        _ads.ShowRewardVideo("upgrade_boatspeed", UpgradeType.boatSpeed, null);
        Assert.Null(_network.Open);
        Assert.False(_network.IsInterstitialReady("inter00000000000"));
    }
}
