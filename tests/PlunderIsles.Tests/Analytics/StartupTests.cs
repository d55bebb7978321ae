/*
 * Covers the start of the publisher layer: the root component with its providers, the settings
 * file and its faults, the notification time, and the events for opening the app, retention and
 * first launch. Most tests add a component with its source of settings or time replaced, run a few
 * frames, then read the sinks, the store and the logged errors. A settings fault must reach both
 * the log and the PublisherProblems service, from which the player is told. Start-up is spread
 * over several frames, so the number of frames run matters.
 */
using System.Text.Json.Nodes;
using Keel;
using PlunderIsles.Tests.Fixtures;
using Ostrel.Notifications;
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

/// <summary>
/// These tests read static state such as Settings.isLoad, AnalyticsManager.GameGenre and
/// NotificationController.instance. Classes that share a collection do not run in parallel with
/// each other, so they cannot disturb one another's values.
/// </summary>
[Collection(ProcessStatics.Name)]
public sealed class StartupTests : AnalyticsTest
{
    /// <summary>
    /// Loads the settings before the component exists, so a missing asset fails the test itself. A
    /// parent is passed only to show that a root below another object is refused.
    /// </summary>
    OstrelInternalBehaviour AddRoot(Transform? parent = null)
    {
        var settings = ShippedSettings();
        return World.CreateObject("Ostrel", parent).AddComponent(new OstrelInternalBehaviour { settingsSource = () => settings });
    }

