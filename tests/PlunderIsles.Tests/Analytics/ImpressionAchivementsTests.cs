/*
 * Drives the ad revenue tracker with made-up payments and checks which milestones it sends to the
 * sinks and marks as fired in the store. Each test adds a tracker with the shipped tokens, reports
 * impressions through the rewarded or interstitial callback, then reads event names from the sinks
 * and flags from numbered store keys. The store outlives a world, which is what the restart test
 * relies on.
 */
using Keel;
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

public sealed class ImpressionAchivementsTests : AnalyticsTest
{
    /// <summary>
    /// Runs one frame before returning, so the tracker has started and loaded its stored totals
    /// before a test reports revenue.
    /// </summary>
    ImpressionAchivements AddTracker()
    {
        var tokens = ShippedSettings().adjust;
        var tracker = World.CreateObject("Revenue").AddComponent(new ImpressionAchivements { tokensSource = () => tokens });
        Frames(1);
        return tracker;
    }

    static AdRevenueInfo Paid(double revenue) => new(revenue, "Desktop network", "unit");

    [Fact]
    public void First_rewarded_impression_fires_the_reached_milestones_in_list_order()
    {
        var tracker = AddTracker();
        tracker.OnRewardedAdRevenuePaid("unit", Paid(0.02));

        Assert.Equal(1, tracker.userRewardedImpressions);
        // The eCPM is revenue per thousand impressions: 0.02 / 1 * 1000 = 20, which passes the 5
        // and 15 milestones.
        Assert.Equal(20f, tracker.userRewardedECPM, 3);
        Assert.Equal(["ecpm_5_usd", "ecpm_15_usd", "ad_impressions_1"], Names(Sinks.Attribution));
        Assert.Equal(
            ["ad_impression_mediation", "ad_impression", "total_revenue", "ad_reward", "ecpm_5_usd", "ecpm_15_usd", "ad_impressions_1"],
            Names(Sinks.EventAnalytics));
        Assert.Equal(["ad_impressions_1"], Product.Events.Select(e => e.Name));
        foreach (int number in new[] { 16, 0, 1 }) Assert.Equal(1, Store.GetInt("impressionAchivement_" + number));
        Assert.Equal(0, Store.GetInt("impressionAchivement_2"));
    }

    [Fact]
    public void Revenue_crossing_half_a_dollar_uses_the_name_without_its_point()
    {
        var tracker = AddTracker();
        // One payment of 0.3 stays below 0.5; the second brings the total to 0.6 and crosses it.
        tracker.OnInterstitialAdRevenuePaid("unit", Paid(0.3));
        tracker.OnInterstitialAdRevenuePaid("unit", Paid(0.3));

        Assert.Contains("ad_revenue_05_usd", Names(Sinks.EventAnalytics));
        Assert.Contains("ad_revenue_05_usd", Names(Sinks.Attribution));
        Assert.DoesNotContain("ad_reward", Names(Sinks.EventAnalytics));
        Assert.Contains(Log.Messages(LogLevel.Warning), m => m.EndsWith("ad_revenue_0.5$", StringComparison.Ordinal));
        Assert.Equal(1, Store.GetInt("impressionAchivement_8"));
    }

    [Fact]
    public void Twentieth_impression_writes_milestone_number_24()
    {
        var tracker = AddTracker();
        // Each payment gives an eCPM of only 0.1 and twenty add up to 0.002, so the impression
        // count alone can reach a milestone.
        for (int i = 0; i < 19; i++) tracker.OnRewardedAdRevenuePaid("unit", Paid(0.0001));
        Assert.Equal(0, Store.GetInt("impressionAchivement_24"));
        tracker.OnRewardedAdRevenuePaid("unit", Paid(0.0001));
        Assert.Equal(1, Store.GetInt("impressionAchivement_24"));
        Assert.Equal(["ad_impressions_1", "ad_impressions_5", "ad_impressions_10", "ad_impressions_20"], Names(Sinks.Attribution));
    }

    [Fact]
    public void Fired_milestones_are_loaded_as_fired_after_a_restart_and_never_sent_again()
    {
        var tracker = AddTracker();
        tracker.OnRewardedAdRevenuePaid("unit", Paid(0.02));
        Store.Save();

        // Fresh sinks drop the first run's events, so what they hold later was sent after the
        // restart.
        InstallSinks(Folder);
        NewWorld(Store);
        var again = AddTracker();
        Assert.Equal(1, again.userRewardedImpressions);
        // Two impressions worth 0.04 together still give an eCPM of 20, so the milestones reached
        // are the ones already marked as fired.
        again.OnRewardedAdRevenuePaid("unit", Paid(0.02));
        Assert.Empty(Names(Sinks.Attribution));
    }

    [Fact]
    public void Every_milestone_has_a_token_in_the_shipped_settings()
    {
        var tokens = ShippedSettings().adjust;
        var tracker = AddTracker();
        // A huge price on each of 500 impressions reaches every milestone of the list.
        for (int i = 0; i < 500; i++) tracker.OnRewardedAdRevenuePaid("unit", Paid(1));
        Assert.All(tracker.Achivements, a => Assert.True(a.Achived));
        // One event per milestone, although each stays reached over many of the 500 impressions.
        Assert.Equal(25, Sinks.Attribution.Events.Count);
        Assert.All(tokens.TokensForOther.Values, t => Assert.Matches("^[a-z0-9]{6}$", t));
    }
}
