using System.Text.Json;
using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Ads;

public sealed class DesktopAdsBuilderTests : FrameworkTest
{
    const string Json = """
        {
          "sdkKey": "k-key", "bannerAdUnit": "b000000000000000", "interstitialAdUnit": "i000000000000000",
          "rewardedAdUnit": "r000000000000000", "probeAddress": "http://127.0.0.1:9/",
          "desktopNetwork": { "fillRate": 1, "loadDelaySeconds": 0.5, "ecpm": 2 }
        }
        """;

    [Fact]
    public void The_configured_ad_object_starts_survives_scene_loads_and_requests_all_ads_at_the_first_good_probe()
    {
        var probe = new FakeNetworkProbe();
        var ads = DesktopAdsBuilder.Build(World, AdsConfiguration.Parse(Json), probe)!;
        var network = ads.GetComponent<DesktopAdNetwork>()!;
        Frames(6 * 60);
        Assert.True(ads.AdsInit);
        Assert.True(ads.GameObject.IsPersistent);
        Assert.Equal(2.0, network.Settings.Ecpm);
        Assert.Equal(1, probe.Probes);
        Assert.True(Log.Contains("Ads was requested after network connect"));
        Assert.True(network.IsRewardedAdReady("r000000000000000"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Each_rewarded_and_interstitial_impression_reaches_the_revenue_tracker_by_the_units_name()
    {
        var tokens = ShippedTokens();
        var revenue = World.CreateObject("Revenue").AddComponent(new ImpressionAchivements { tokensSource = () => tokens });
        var ads = DesktopAdsBuilder.Build(World, AdsConfiguration.Parse(Json), new FakeNetworkProbe())!;
        var network = ads.GetComponent<DesktopAdNetwork>()!;
        Frames(61 * 60);

        ads.ShowInter("come_loot_convert_zone");
        Frames(4 * 60);
        network.Close();
        Frames(3 * 60);
        ads.ShowRewardVideo("upgrade_boatspeed", Corvan.UpgradeType.boatSpeed, null);
        Frames(6 * 60);
        network.Close();

        Assert.Equal((1, 1), (revenue.userRewardedImpressions, revenue.userInterImpressions));
        Assert.Equal(0.002f, revenue.userRewardedAdRevenue, 6);
        Assert.True(Log.Contains("OnRewardedAdDisplayedEvent: Rewarded"));
        Assert.True(Log.Contains("OnInterstitialDisplayedEvent: Interstitial"));
        Assert.False(Log.Contains("r000000000000000"));
        Assert.Empty(Errors);
    }

    static AdjustConstants ShippedTokens() =>
        (OstrelSettings.Load() ?? throw new InvalidOperationException("The test output has no Ostrel settings.")).adjust;

    [Theory]
    [InlineData("sdkKey", "")]
    [InlineData("probeAddress", "https://127.0.0.1/")]
    public void A_configuration_without_a_required_value_is_refused_naming_the_field_only(string field, string value)
    {
        var json = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(Json)!;
        var edited = json.ToDictionary(p => p.Key, p => p.Key == field ? (object)value : p.Value);
        var error = Assert.Throws<JsonException>(() => AdsConfiguration.Parse(JsonSerializer.Serialize(edited)));
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("k-key", error.Message, StringComparison.Ordinal);
    }
}
