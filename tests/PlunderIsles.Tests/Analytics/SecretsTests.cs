/*
 * Runs the publisher services with the real settings, then searches each file they wrote for any
 * key, token or ad unit id. The session starts the trackers and the ads, shows one interstitial
 * and one rewarded video, and then forces the ad milestones and a long play time so that many
 * kinds of event get written. The log is captured through a file sink that is closed before the
 * files are read.
 */
using Keel;
using Ostrel.Ads;
using Ostrel.Analytics;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Analytics;

public sealed class SecretsTests : AnalyticsTest
{
    /// <summary>
    /// Empty values are dropped because every text contains the empty string, so one unset key
    /// would fail the search on any file.
    /// </summary>
    static IEnumerable<string> SecretsOf(OstrelSettings settings) =>
        new[]
        {
            settings.gameAnalyticsIosGameKey, settings.gameAnalyticsIosSecretKey, settings.gameAnalyticsAndroidGameKey,
            settings.gameAnalyticsAndroidSecretKey, settings.facebookAppId, settings.adjust.AppToken,
            settings.adjust.StartAppEventId, settings.adjust.Retention,
        }
        .Concat(settings.adjust.TokensForPlaytime.Values)
        .Concat(settings.adjust.TokensForOther.Values)
        .Where(secret => secret.Length > 0);

    [Fact]
    public void No_key_token_or_ad_unit_reaches_an_analytics_file_or_the_log()
    {
        var settings = ShippedSettings();
        var secrets = SecretsOf(settings).ToList();
        var logPath = Path.Combine(Folder, "logs", "plunder-isles.log");
        Directory.CreateDirectory(Path.GetDirectoryName(logPath)!);
        using (var fileLog = new FileLogSink(logPath))
        {
            World.Log.AddSink(fileLog);
            World.CreateObject("Ostrel").AddComponent(new OstrelInternalBehaviour { settingsSource = () => settings });
            var revenue = World.CreateObject("Revenue").AddComponent<ImpressionAchivements>();
            World.CreateObject("Play time").AddComponent<PlaytimeAchivements>();
            World.CreateObject("Open").AddComponent<OpenEventScript>();
            World.CreateObject("First launch").AddComponent<FirstLaunchEventTracker>();
            var configuration = AdsConfiguration.Load()!;
            var ads = DesktopAdsBuilder.Build(World, configuration, new FakeNetworkProbe())!;
            // 61 * 4 frames of a quarter second make 61 seconds, long enough for the interstitial
            // to be allowed.
            Frames(61 * 4, 0.25f);
            ShowAndClose(ads, () => ads.ShowInter("come_loot_convert_zone"));
            ShowAndClose(ads, () => ads.ShowRewardVideo("upgrade_boatspeed", Corvan.UpgradeType.boatSpeed, null));
            // These two counts prove that both ads were really shown and paid, so their events are
            // among those searched.
            Assert.Equal(1, revenue.userInterImpressions);
            Assert.Equal(1, revenue.userRewardedImpressions);
            secrets.AddRange([configuration.sdkKey, configuration.bannerAdUnit, configuration.interstitialAdUnit, configuration.rewardedAdUnit]);
            // Enough to fire every ad milestone, then play time past several milestones.
            for (int i = 0; i < 500; i++) revenue.OnRewardedAdRevenuePaid("unit", new AdRevenueInfo(1, "net", "unit"));
            // 240 quarter-second frames are one minute, so this plays 45 minutes.
            Frames(240 * 45, 0.25f);
            World.Log.RemoveSink(fileLog);
        }
        Assert.Empty(Errors);

        var files = Directory.GetFiles(Path.Combine(Folder, "analytics"), "*.jsonl").Append(logPath).ToList();
        // Five analytics files and the log. A new sink file changes this count, and the check
        // makes sure none goes unsearched.
        Assert.Equal(6, files.Count);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            Assert.NotEmpty(text);
            // The failure message names only the file, so that the secret itself does not end up
            // in the test report.
            foreach (var secret in secrets)
                Assert.False(text.Contains(secret, StringComparison.Ordinal), $"{Path.GetFileName(file)} holds a configuration secret.");
        }
    }

    // Waits for the ad to load (a load may fail and be retried), shows it, and closes it once it may be closed.
    void ShowAndClose(MaxAdsManager ads, Action show)
    {
        var network = ads.GetComponent<DesktopAdNetwork>()!;
        // Asks again on each frame, for up to 3600 frames, until the network reports an open ad.
        for (int frame = 0; frame < 60 * 60 && network.Open is null; frame++)
        {
            show();
            Frames(1);
        }
        Frames(6 * 60);
        network.Close();
    }
}
