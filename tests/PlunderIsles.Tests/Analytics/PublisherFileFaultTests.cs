using System.Text.Json.Nodes;
using Corvan;
using Keel;
using Ostrel;
using Ostrel.Ads;
using Ostrel.Analytics;
using Ostrel.Notifications;
using PlunderIsles.Tests.EndToEnd;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Analytics;

/// <summary>
/// The whole game, played by the autopilot on the headless host, on a copy of the shipped assets with one publisher
/// file missing or faulty: the game still sells and upgrades, the player is told which file and field, and only the
/// services that need that file are off.
/// </summary>
[Trait("Category", "Slow")]
public sealed class PublisherFileFaultTests : FrameworkTest
{
    const float PlaySeconds = 150f;

    public static TheoryData<string, string?, string> Faults => new()
    {
        // The file under Assets, its new text (none: the file is gone), what the player's notice says.
        { "Ostrel/Settings.json", null, "Assets/Ostrel/Settings.json is missing." },
        { "Ostrel/Settings.json", "{ \"pushNotificationTime\": ", "Assets/Ostrel/Settings.json is not valid JSON" },
        { "Notifications.json", null, "Notification settings asset not found" },
        { "Notifications.json", "{ \"_notifications\": [ { \"_message\": \"Ahoy\" } ] }", "the field \"_notifications[0]._title\" is missing or empty" },
        { "Ostrel/Ads.json", null, "Assets/Ostrel/Ads.json is missing. The game plays without ads." },
        { "Ostrel/Ads.json", "sdkKey=\"\"", "Assets/Ostrel/Ads.json: the field \"sdkKey\" is missing or empty." },
        { "Ostrel/Ads.json", "probeTimeoutSeconds=0", "Assets/Ostrel/Ads.json: the field \"probeTimeoutSeconds\" is 0" },
        { "Ostrel/Ads.json", "probeTimeoutSeconds=-1", "Assets/Ostrel/Ads.json: the field \"probeTimeoutSeconds\" is -1" },
        { "Ostrel/Ads.json", "probeTimeoutSeconds=1e30", "Assets/Ostrel/Ads.json: the field \"probeTimeoutSeconds\" is 1" },
        { "Ostrel/Ads.json", "desktopNetwork.interstitialClosableAfterSeconds=1e30", "the field \"desktopNetwork.interstitialClosableAfterSeconds\" is 1" },
        { "Ostrel/Ads.json", "desktopNetwork.ecpm=1e300", "the field \"desktopNetwork.ecpm\" is 1E+300" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void With_a_missing_or_faulty_publisher_file_the_game_sells_and_upgrades_and_names_the_file_and_field(string file, string? text, string notice)
    {
        var shipped = AssetFiles.Root;
        try
        {
            AssetFiles.Root = CopyOfAssets(shipped, file, text);
            Play(file, notice);
        }
        finally
        {
            AssetFiles.Root = shipped;
        }
    }

    void Play(string file, string notice)
    {
        using var run = new AutopilotRun(Path.Combine(Folder, "game"), seed: 5);
        run.Host.RunFrames(10);

        Assert.False(run.World.FindFirst<StartupErrorPanelComponent>()!.IsShowing);
        var card = run.World.FindAll<NoticeCardComponent>().Single(c => c.GameObject.Name == "Settings notice watcher");
        Assert.True(card.IsShowing);
        // The card wraps its text, breaking long field names where it must.
        static string Unwrapped(string text) => text.Replace("\n", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
        Assert.Contains(Unwrapped(notice), Unwrapped(card._messageText.Text), StringComparison.Ordinal);
        var fileName = Path.GetFileName(file);

        var watch = new ProgressWatch(run);
        var shipyard = UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>();
        bool offeredVideo = false;
        bool played = run.RunUntil(() => watch.Sales.Count >= 1 && watch.PriceChanges.Count >= 1, PlaySeconds, () =>
        {
            watch.Frame();
            offeredVideo |= shipyard._addboatSpeedButton.GameObject.ActiveSelf || shipyard._addshootIntervalButton.GameObject.ActiveSelf
                || shipyard._addlootCapacityButton.GameObject.ActiveSelf;
        });

        Assert.True(played, $"In {PlaySeconds} s: {watch.Sales.Count} sales, {watch.PriceChanges.Count} upgrades.");
        Assert.All(watch.Sales, sale => Assert.True(sale.After > sale.Before));
        var logFile = Path.Combine(run.Session.DataDir, "logs", PlunderIsles.GameSession.LogFileName);
        run.Dispose();
        var mentions = File.ReadLines(logFile).Count(line => line.Contains(fileName, StringComparison.Ordinal));
        Assert.Equal(1, mentions);

        bool settingsFault = file == "Ostrel/Settings.json";
        // The root of a missing or broken Settings.json fails, as it must; nothing else does.
        Assert.Equal(settingsFault ? 1 : 0, run.Errors.Count);
        Assert.Equal(!settingsFault, OstrelInternalBehaviour.IsRunningIn(run.World));
        Assert.Equal(!settingsFault, LiveInstance<ImpressionAchivements>.In(run.World) is not null);
        Assert.Equal(file != "Notifications.json", run.World.FindFirst<NotificationController>() is not null);
        bool adsFault = file == "Ostrel/Ads.json";
        Assert.Equal(!adsFault, run.World.FindFirst<MaxAdsManager>() is { AdsInit: true });
        if (adsFault) Assert.False(offeredVideo);
    }

    /// <summary>The shipped assets copied into the test's folder, with <paramref name="file"/> removed or changed.</summary>
    string CopyOfAssets(string shipped, string file, string? text)
    {
        var copy = Path.Combine(Folder, "assets");
        foreach (var source in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(shipped, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        var path = Path.Combine(copy, file);
        if (text is null) File.Delete(path);
        else if (text.Contains('=', StringComparison.Ordinal) && !text.StartsWith('{')) File.WriteAllText(path, Edit(File.ReadAllText(path), text));
        else File.WriteAllText(path, text);
        return copy;
    }

    /// <summary>The JSON <paramref name="json"/> with one field set, written "path.to.field=value".</summary>
    static string Edit(string json, string assignment)
    {
        var (field, value) = (assignment[..assignment.IndexOf('=')], assignment[(assignment.IndexOf('=') + 1)..]);
        var root = JsonNode.Parse(json)!;
        var parts = field.Split('.');
        var owner = parts.Length == 1 ? root : root[parts[0]]!;
        owner[parts[^1]] = JsonNode.Parse(value);
        return root.ToJsonString();
    }
}
