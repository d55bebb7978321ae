/*
 * Checks the rules that MaxAdsManager keeps by itself: the minute between interstitials, the retry
 * delays, the order in which a reward is granted, and the single live manager. FakeAdNetwork
 * records calls and answers nothing, so a test plays the network by raising events on
 * _network.Events. The constructor runs one frame, in which the manager hands over that events
 * object, and then reports the SDK as initialised. Each test therefore starts with one load made
 * per format and the first minute running.
 */
using Corvan;
using Keel;
using Ostrel.Ads;
using Ostrel;
using Ostrel.Analytics;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Ads;

/// <summary>The ad manager on a bare world against a network that answers only when told, frame by frame.</summary>
public sealed class MaxAdsManagerTests : WorldTest
{
    readonly FakeAdNetwork _network;
    readonly RecordingProductAnalytics _analytics = new();
    readonly MaxAdsManager _ads;

    public MaxAdsManagerTests()
    {
        // Set before the manager is added, so the ad events it reports land in this recorder.
        World.Service<ProductAnalytics>().Current = _analytics;
        // The clock is passed as a function and read at each load, which gives every recorded load
        // its own game time.
        _network = new FakeAdNetwork(() => World.Clock.Time);
        _ads = World.CreateObject("Ads").AddComponent(new MaxAdsManager
        {
            Network = _network,
            Settings = new AdUnitSettings("test-key", "banner0000000000", "inter00000000000", "reward0000000000"),
        });
        // Events is null until the manager has called Initialize, so this frame must come before
        // the event below.
        Frames(1);
        _network.Events.SdkInitialized();
    }

    void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// The fake records a show as format, unit and placement in one string, so the prefix leaves
    /// out banners and rewarded videos.
    /// </summary>
    int InterstitialsShown => _network.Shown.Count(s => s.StartsWith("interstitial", StringComparison.Ordinal));

    [Fact]
    public void Start_up_starts_the_sdk_once_with_the_configured_key_loads_both_formats_and_shows_the_banner_next_frame()
    {
        Assert.Equal("test-key", _network.StartedWithKey);
        Assert.True(_ads.AdsInit);
        Assert.Single(_network.InterstitialLoads);
        Assert.Single(_network.RewardedLoads);
        // The banner is not shown within the SdkInitialized call, only in the frames that follow.
        Assert.Empty(_network.Shown);
        Frames(2);
        Assert.Equal(["banner banner0000000000 MainScreen"], _network.Shown);
        Assert.Equal([(AdAction.Show, AdType.Banner, "MAX", "MainScreen")],
            _analytics.AdEvents.Select(e => (e.Action, e.Type, e.Network, e.Placement)));
        Assert.True(_ads.GameObject.IsPersistent);
    }

