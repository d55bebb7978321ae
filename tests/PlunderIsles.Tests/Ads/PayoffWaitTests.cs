using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Ads;

/// <summary>The desktop network's interstitial against the payoffs that hold it, on a bare world past the start-up gate, frame by frame.</summary>
public sealed class PayoffWaitTests : WorldTest
{
    const string Placement = "come_loot_convert_zone";
    const float Delay = 1.8f;
    const float LongestWait = 15f;

    readonly RecordingProductAnalytics _analytics = new();
    readonly DesktopAdNetwork _network;
    readonly MaxAdsManager _ads;
    readonly object _sale = new();

    public PayoffWaitTests()
    {
        World.Service<ProductAnalytics>().Current = _analytics;
        var go = World.CreateObject("Ads");
        _network = go.AddComponent(new DesktopAdNetwork
        {
            Settings = new DesktopAdNetworkSettings { FillRate = 1f, InterstitialShowDelaySeconds = Delay, InterstitialLongestWaitSeconds = LongestWait },
        });
        _ads = go.AddComponent(new MaxAdsManager
        {
            Network = _network,
            Settings = new AdUnitSettings("test-key", "banner0000000000", "inter00000000000", "reward0000000000"),
        });
        Frames(61 * 60); // past the gate of start-up
    }

    Payoffs Payoffs => World.Service<Payoffs>();

    float Now => World.Clock.Time;

    List<ProductAdEvent> Interstitials() => [.. _analytics.AdEvents.Where(e => e.Type == AdType.Interstitial)];

    /// <summary>Runs frame by frame, calling <paramref name="eachFrame"/> before each, until the card is up; returns the seconds since <paramref name="since"/>.</summary>
    float RunUntilOpen(float since, Action? eachFrame = null)
    {
        while (_network.Open is null)
        {
            Assert.True(Now - since < LongestWait + 1f, "The interstitial never came up.");
            eachFrame?.Invoke();
            Frames(1);
        }
        return _network.Open.OpenedAt - since;
    }

    public static TheoryData<float?, float?, float> Holds => new()
    {
        // The hold's own lapse after the request (none: no hold), when its holder releases it (none: never), when the card comes up.
        { null, null, Delay },
        { 30f, 0.5f, Delay },   // a payoff shorter than the delay changes nothing
        { 30f, 4f, 4f },        // a long sale: the card waits for its coins
        { 6f, null, 6f },       // a hold that lapses on its own
        { 100f, null, LongestWait }, // a payoff that never ends cannot hold the card back for ever
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void The_interstitial_comes_up_after_its_delay_once_nothing_holds_it_and_at_the_longest_wait_whatever_holds_it(
        float? lapsesAfter, float? releasedAfter, float opensAfter)
    {
        float asked = Now;
        if (lapsesAfter is { } lapse) Payoffs.Hold(_sale, asked + lapse);
        _ads.ShowInter(Placement);

        Assert.True(_network.InterstitialWaiting);
        float opened = RunUntilOpen(asked, () =>
        {
            if (releasedAfter is { } release && Now - asked >= release - 1e-3f) Payoffs.Release(_sale);
        });

        Assert.InRange(opened, opensAfter - 1e-3f, opensAfter + Frame + 1e-3f);
        Assert.Equal(Placement, _network.Open!.Placement);
        Assert.False(_network.Open.IsRewarded);
        Assert.False(_network.InterstitialWaiting);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_gate_still_runs_sixty_seconds_from_the_request_however_long_the_payoff_held_the_card()
    {
        float asked = Now;
        Payoffs.Hold(_sale, asked + 10f);
        _ads.ShowInter(Placement);
        // The show is reported with its placement when it is asked for, as before.
        Assert.Equal([(AdAction.Show, Placement)], Interstitials().Select(e => (e.Action, e.Placement)));
        Assert.InRange(RunUntilOpen(asked), 10f - 1e-3f, 10f + Frame + 1e-3f);
        Frames(4 * 60);
        _network.Close();
        Frames(2 * 60); // the next interstitial has loaded

        // 59 s after the first request the gate is closed, though the card came up only 49 s ago.
        Frames((int)((asked + 59f - Now) * 60f));
        _ads.ShowInter("after_upgrade_interstitial");
        Frames(3 * 60);
        Assert.Null(_network.Open);
        Assert.Single(Interstitials());

        // At 60 s it opens again: a purchase's card, with nothing holding it, after the delay.
        Frames((int)MathF.Ceiling((asked + 60.05f - Now) * 60f));
        float second = Now;
        _ads.ShowInter("after_upgrade_interstitial");
        Assert.InRange(RunUntilOpen(second), Delay - 1e-3f, Delay + Frame + 1e-3f);
        Assert.Equal("after_upgrade_interstitial", _network.Open!.Placement);
        Assert.Equal(2, Interstitials().Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_rewarded_video_asked_for_while_the_interstitial_waits_keeps_the_screen_and_the_interstitial_is_not_shown()
    {
        Payoffs.Hold(_sale, Now + 3f);
        _ads.ShowInter(Placement);
        Frames(30);
        _ads.ShowRewardVideo("upgrade_boatspeed", Corvan.UpgradeType.boatSpeed, null);
        Assert.True(_network.Open!.IsRewarded);

        Frames(4 * 60);

        Assert.True(_network.Open!.IsRewarded);
        Assert.False(_network.InterstitialWaiting);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Payoffs_hold_while_any_holder_holds_each_with_its_own_lapse_and_a_new_hold_replaces_the_holders_last()
    {
        var payoffs = new Payoffs();
        object sale = new(), purchase = new();
        Assert.False(payoffs.IsHeld(0f));

        payoffs.Hold(sale, until: 60f);
        payoffs.Hold(purchase, until: 2f);
        Assert.True(payoffs.IsHeld(30f));
        payoffs.Release(sale);
        Assert.True(payoffs.IsHeld(1.9f));
        Assert.False(payoffs.IsHeld(2f));

        payoffs.Hold(purchase, until: 5f);
        payoffs.Hold(purchase, until: 3f); // the coins landed: only the count-up is left
        Assert.True(payoffs.IsHeld(2.9f));
        Assert.False(payoffs.IsHeld(3f));
    }
}
