using System.Globalization;
using PlunderIsles.Tests.Market;
using static Corvan.DropLootTypes;

namespace PlunderIsles.Tests.Hud;

/// <summary>The money counter during a sale: its label takes the new amount at once, what it shows waits for the coins.</summary>
public sealed class SaleCounterTests : MarketTest
{
    string ShownMoney => Hud._moneyCountText.DrawnText.ToString();

    [Fact]
    public void The_money_counter_shows_the_old_amount_until_the_sale_coins_land_then_counts_up_to_the_new()
    {
        StartAtSea(Bronze, Bronze, Diamond);
        Store.SetFloat(Corvan.PreferenceKeys.Money, 10f);
        Hud.InitUpdateUI();
        Host.RunFrames(1);

        SailIntoMarket();
        Assert.Equal("64", Hud._moneyCountText.Text);
        RunUntil(() => Hud.CoinsFly[0].GameObject.ActiveSelf, seconds: 2f);
        Assert.Equal("10", ShownMoney);

        RunUntil(() => !Hud.CoinsFly[^1].GameObject.ActiveSelf, seconds: 1.5f);
        Host.RunFrames(3);
        Assert.InRange(int.Parse(ShownMoney, CultureInfo.InvariantCulture), 11, 63);
        RunSeconds(0.5f);
        Assert.Equal("64", ShownMoney);
        Assert.Empty(Errors);
    }
}
