using Corvan;
using Keel;
using Ostrel.Ads;

namespace PlunderIsles.Tests.Upgrades;

/// <summary>A purchase on the shipyard's screen with the desktop ad network, past the interstitial gate of start-up.</summary>
[Trait("Category", "Slow")]
public sealed class PurchaseInterstitialTests : ShipyardTest
{
    protected override bool RecordsAds => false;

    DesktopAdNetwork Network => World.FindFirst<DesktopAdNetwork>()!;

    [Theory]
    [InlineData(1.8f, 1.8f)] // the shipped delay, which the bar's fill fits inside
    [InlineData(0f, 1.1f)]   // with no delay at all the purchase still holds the card until its bar has filled
    public void The_card_after_a_paid_upgrade_comes_up_once_its_bar_has_filled_and_the_money_shows_what_is_left(float delay, float opensAfter)
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 1000f));
        Network.Settings = Network.Settings with { InterstitialShowDelaySeconds = delay };
        RunSeconds(61f);
        SailIntoShipyard();
        Host.RunFrames(30); // the money counter has settled
        var bar = Bar(UpgradeType.lootCapacity);

        Screen._lootCapacityButton.PerformClick();
        float bought = World.Clock.Time;
        string left = Hud._moneyCountText.Text;
        Assert.Null(Network.Open);

        RunUntil(() => Network.Open is not null, seconds: 3f);

        Assert.InRange(Network.Open!.OpenedAt - bought, opensAfter - 1e-3f, opensAfter + Frame + 1e-3f);
        Assert.Equal(UpgradePlayerBoatUIScreen.InterstitialPlacement, Network.Open.Placement);
        Assert.Equal(0.2f, bar[0].FillAmount, 4);
        Assert.Equal(left, Hud._moneyCountText.DrawnText.ToString());
        Assert.Empty(Errors);
    }
}
