/*
 * Plays whole sales: the boat is placed in the market's zone with a seeded hold, and the tests
 * read what the entry changed in the store, the stack, the HUD, the ads, the haptics and the
 * analytics. The money and the counts are settled within the two frames SailIntoMarket runs, while
 * the ingots and coins fly for seconds afterwards, so tests of the flights go on running the
 * clock. A sale belongs to an entry, so SailAway must come before a second one.
 */
using System.Numerics;
using Corvan;
using Keel;
using static Corvan.DropLootTypes;

namespace PlunderIsles.Tests.Market;

public class SaleTests : MarketTest
{
    /// <summary>
    /// Row one pays 3 × 2 + 50 = 56 and the 10.7 held before counts as 10, giving 66; in the last
    /// row 0.99 counts as nothing and five Gold at 8 give 40.
    /// </summary>
    public static TheoryData<DropLootTypes[], float, int, float> Sales => new()
    {
        // The hold, the money before, the pay at the shipped prices (2, 4, 8, 15, 25, 50), the money after.
        { [Bronze, Bronze, Bronze, Diamond], 10.7f, 56, 66f },
        { [Bronze, Silver, Gold, RubyRed, RubyGreen, Diamond], 0f, 104, 104f },
        { [Gold, Gold, Gold, Gold, Gold], 0.99f, 40, 40f },
    };

