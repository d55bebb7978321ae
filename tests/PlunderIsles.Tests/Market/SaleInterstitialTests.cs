using System.Numerics;
using Corvan;
using Keel;
using Ostrel.Ads;
using static Corvan.DropLootTypes;

namespace PlunderIsles.Tests.Market;

/// <summary>A sale in the real game scene with the desktop ad network, past the interstitial gate of start-up.</summary>
[Trait("Category", "Slow")]
public sealed class SaleInterstitialTests : MarketTest
{
    protected override bool RecordsAds => false;

    DesktopAdNetwork Network => World.FindFirst<DesktopAdNetwork>()!;

    /// <summary>90 ingots: 30 each of Bronze, Gold and Diamond, which pay 30 × (2 + 8 + 50) = 1800.</summary>
    static DropLootTypes[] FullHold() => [.. Enumerable.Repeat(Bronze, 30), .. Enumerable.Repeat(Gold, 30), .. Enumerable.Repeat(Diamond, 30)];

    void StartWithFullHoldPastTheGate()
    {
        StartAtSea(90f, FullHold());
        Assert.Equal(90, Stack.GoldIngots.Count);
        RunSeconds(61f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    [InlineData(10)]
    public void After_a_full_hold_is_sold_the_card_comes_up_only_once_the_last_coin_has_landed_and_the_money_shows_the_new_total(int framesPerSecond)
    {
        StartWithFullHoldPastTheGate();
        string before = Hud._moneyCountText.DrawnText.ToString();
        float frame = 1f / framesPerSecond;
        var coins = Hud.CoinsFly;

        SailIntoMarket();
        float sold = World.Clock.Time;
        string total = Hud._moneyCountText.Text;
        Assert.Equal((float.Parse(before, System.Globalization.CultureInfo.InvariantCulture) + 1800f).ToString(System.Globalization.CultureInfo.InvariantCulture), total);
        Assert.True(Network.InterstitialWaiting);

        bool flew = false;
        float? landed = null;
        while (Network.Open is null)
        {
            Assert.True(World.Clock.Time - sold < 15f, "The card never came up.");
            if (landed is null) Assert.Equal(before, Hud._moneyCountText.DrawnText.ToString());
            World.Tick(frame);
            flew |= coins[0].GameObject.ActiveSelf;
            if (flew && landed is null && !coins[^1].GameObject.ActiveSelf) landed = World.Clock.Time;
        }

        Assert.True(flew, "The coins flew before the card.");
        Assert.NotNull(landed);
        Assert.All(coins, coin => Assert.False(coin.GameObject.ActiveSelf));
        Assert.Equal(total, Hud._moneyCountText.DrawnText.ToString());
        Assert.Equal(LootConvertingSystem.SalePlacement, Network.Open.Placement);
        // The card follows the count-up at once: the payoff held it, nothing more.
        float countUp = Hud._moneyCountText.GetComponent<NumberCountUp>()!.Duration;
        Assert.InRange(Network.Open.OpenedAt - landed.Value, 0f, countUp + 2f * frame + 1e-3f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void When_a_level_up_takes_the_stack_mid_sale_the_coins_fly_at_once_and_the_card_follows_them()
    {
        StartWithFullHoldPastTheGate();
        SailIntoMarket();
        float sold = World.Clock.Time;
        string total = Hud._moneyCountText.Text;
        RunSeconds(0.5f);

        // The old boat goes with its stack, its ingots half gone, as when the fifth upgrade brings the next boat.
        World.Destroy(Stack.GameObject);
        RunUntil(() => Hud.CoinsFly[0].GameObject.ActiveSelf, seconds: 0.2f);
        RunUntil(() => Network.Open is not null, seconds: 3f);

        Assert.All(Hud.CoinsFly, coin => Assert.False(coin.GameObject.ActiveSelf));
        Assert.Equal(total, Hud._moneyCountText.DrawnText.ToString());
        Assert.True(Network.Open!.OpenedAt - sold < 3.5f, "The card waited for a payoff that had gone.");
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_sales_coins_rise_above_the_boat_on_any_screen_shape(int width, int height)
    {
        StartAtSea(Gold, Gold, Gold);
        World.Screen.Resize(width, height);
        // Beside the market, with the camera settled on the boat, then a short way in.
        var zone = Market.Transform.TransformPoint(Market.GetComponent<SphereCollider>()!.Center);
        PlacePlayer(zone.X, zone.Z + 8f);
        RunSeconds(4f);
        SailIntoMarket();
        var coins = Hud.CoinsFly;
        RunUntil(() => coins[0].GameObject.ActiveSelf, seconds: 1.5f);
        Host.RunFrames(1); // laid out where they set off

        var camera = World.MainCamera!;
        var burst = camera.WorldToScreenPoint(Player.Transform.Position + new Vector3(0f, 2f, 0f));
        var boat = camera.WorldToScreenPoint(PlayerBoat.Transform.Position);
        var flight = coins[0].Parent!.GameObject.GetComponent<RectTransform>()!;
        var centre = coins.Select(c => Vector2.Transform(new Vector2(c.LocalPosition.X, c.LocalPosition.Y), flight.LocalToScreen))
            .Aggregate(Vector2.Zero, (sum, p) => sum + p) / coins.Length;
        // Just above the burst; one frame of flight has moved them a little toward the counter.
        Assert.True(Vector2.Distance(centre, new Vector2(burst.X, burst.Y)) < 0.12f * height,
            $"The coins' centre {centre} is not at the coin burst {burst} on a {width} × {height} screen.");
        Assert.True(centre.Y > boat.Y, "The coins are above the boat.");
        Assert.Empty(Errors);
    }
}
