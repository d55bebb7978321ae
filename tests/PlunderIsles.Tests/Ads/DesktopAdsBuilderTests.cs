/*
 * Builds the ad object from JSON text through AdsConfiguration.Parse and DesktopAdsBuilder.Build,
 * and checks its start-up, the way impressions reach the revenue tracker, and the parser's
 * refusals. The Json field is the valid base: two tests build from it as it stands, and the theory
 * overwrites one field of it per row. The network probe is a fake, so no request goes out, while
 * the tracker's tokens come from the settings in the test output.
 */
using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Ads;

public sealed class DesktopAdsBuilderTests : WorldTest
{
    // A key and units of the shipped forms, none of them the shipped ones.
    static readonly string Key = new('k', 86);

    /// <summary>
    /// The doubled dollar sign leaves single braces as plain JSON and makes only the doubled ones
    /// an insertion. Fields left out here, such as probeTimeoutSeconds, are optional to the parser.
    /// </summary>
    static readonly string Json = $$"""
        {
          "sdkKey": "{{Key}}", "bannerAdUnit": "b000000000000000", "interstitialAdUnit": "c000000000000000",
          "rewardedAdUnit": "d000000000000000", "probeAddress": "http://127.0.0.1:9/",
          "desktopNetwork": { "fillRate": 1, "loadDelaySeconds": 0.5, "ecpm": 2 }
        }
        """;

    [Fact]
    public void The_configured_ad_object_starts_survives_scene_loads_and_requests_all_ads_at_the_first_good_probe()
    {
        var probe = new FakeNetworkProbe();
        var ads = DesktopAdsBuilder.Build(World, AdsConfiguration.Parse(Json), probe)!;
        var network = ads.GetComponent<DesktopAdNetwork>()!;
        // The checker probes at 5 s and next at 10 s, so six seconds hold exactly one probe.
        Frames(6 * 60);
        Assert.True(ads.AdsInit);
        Assert.True(ads.GameObject.IsPersistent);
        // Shows that the desktopNetwork section of the JSON reaches the component.
        Assert.Equal(2.0, network.Settings.Ecpm);
        Assert.Equal(1, probe.Probes);
        Assert.True(Log.Contains("Ads was requested after network connect"));
        Assert.True(network.IsRewardedAdReady("d000000000000000"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Each_rewarded_and_interstitial_impression_reaches_the_revenue_tracker_by_the_units_name()
    {
        var tokens = ShippedTokens();
        var revenue = World.CreateObject("Revenue").AddComponent(new ImpressionAchivements { tokensSource = () => tokens });
        var ads = DesktopAdsBuilder.Build(World, AdsConfiguration.Parse(Json), new FakeNetworkProbe())!;
        var network = ads.GetComponent<DesktopAdNetwork>()!;
        // One second past the minute in which the manager refuses interstitials.
        Frames(61 * 60);

        ads.ShowInter("come_loot_convert_zone");
        // Covers the delay before the ad opens and the three seconds before it may be closed; an
        // earlier Close would throw.
        Frames(6 * 60);
        network.Close();
        Frames(3 * 60);
        ads.ShowRewardVideo("upgrade_boatspeed", Corvan.UpgradeType.boatSpeed, null);
        // Longer than the five-second countdown, so the reward is granted before the video closes.
        Frames(6 * 60);
        network.Close();

        Assert.Equal((1, 1), (revenue.userRewardedImpressions, revenue.userInterImpressions));
        // An eCPM of 2 makes 0.002 per impression. Had the interstitial been added to the rewarded
        // sum, it would be 0.004.
        Assert.Equal(0.002f, revenue.userRewardedAdRevenue, 6);
        Assert.True(Log.Contains("OnRewardedAdDisplayedEvent: Rewarded"));
        Assert.True(Log.Contains("OnInterstitialDisplayedEvent: Interstitial"));
        // The log must carry the unit's name, "Rewarded", and not its id.
        Assert.False(Log.Contains("d000000000000000"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Throws when the settings are absent, so a broken test output is reported as such and not as
    /// a null reference in the tracker.
    /// </summary>
    static AdjustConstants ShippedTokens() =>
        (OstrelSettings.Load() ?? throw new InvalidOperationException("The test output has no Ostrel settings.")).adjust;

    /// <summary>
    /// Each row spoils one field of Json. The long figure for 1e30 is the nearest float printed as
    /// a double, so those fields pass through a float; ecpm is a double, since 1e300 would not fit
    /// in a float.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // The field (a path into the file), the value written there, what the message says of it.
        { "sdkKey", "\"\"", "\"sdkKey\" is missing or empty." },
        { "sdkKey", "\"k-key\"", "\"sdkKey\" is not 86 letters, digits, '-' or '_'." },
        { "rewardedAdUnit", "\"R000000000000000\"", "\"rewardedAdUnit\" is not 16 lower-case hexadecimal digits." },
        { "probeAddress", "\"https://127.0.0.1/\"", "\"probeAddress\" is not an http:// address." },
        { "probeTimeoutSeconds", "0", "\"probeTimeoutSeconds\" is 0; it must be from 0.5 to 30." },
        { "probeTimeoutSeconds", "-1", "\"probeTimeoutSeconds\" is -1; it must be from 0.5 to 30." },
        { "probeTimeoutSeconds", "1e30", "\"probeTimeoutSeconds\" is 1.0000000150474662E+30; it must be from 0.5 to 30." },
        { "probeTimeoutSeconds", "\"soon\"", "\"probeTimeoutSeconds\" (line 1) holds a value of the wrong kind." },
        { "desktopNetwork", "null", "\"desktopNetwork\" is null." },
        { "desktopNetwork.interstitialClosableAfterSeconds", "1e30", "\"desktopNetwork.interstitialClosableAfterSeconds\" is 1.0000000150474662E+30; it must be from 0 to 30." },
        { "desktopNetwork.rewardedVideoSeconds", "0", "\"desktopNetwork.rewardedVideoSeconds\" is 0; it must be from 1 to 60." },
        { "desktopNetwork.ecpm", "1e300", "\"desktopNetwork.ecpm\" is 1E+300; it must be from 0 to 1000." },
        { "desktopNetwork.fillRate", "1.5", "\"desktopNetwork.fillRate\" is 1.5; it must be from 0 to 1." },
        { "desktopNetwork.loadDelaySeconds", "-0.5", "\"desktopNetwork.loadDelaySeconds\" is -0.5; it must be from 0 to 60." },
        { "desktopNetwork.initializeDelaySeconds", "3600", "\"desktopNetwork.initializeDelaySeconds\" is 3600; it must be from 0 to 10." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_value_out_of_its_range_is_refused_naming_the_file_and_the_field_but_never_the_keys(string field, string value, string message)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(Json)!;
        // "desktopNetwork.ecpm" gives the desktopNetwork object as owner and "ecpm" as the key,
        // while a plain name is set on the root. One level of nesting is the most this handles.
        var parts = field.Split('.');
        var owner = parts.Length == 1 ? json : json[parts[0]]!;
        // Parsing the text null gives a null node, which is written back as a JSON null; the
        // desktopNetwork row relies on that.
        owner[parts[^1]] = System.Text.Json.Nodes.JsonNode.Parse(value);

        var error = Assert.Throws<InvalidDataException>(() => AdsConfiguration.Parse(json.ToJsonString()));

        Assert.Equal("Assets/Ostrel/Ads.json: the field " + message, error.Message);
        Assert.DoesNotContain(Key, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("b000000000000000", error.Message, StringComparison.Ordinal);
    }
}
