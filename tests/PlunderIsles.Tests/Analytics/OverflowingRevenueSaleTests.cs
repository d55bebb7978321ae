/*
 * Seeds the store with a near-maximal ad revenue, then lets one sale's interstitial join the
 * tracked totals so that the achievement event carries a value JSON has no number for. The store
 * is written before the scene starts, and the sale waits until the interstitial gate has passed.
 */
using System.Text.Json;
using Corvan;
using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Tests.Market;

namespace PlunderIsles.Tests.Analytics;

/// <summary>A sale in the real game scene whose interstitial's revenue takes the tracked totals past what JSON can hold.</summary>
[Trait("Category", "Slow")]
public sealed class OverflowingRevenueSaleTests : MarketTest
{
    protected override bool RecordsAds => false;

    [Fact]
    public void A_sale_whose_interstitial_sends_the_ecpm_to_infinity_still_sells_shows_the_ad_and_writes_null_once()
    {
        // eCPM is revenue per thousand impressions: 3.4e38 over the two impressions counted below
        // gives about 1.7e41, past float's maximum of about 3.4028e38, while the stored revenue
        // itself still fits.
        Store.SetInt(ImpressionAchivements.RewardedImpressionsKey, 1);
        Store.SetFloat(ImpressionAchivements.RewardedRevenueKey, 3.4e38f);
        StartAtSea(DropLootTypes.Gold, DropLootTypes.Gold);
        RunSeconds(61f); // past the interstitial gate of start-up
        Assert.Null(World.Service<PublisherProblems>().Text);
        var network = World.FindFirst<DesktopAdNetwork>()!;

        SailIntoMarket();

        Assert.Equal(16f, Money);
        Assert.Equal(0, LootAmount);
        Assert.Null(network.Open); // the coins fly and land first
        RunSeconds(3f);
        Assert.False(network.Open!.IsRewarded);
        Assert.Contains(Analytics.AdEvents, e => e.Placement == LootConvertingSystem.SalePlacement);
        // One impression was seeded as rewarded; the sale's interstitial is the second.
        Assert.Equal(2, ImpressionAchivements.instance!.userRewardedImpressions + ImpressionAchivements.instance.userInterImpressions);
        // The sink's file holds one JSON object per line, so each line is parsed alone.
        var unlocked = File.ReadLines(Sinks.AppEvents.FilePath!)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("event").GetString() == "fb_mobile_achievement_unlocked")
            .Select(line => line.GetProperty("parameters").GetProperty("valueToSum").ValueKind)
            .ToList();
        Assert.Contains(JsonValueKind.Null, unlocked);
        Assert.Single(Log.Messages(Keel.LogLevel.Warning), m => m.Contains("written as null", StringComparison.Ordinal));
        Assert.Empty(Errors);
    }
}
