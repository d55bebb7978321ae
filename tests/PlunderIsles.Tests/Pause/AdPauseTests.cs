using Corvan;
using Keel;
using Keel.Hosting;
using Ostrel.Ads;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Pause;

/// <summary>The pause menu over the desktop ad network and its view, with no HUD.</summary>
public sealed class AdPauseTests : FrameworkTest
{
    readonly HeadlessHost _host;
    readonly DesktopAdNetwork _network;
    readonly MaxAdsManager _ads;
    readonly PauseMenuComponent _menu;

    public AdPauseTests()
    {
        _host = new HeadlessHost(World);
        var go = World.CreateObject("Ads");
        // A fill rate of 1 leaves no chance of a request going unfilled, so the ad does open.
        _network = go.AddComponent(new DesktopAdNetwork { Settings = new DesktopAdNetworkSettings { FillRate = 1f } });
        _ads = go.AddComponent(new MaxAdsManager
        {
            Network = _network,
            Settings = new AdUnitSettings("test-key", "banner0000000000", "inter00000000000", "reward0000000000"),
        });
        go.AddComponent<DesktopAdView>();
        _menu = PauseMenuBuilder.Build(World);
        _host.RunSeconds(61f);
        _ads.ShowInter("come_loot_convert_zone");
        // The card comes up once the payoff it follows has played.
        _host.RunSeconds(new DesktopAdNetworkSettings().InterstitialShowDelaySeconds + 0.05f);
        // Both tests rest on this: without an open ad, their checks would say nothing about ads.
        Assert.NotNull(_network.Open);
    }

    void PressEscape()
    {
        // The key is down for one frame and up for the next, so a later call counts as a new
        // press.
        _host.Input.HoldKey(Key.Escape);
        _host.RunFrames(1);
        _host.Input.ReleaseKey(Key.Escape);
        _host.RunFrames(1);
    }

    [Fact]
    public void Esc_does_nothing_while_a_full_screen_ad_is_open()
    {
        PressEscape();

        Assert.False(_menu.IsPaused);
        Assert.NotNull(_network.Open);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Losing_the_focus_pauses_over_an_open_ad_whose_countdown_waits_and_which_is_still_open_on_resume()
    {
        _host.RunSeconds(1f);

        _host.Input.Snapshot.HasFocus = false;
        _host.RunFrames(1);
        // The frame that lost the focus ran whole; the clock stands from the next.
        float left = _network.SecondsLeft;
        _host.Input.Snapshot.HasFocus = true;
        _host.RunSeconds(5f);

        Assert.True(_menu.IsPaused);
        Assert.True(_menu.GetComponent<Canvas>()!.SortOrder > DesktopAdView.CanvasSortOrder, "the menu is over the ad");
        Assert.False(_menu._settingsButton.Interactable);
        Assert.Equal(left, _network.SecondsLeft);

        PressEscape();
        Assert.False(_menu.IsPaused);
        Assert.NotNull(_network.Open);
        _host.RunSeconds(1f);
        // Within a frame or two: the frames of the key's press and release run too.
        Assert.Equal(left - 1f, _network.SecondsLeft, tolerance: 2.5f * WorldTest.Frame);
    }
}