    [Fact]
    public void Root_object_starts_the_providers_in_order_and_then_logs_success()
    {
        AddRoot();
        Frames(1);
        // One frame is too few for all the providers, so the success message must not be there
        // yet; it follows within the next three.
        Assert.False(Log.Contains("OstrelSDK initialized!"));
        Frames(3);

        Assert.True(Settings.isLoad);
        Assert.Equal(1, Store.GetInt("vibro"));
        Assert.Equal(1, Store.GetInt("sound"));
        Assert.Equal(GameGenre.Idle, AnalyticsManager.GameGenre);
        Assert.Equal(["start", "start"], Names(Sinks.Attribution));
        Assert.Equal(["activate"], Names(Sinks.AppEvents));
        Assert.Contains(Log.Lines, l => l.Message == "<color=#00FF00>[Ostrel SDK] OstrelSDK initialized!</color>");
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("20:00", true, null)]
    [InlineData("SKIP", false, null)]
    [InlineData("skip", false, null)]
    [InlineData("25:99", false, "the hour 25 is not within 0-23")]
    public void Start_up_sets_the_notification_time_and_registers_the_notifications_unless_skipped(string time, bool registered, string? error)
    {
        // Starts from the shipped file and changes one field, so that an error can only come from
        // the notification time.
        var text = File.ReadAllText(AssetFiles.PathOf(OstrelSettings.ResourcePath + ".json"));
        var json = JsonNode.Parse(text)!;
        json["pushNotificationTime"] = time;
        var settings = OstrelSettings.Parse(json.ToJsonString());
        // The notification controller is built before the root, whose start-up then sets the time
        // and registers the channel on it.
        NotificationsBuilder.Build(World, new NotificationSettings());
        World.CreateObject("Ostrel").AddComponent(new OstrelInternalBehaviour { settingsSource = () => settings });
        Frames(6);

        var controller = NotificationController.instance!;
        // An empty channel id means that nothing was registered, which holds for both a skipped
        // and a faulty time.
        Assert.Equal(registered, controller.defaultNotificationChannel.Id.Length > 0);
        // A faulty time stops the success message, while SKIP in either case still counts as a
        // complete start.
        Assert.Equal(error is null, Log.Contains("OstrelSDK initialized!"));
        if (error is null) Assert.Empty(Errors);
        else
        {
            var message = Assert.Single(Errors).Message;
            Assert.Contains(error, message, StringComparison.Ordinal);
            Assert.Contains("Ostrel/Settings.json: the field \"pushNotificationTime\"", message, StringComparison.Ordinal);
        }
        if (registered) Assert.Equal(new TimeSpan(20, 0, 0), NotificationController.NotificationTime.TimeOfDay);
        // The player is told too (the window shows it), without the publisher's log prefix.
        if (error is null) Assert.Null(World.Service<PublisherProblems>().Text);
        else Assert.StartsWith("Assets/Ostrel/Settings.json: the field \"pushNotificationTime\"", World.Service<PublisherProblems>().Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"facebookAppId\": ", "Assets/Ostrel/Settings.json is not valid JSON")]
    [InlineData("{\n  \"gameGenre\": \"Sailing\"\n}", "Assets/Ostrel/Settings.json: the field \"gameGenre\" (line 2) holds a value of the wrong kind.")]
    [InlineData("{ \"adjust\": 12 }", "Assets/Ostrel/Settings.json: the field \"adjust\"")]
    [InlineData("[1, 2]", "Assets/Ostrel/Settings.json must hold one JSON object of settings")]
    [InlineData("null", "Assets/Ostrel/Settings.json must hold one JSON object of settings")]
    public void A_faulty_settings_file_is_named_with_its_field_and_noted_for_the_player(string text, string expected)
    {
        // Parsing directly gives the exact message that the player's notice must repeat below.
        var thrown = Assert.Throws<InvalidDataException>(() => OstrelSettings.ParseFile(text));
        Assert.StartsWith(expected, thrown.Message, StringComparison.Ordinal);

        World.CreateObject("Ostrel").AddComponent(new OstrelInternalBehaviour { settingsSource = () => OstrelSettings.ParseFile(text) });
        Frames(1);

        Assert.Equal(thrown.Message, World.Service<PublisherProblems>().Text);
        Assert.Contains(Errors, e => e.Message.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_settings_asset_raises_the_fixed_message()
    {
        World.CreateObject("Ostrel").AddComponent(new OstrelInternalBehaviour { settingsSource = () => null });
        Frames(3);
        var error = Assert.IsType<InvalidOperationException>(Assert.Single(Errors));
        Assert.Equal("[Ostrel SDK] Cannot find Ostrel settings file.", error.Message);
        // Without settings no provider gets as far as sending its start event.
        Assert.Empty(Sinks.Attribution.Events);
    }

    [Fact]
    public void Root_object_below_the_scene_root_is_refused_and_a_second_copy_removes_itself()
    {
        var parent = World.CreateObject("Parent");
        AddRoot(parent.Transform);
        Assert.Contains("root level", Assert.Single(Errors).Message, StringComparison.Ordinal);

        var first = AddRoot();
        var second = AddRoot();
        // The duplicate is gone as soon as it is added, with no frame run in between, and the
        // first copy stays.
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void App_open_is_tracked_every_start_and_retention_only_on_the_second_day()
    {
        AddRoot();
        // Retention depends on hours since the first launch, not on the calendar: 23.9 hours later
        // is already the next date, yet sends nothing. The window includes hour 24 and ends before
        // hour 48, and each start within it sends the event.
        var launch = new DateTime(2026, 3, 1, 10, 0, 0);
        (DateTime Now, bool Retention)[] starts =
        [
            (launch, false), (launch.AddHours(23.9), false), (launch.AddHours(24), true),
            (launch.AddHours(47.9), true), (launch.AddHours(48), false),
        ];
        foreach (var (now, retention) in starts)
        {
            // New sinks for each start, so the names read below belong to that start alone. The
            // store is kept, and with it the launch date.
            InstallSinks(Folder);
            World.CreateObject("Open").AddComponent(new OpenEventScript { now = () => now });
            Frames(1);
            Assert.Equal(retention ? ["app_open", "retention"] : ["app_open"], Names(Sinks.Attribution).Where(n => n != "start"));
        }
        Assert.True(Store.HasKey("LaunchDate"));
    }

    [Fact]
    public void First_launch_event_is_sent_once_after_two_and_a_half_seconds()
    {
        World.CreateObject("First launch").AddComponent<FirstLaunchEventTracker>();
        // 9 * 0.25 = 2.25 s is still too early; two more frames make 2.75 s and pass the 2.5 s
        // delay.
        Frames(9, 0.25f);
        Assert.Empty(Product.Events);
        Frames(2, 0.25f);
        Assert.Equal(["first_game_launch"], Product.Events.Select(e => e.Name));
        Assert.Equal("first_game_launch", Store.GetString("first_game_launch"));

        // The new world gets the same store, which holds the marker of the event already sent, and
        // 5 seconds pass there.
        NewWorld(Store);
        World.CreateObject("First launch").AddComponent<FirstLaunchEventTracker>();
        Frames(20, 0.25f);
        Assert.Single(Product.Events);
    }

    [Fact]
    public void Root_is_built_once_with_its_trackers_from_the_shipped_settings()
    {
        OstrelRoot.Build(World, Folder);
        // The second call must add nothing, which the single root object below confirms.
        OstrelRoot.Build(World, Folder);
        Frames(4);

        var root = Assert.Single(World.Roots, r => r.Name == OstrelRoot.ObjectName);
        Assert.True(root.IsPersistent);
        Assert.NotNull(root.GetComponent<PlaytimeAchivements>());
        Assert.Same(root.GetComponent<ImpressionAchivements>(), ImpressionAchivements.instance);
        Assert.Equal("app_open", Names(Sinks.Attribution)[0]);
        Assert.True(File.Exists(Path.Combine(Folder, "analytics", "attribution.jsonl")));
        Assert.Empty(Errors);
    }
}