    [Theory]
    [MemberData(nameof(Sales))]
    public void Entering_the_market_sells_the_whole_hold_at_the_grade_prices_and_drops_the_moneys_fraction(
        DropLootTypes[] hold, float moneyBefore, int pay, float moneyAfter)
    {
        StartAtSea(hold);
        // Written after the start, so that the first-launch seeding cannot replace it.
        Store.SetFloat(PreferenceKeys.Money, moneyBefore);
        var ingots = Stack.GoldIngots.ToList();
        Assert.Equal(hold.Length, ingots.Count);
        int haptics = World.Haptics.MediumCount;

        SailIntoMarket();

        Assert.Equal(moneyAfter, Money);
        Assert.Equal(0, LootAmount);
        Assert.Equal(0, GradeSum);
        Assert.Equal(["come_loot_convert_zone"], Ads.Interstitials.Select(r => r.Placement));
        Assert.Equal(haptics + 1, World.Haptics.MediumCount);
        Assert.Equal(PlayerRecord.PlayerLastPosition + new Vector3(0f, 2f, 0f), Assert.Single(CoinBursts()).Transform.Position);
        Assert.Equal(moneyAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud._moneyCountText.Text);
        Assert.Empty(Stack.GoldIngots);
        // The amount is read once the first coin shows, which is more than a second after the
        // sale.
        RunUntil(() => Hud.CoinsFly[0].GameObject.ActiveSelf, seconds: 1.5f);
        Assert.Equal("+" + pay, Hud.LootAmountGave.Text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_ingots_fly_to_the_pier_and_six_coins_fly_to_the_money_counter_under_the_amount()
    {
        StartAtSea(Bronze, Bronze, Bronze, Diamond);
        var ingots = Stack.GoldIngots.ToList();
        var coins = Hud.CoinsFly;
        // ToArray reads the positions now; a lazy query would read them after the flight and
        // compare the coins with themselves.
        var starts = coins.Select(c => c.LocalPosition).ToArray();

        SailIntoMarket();
        float sold = World.Clock.Time;

        // 1 s after the last of the four ingots left (0.02 s apart), the six coins set off together, the ingots
        // still in flight.
        Assert.All(coins, coin => Assert.False(coin.GameObject.ActiveSelf));
        float started = RunUntil(() => coins[0].GameObject.ActiveSelf, seconds: 1.5f);
        // The 0.02 s wait between ingots is longer than one frame and so takes two. The lower
        // bound counts the bare waits, 1.08 s in all; the upper one counts two frames for each
        // ingot and one frame to spare.
        Assert.InRange(started - sold, 1f + 4 * 0.02f, 1f + 4 * 2 * Frame + Frame);
        Assert.All(coins, coin => Assert.True(coin.GameObject.ActiveSelf));
        Assert.Equal("+56", Hud.LootAmountGave.Text);
        Assert.All(ingots, ingot => Assert.True(ingot.IsAlive));

        // Each ingot flies 1.8 s along a path that ends at the sell point on the pier, where it is removed.
        RunSeconds(sold + 1.75f - World.Clock.Time);
        Assert.True(Vector3.Distance(ingots[0].Transform.Position, Market.Transform.Position) < 0.5f, "The first ingot is at the pier.");
        // 0.05 s ends the first flight, and two frames for each of the four ingots cover the later
        // departures.
        RunSeconds(0.05f + 4 * 2 * Frame);
        Assert.All(ingots, ingot => Assert.False(ingot.IsAlive));

        // After their 0.2 s delay and 1 s of flight the coins are at the counter, hidden and put back.
        var lastSeen = Vector3.Zero;
        float landed = RunUntil(() =>
        {
            // The position is noted on each frame the coin is visible, because it is put back at
            // its start when hidden and its end point would be lost.
            if (coins[0].GameObject.ActiveSelf) lastSeen = coins[0].LocalPosition;
            return !coins[^1].GameObject.ActiveSelf;
        }, seconds: 1.5f);
        Assert.Equal(1.2f, landed - started, 1);
        Assert.True(Vector3.Distance(Hud.TargetFlyCoin.LocalPosition, lastSeen) < 2f, "The coins end at the money counter.");
        Assert.All(coins, coin => Assert.False(coin.GameObject.ActiveSelf));
        Assert.Equal(starts, coins.Select(c => c.LocalPosition));
        Assert.Empty(CoinBursts());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Each_entry_sells_at_most_once_and_an_empty_hold_sells_nothing()
    {
        StartAtSea(Bronze, Bronze, Bronze);
        // Index 1 is one of the two selling steps, so the first sale also moves the tutorial on.
        PlayerRecord.CurrentTutorialTargetIndex = 1;

        SailIntoMarket();
        Assert.Equal(6f, Money);

        // Loot that comes aboard while the boat stays in the zone waits for the next entry.
        Store.SetInt(PreferenceKeys.LootAmount, 2);
        Store.SetInt(PreferenceKeys.GoldAmount, 2);
        RunSeconds(2f);
        Assert.Equal(6f, Money);
        SailAway();
        SailIntoMarket();
        // Two Gold at 8 add 16 to the 6 already earned.
        Assert.Equal(22f, Money);
        Assert.Equal(2, Ads.Interstitials.Count);

        // Entering with an empty hold: no ad, haptic, coin burst or tutorial step.
        SailAway();
        // Baselines are taken after leaving the zone, so that only the empty entry can change
        // them.
        var analytics = Analytics.Events.Count;
        var haptics = World.Haptics.MediumCount;
        var bursts = CoinBursts().Count;
        int step = PlayerRecord.CurrentTutorialTargetIndex;
        SailIntoMarket();
        Assert.Equal(22f, Money);
        Assert.Equal(2, Ads.Interstitials.Count);
        Assert.Equal(haptics, World.Haptics.MediumCount);
        Assert.Equal(bursts, CoinBursts().Count);
        Assert.Equal((step, analytics), (PlayerRecord.CurrentTutorialTargetIndex, Analytics.Events.Count));
    }

    [Theory]
    [InlineData(1, 2, "mission_complete_2")]
    [InlineData(4, 5, "mission_complete_5")]
    [InlineData(0, 0, null)]
    [InlineData(3, 3, null)]
    public void A_sale_completes_the_tutorials_two_selling_steps_and_no_other(int index, int after, string? sent)
    {
        StartAtSea(Silver);
        PlayerRecord.CurrentTutorialTargetIndex = index;

        SailIntoMarket();

        Assert.Equal(after, PlayerRecord.CurrentTutorialTargetIndex);
        // The whole list of events is compared, so an extra event fails the test too; the number
        // in the name is the index reached, not the one left.
        Assert.Equal(sent is null ? [] : [sent], Analytics.Events.Select(e => e.Name));
    }
}
