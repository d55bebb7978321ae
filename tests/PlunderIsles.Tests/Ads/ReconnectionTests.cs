/*
 * Checks how InternetChecker and DisconnectionAdRequester work beside the ad manager: the checker
 * probes on a timer, and the requester asks for ads when the network comes back. The test sets the
 * probe's answer through Available and sees the requests as log messages and as loads in
 * FakeAdNetwork. SdkInitialized is never raised here, so the loads counted come from the requester
 * and not from start-up.
 */
using Ostrel.Ads;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Ads;

/// <summary>The ad object with its probe and its reconnection requester, on a bare world, frame by frame.</summary>
public sealed class ReconnectionTests : WorldTest
{
    const string Requested = "Ads was requested after network connect";

    readonly FakeAdNetwork _network;
    readonly FakeNetworkProbe _probe = new();
    readonly InternetChecker _checker;

    public ReconnectionTests()
    {
        _network = new FakeAdNetwork(() => World.Clock.Time);
        var go = World.CreateObject("Ads");
        go.AddComponent(new MaxAdsManager
        {
            Network = _network,
            Settings = new AdUnitSettings("test-key", "banner0000000000", "inter00000000000", "reward0000000000"),
        });
        _checker = go.AddComponent(new InternetChecker { Probe = _probe });
        go.AddComponent<DisconnectionAdRequester>();
    }

    void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    int RequestLogs => Log.Messages(Keel.LogLevel.Info).Count(m => m == Requested);

    [Fact]
    public void The_network_counts_as_down_until_the_first_probe_five_seconds_in_and_probes_every_five_seconds()
    {
        Seconds(4.9f);
        Assert.Equal(0, _probe.Probes);
        Assert.False(_checker.IsInternetAvilable);
        Seconds(0.2f);
        Assert.Equal(1, _probe.Probes);
        Assert.True(_checker.IsInternetAvilable);
        // Now 25.1 s in, with probes at 5, 10, 15, 20 and 25 s.
        Seconds(20f);
        Assert.Equal(5, _probe.Probes);
    }

    [Fact]
    public void All_ads_are_requested_once_after_start_up_and_once_more_after_each_outage()
    {
        // The network counts as down until the first probe, so its first good answer at 5 s is
        // already a reconnection.
        Seconds(5.2f);
        Assert.Equal(1, RequestLogs);
        Assert.Single(_network.InterstitialLoads); // the SDK has not initialised, so only the re-request loaded
        Seconds(20f);
        Assert.Equal(1, RequestLogs);

        _probe.Available = false;
        // Runs from 25.2 s to 30.2 s and so holds the one failing probe at 30 s; the next five
        // seconds hold the good one at 35 s.
        Seconds(5f);
        Assert.False(_checker.IsInternetAvilable);
        _probe.Available = true;
        Seconds(5f);
        Assert.Equal(2, RequestLogs);
        Assert.Equal(2, _network.InterstitialLoads.Count);
        Assert.Equal(2, _network.RewardedLoads.Count);
    }
}