    [Fact]
    public void No_interstitial_shows_in_the_first_minute_and_two_calls_59_s_apart_show_one()
    {
        // With the constructor's frame this is just under a minute.
        Seconds(59f);
        _ads.ShowInter("come_loot_convert_zone");
        Assert.Equal(0, InterstitialsShown);

        Seconds(1.1f);
        // Shown at 60.1 s although a call was refused 1.1 s before, so a refused call does not
        // restart the minute.
        _ads.ShowInter("come_loot_convert_zone");
        Seconds(59f);
        // Another placement does not help: the minute is shared by all interstitials.
        _ads.ShowInter("after_upgrade_interstitial");
        Assert.Equal(1, InterstitialsShown);

        Seconds(1.1f);
        _ads.ShowInter("after_upgrade_interstitial");
        Assert.Equal(["interstitial inter00000000000 come_loot_convert_zone", "interstitial inter00000000000 after_upgrade_interstitial"],
            _network.Shown.Where(s => s.StartsWith("interstitial", StringComparison.Ordinal)));
        Assert.Contains((AdType.Interstitial, "after_upgrade_interstitial"), _analytics.AdEvents.Select(e => (e.Type, e.Placement)));
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_shows_nothing_and_leaves_the_gate_open()
    {
        Seconds(61f);
        _network.InterstitialReady = false;
        _ads.ShowInter("come_loot_convert_zone");
        Assert.False(_ads.InterstitialGateClosed);
        _network.InterstitialReady = true;
        // Comes in the same frame as the failed try, so it shows only if that try did not use up
        // the minute.
        _ads.ShowInter("come_loot_convert_zone");
        Assert.Equal(1, InterstitialsShown);
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_64_s_and_a_success_starts_again_at_2_s()
    {
        var delays = new List<float>();
        // Each pass fails the load and waits for the retry, whose failure is the next pass. The
        // delay doubles from 2 s up to 64 s and stays there, which is why a seventh failure is
        // needed.
        for (int failure = 0; failure < 7; failure++)
        {
            float failedAt = World.Clock.Time;
            // Counted before the event, so a reload made at once would end the wait and appear as
            // a delay of 0.
            int loads = _network.InterstitialLoads.Count;
            _network.Events.InterstitialLoadFailed(-1);
            while (_network.InterstitialLoads.Count == loads) Frames(1);
            delays.Add(_network.InterstitialLoads[^1] - failedAt);
        }
        // A retry lands on a frame, up to a sixtieth of a second or so late; rounding removes
        // that.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], delays.Select(d => MathF.Round(d)));

        // The last delay was 64 s, so the 2 s measured next can only come from the success.
        _network.Events.InterstitialLoaded();
        float at = World.Clock.Time;
        _network.Events.InterstitialLoadFailed(-1);
        int before = _network.InterstitialLoads.Count;
        while (_network.InterstitialLoads.Count == before) Frames(1);
        Assert.Equal(2f, MathF.Round(_network.InterstitialLoads[^1] - at));
    }

    [Fact]
    public void Display_failures_and_closes_reload_at_once_for_both_formats()
    {
        _network.Events.InterstitialDisplayFailed(-1);
        _network.Events.InterstitialHidden();
        _network.Events.RewardedAdDisplayFailed(-1);
        _network.Events.RewardedAdHidden();
        // One load from start-up and one for each of the two events. No frame runs in between, so
        // the reload is made inside the event call.
        Assert.Equal(3, _network.InterstitialLoads.Count);
        Assert.Equal(3, _network.RewardedLoads.Count);
    }

    /// <summary>
    /// The expected text is the signal's own ToString. The island pirates signal prints no IsFree,
    /// so it has nothing to mark it as free.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.boatSpeed, "UpgradePlayerBoatSpeedSignal { IsFree = True }")]
    [InlineData(UpgradeType.islandPiratesSpawnInterval, "UpgradeIslandPiratesSpawnIntervalSignal { }")]
    [InlineData(UpgradeType.shootInterval, "UpgradePlayerShootIntervalSignal { IsFree = True }")]
    [InlineData(UpgradeType.lootCapacity, "UpgradePlayerLootCapacitySignal { IsFree = True }")]
    public void A_reward_runs_the_callback_first_then_dispatches_its_free_upgrade_signal(UpgradeType type, string expected)
    {
        var order = new List<string>();
        // All four signals are heard in every case, so a wrong or additional one would show up in
        // the order.
        World.Signals.Subscribe<UpgradePlayerBoatSpeedSignal>(s => order.Add(s.ToString()));
        World.Signals.Subscribe<UpgradeIslandPiratesSpawnIntervalSignal>(s => order.Add(s.ToString()));
        World.Signals.Subscribe<UpgradePlayerShootIntervalSignal>(s => order.Add(s.ToString()));
        World.Signals.Subscribe<UpgradePlayerLootCapacitySignal>(s => order.Add(s.ToString()));

        string placement = "upgrade_" + type.ToString().ToLowerInvariant();
        _ads.ShowRewardVideo(placement, type, () => order.Add("callback"));
        Assert.Empty(order); // never during the call
        Assert.Contains($"rewarded reward0000000000 {placement}", _network.Shown);

        _network.Events.RewardReceived("coins", 1);
        Assert.Equal(["callback", expected], order);
        _network.Events.RewardReceived("coins", 1); // the callback and type are kept
        // Two entries per event. The manager grants on each RewardReceived, so it is for the
        // network to raise it once per video.
        Assert.Equal(4, order.Count);
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_leaves_no_trace()
    {
        // Lets the banner show and be reported first; otherwise its event would change the count
        // taken next.
        Frames(2);
        int events = _analytics.AdEvents.Count;
        _network.RewardedReady = false;
        bool called = false;
        World.Signals.Subscribe<UpgradePlayerBoatSpeedSignal>(_ => called = true);
        _ads.ShowRewardVideo("upgrade_boatspeed", UpgradeType.boatSpeed, () => called = true);
        Frames(10);
        Assert.False(called);
        Assert.DoesNotContain(_network.Shown, s => s.StartsWith("rewarded", StringComparison.Ordinal));
        Assert.Equal(events, _analytics.AdEvents.Count);
    }

    [Fact]
    public void A_second_manager_removes_itself_without_starting_the_sdk_again()
    {
        // Shares the first manager's network, so a second Initialize would be counted there.
        var second = World.CreateObject("Ads 2").AddComponent(new MaxAdsManager { Network = _network, Settings = _ads.Settings });
        Frames(2);
        Assert.False(second.IsAlive);
        Assert.Equal(1, _network.Initializations);
        Assert.Same(_ads, LiveInstance<MaxAdsManager>.In(World));
    }
}
