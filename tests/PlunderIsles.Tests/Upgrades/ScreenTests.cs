/*
 * Drives the shipyard screen as a player would, by sailing in and out and clicking its buttons,
 * and reads back its bars, texts, sprites and the store. Tests about the bars and button states
 * seed the store before the start, since the screen shows what is saved there. The video tests use
 * Ads, which notes each request and holds the reward until the test grants or refuses it. KeysOf
 * and Bar pick the store keys and the bar images for the kind under test.
 */
using System.Globalization;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Upgrades;

/// <summary>The shipyard screen: opening at the zone, the bars' colour wrap, button states, and the rewarded video's round trip.</summary>
public sealed class ScreenTests : ShipyardTest
{
    /// <summary>
    /// Colours run from 0 to 3 and then begin again, so the row with colour 3 expects 0 next.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.boatSpeed, 0, 1)]
    [InlineData(UpgradeType.shootInterval, 2, 3)]
    [InlineData(UpgradeType.lootCapacity, 3, 0)]
    public void The_sixth_upgrade_of_a_kind_starts_the_next_colour_at_one_segment(UpgradeType type, int colour, int nextColour)
    {
        var keys = KeysOf(type);
        StartShipyard(seed: () =>
        {
            Store.SetFloat(PreferenceKeys.Money, 100000f);
            // Five purchases fill a bar, so the test starts at a full one and its single purchase
            // is the sixth.
            Store.SetInt(keys.Count, 5);
            Store.SetInt(keys.Colour, colour);
        });
        var bar = Bar(type);
        Assert.Equal(1f, bar[colour].FillAmount);

        Upgrade(type);
        RunSeconds(1.2f);

        Assert.Equal(1, Store.GetInt(keys.Count));
        Assert.Equal(nextColour, Store.GetInt(keys.Colour));
        Assert.Equal(1f, bar[colour].FillAmount);
        // One segment of five is 0.2 of the bar, while the finished colour stays full.
        Assert.Equal(0.2f, bar[nextColour].FillAmount, 4);
        // Two places past the new colour is neither it nor the one just filled: for 0 then 1 it is
        // 3, and for 3 then 0 it is 2. It must still be empty.
        Assert.Equal(0f, bar[(nextColour + 2) % 4].FillAmount);
        // The growing colour has moved to the last place among its siblings.
        Assert.Equal(bar.Length - 1, bar[nextColour].Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(UpgradeType.boatSpeed, 0, "0.0")]
    [InlineData(UpgradeType.shootInterval, 1, "0.00")]
    [InlineData(UpgradeType.lootCapacity, 2, "0")]
    public void Each_card_shows_its_value_now_and_after_the_next_purchase(UpgradeType type, int row, string format)
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 10000f));
        SailIntoShipyard();
        var (valueKey, _, _, _) = KeysOf(type);
        float step = type switch
        {
            UpgradeType.boatSpeed => Config.PlayerBoatSpeedChange,
            UpgradeType.shootInterval => Config.PlayerShootPowerChange,
            _ => Config.PlayerLootCapacityChange,
        };
        // A function rather than a fixed string, so each call reads the store afresh. With a value
        // of 5 and a step of 1 the text goes from "5 → 6" to "6 → 7". The invariant culture keeps
        // the decimal point the same on any machine.
        string Expected() => Store.GetFloat(valueKey).ToString(format, CultureInfo.InvariantCulture) + " → "
            + (Store.GetFloat(valueKey) + step).ToString(format, CultureInfo.InvariantCulture);

        Assert.Equal(Expected(), Screen._valueHints[row]!.Text);
        Upgrade(type);
        Host.RunFrames(1);
        Assert.Equal(Expected(), Screen._valueHints[row]!.Text);
    }

    [Fact]
    public void The_screen_opens_in_the_zone_and_closes_on_leaving_or_on_its_exit_button()
    {
        StartShipyard();
        Assert.False(Screen.IsOpen);

        SailIntoShipyard();
        Assert.True(Screen.IsOpen);
        Screen.ExitButton.PerformClick();
        Assert.False(Screen.IsOpen);
        // The boat is still in the zone during these frames, and that alone must not open the
        // screen again; it takes leaving and coming back.
        Host.RunFrames(5);
        Assert.False(Screen.IsOpen);

        SailAway();
        SailIntoShipyard();
        Assert.True(Screen.IsOpen);
        SailAway();
        Assert.False(Screen.IsOpen);
    }

    /// <summary>
    /// The rows sit on either side of the limit: money equal to the price is enough, half a coin
    /// less is not.
    /// </summary>
    [Theory]
    [InlineData(100f, 99.5f, false)]
    [InlineData(100f, 100f, true)]
    public void A_buy_button_works_only_within_reach_and_the_video_button_shows_otherwise(float price, float money, bool affordable)
    {
        StartShipyard(seed: () =>
        {
            Store.SetFloat(PreferenceKeys.PlayerBoatSpeedPrice, price);
            Store.SetFloat(PreferenceKeys.Money, money);
        });
        Host.RunFrames(1);

        Assert.Equal(affordable, Screen._boatSpeedButton.Interactable);
        Assert.Same(affordable ? Screen._activeButton : Screen._disabledButton, Screen._boatSpeedButton.GetComponent<Image>()!.Sprite);
        // The video button is the other way to the upgrade, so it is active exactly when the price
        // is out of reach.
        Assert.Equal(!affordable, Screen._addboatSpeedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_on_the_screen_upgrades_and_asks_for_the_after_upgrade_interstitial()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 1000f));
        SailIntoShipyard();

        Screen._lootCapacityButton.PerformClick();

        Assert.Equal(1, Store.GetInt(PreferenceKeys.LootCapacityUpgradedCount));
        // Reads the latest request, so any interstitial asked for earlier doesn't matter.
        Assert.Equal(UpgradePlayerBoatUIScreen.InterstitialPlacement, Ads.Interstitials[^1].Placement);
    }

    [Theory]
    [InlineData(UpgradeType.boatSpeed, "upgrade_boatspeed", true)]
    [InlineData(UpgradeType.shootInterval, "upgrade_shootinterval", true)]
    [InlineData(UpgradeType.lootCapacity, "upgrade_lootcapacity", false)]
    public void The_add_button_asks_for_a_video_whose_reward_is_the_free_upgrade(UpgradeType type, string placement, bool granted)
    {
        var keys = KeysOf(type);
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 5f));
        SailIntoShipyard();
        var add = type switch
        {
            UpgradeType.boatSpeed => Screen._addboatSpeedButton,
            UpgradeType.shootInterval => Screen._addshootIntervalButton,
            _ => Screen._addlootCapacityButton,
        };

        add.PerformClick();
        // Nothing is granted while the video plays.
        Assert.Equal(0, Store.GetInt(keys.Count));
        Assert.Equal(placement, Ads.RewardedVideos[^1].Placement);
        Assert.Equal(type, Ads.RewardedVideos[^1].Type);
        // The upgrade hangs on this answer: a grant carries it out and a refusal drops it.
        if (granted) Ads.GrantReward();
        else Ads.RefuseReward();

        Assert.Equal(granted ? 1 : 0, Store.GetInt(keys.Count));
        // The balance stays at 5 in both outcomes, since the granted upgrade is free.
        Assert.Equal(5f, Money);
        // A refusal must clear the pending reward too, or a later grant could still pay it out.
        Assert.Null(Ads.PendingReward);
    }

    [Fact]
    public void With_no_video_ready_the_add_button_does_nothing()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 5f));
        // Set before the click, so the button finds no video; no request may be made and no reward
        // left waiting.
        Ads.RewardedVideoReady = false;

        Screen._addboatSpeedButton.PerformClick();

        Assert.Empty(Ads.RewardedVideos);
        Assert.Null(Ads.PendingReward);
    }
}
