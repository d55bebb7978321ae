using Keel;
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

public sealed class SecretsTests : AnalyticsTest
{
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
    public void No_key_or_token_reaches_an_analytics_file_or_the_log()
    {
        var settings = ShippedSettings();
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
            Frames(4, 0.25f);
            // Enough to fire every ad milestone, then play time past several milestones.
            for (int i = 0; i < 500; i++) revenue.OnRewardedAdRevenuePaid("unit", new AdRevenueInfo(1, "net", "unit"));
            Frames(240 * 45, 0.25f);
            World.Log.RemoveSink(fileLog);
        }
        Assert.Empty(Errors);

        var files = Directory.GetFiles(Path.Combine(Folder, "analytics"), "*.jsonl").Append(logPath).ToList();
        Assert.Equal(6, files.Count);
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            Assert.NotEmpty(text);
            foreach (var secret in SecretsOf(settings))
                Assert.False(text.Contains(secret, StringComparison.Ordinal), $"{Path.GetFileName(file)} holds a configuration secret.");
        }
    }
}
