/*
 * Runs the play time tracker through simulated minutes and checks its milestones, periodic events,
 * profile report and stored total. Time passes only through Frames, so a test decides exactly how
 * many minutes go by. The total is kept in the store as seconds inside a small JSON text, which is
 * how it survives a new world and how a damaged value can be planted before the tracker starts.
 */
using Ostrel;
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

public sealed class PlaytimeAchivementsTests : AnalyticsTest
{
    // Quarter-second frames add up to whole minutes exactly.
    const float Quarter = 0.25f;
    /// <summary>
    /// 240 * 0.25 s = 60 s.
    /// </summary>
    const int FramesPerMinute = 240;

    /// <summary>
    /// The revenue tracker is added as well, because the profile's density is worked out from its
    /// rewarded impressions.
    /// </summary>
    PlaytimeAchivements AddTracker()
    {
        var tokens = ShippedSettings().adjust;
        World.CreateObject("Revenue").AddComponent(new ImpressionAchivements { tokensSource = () => tokens });
        return World.CreateObject("Play time").AddComponent(new PlaytimeAchivements { tokensSource = () => tokens });
    }

    void Minutes(int count) => Frames(count * FramesPerMinute, Quarter);

    [Fact]
    public void Creation_writes_the_start_time_and_unfired_milestones()
    {
        AddTracker();
        Assert.StartsWith("{\"value\":", Store.GetString("startTime"), StringComparison.Ordinal);
        for (int number = 0; number < 8; number++) Assert.Equal(0, Store.GetInt("playTimeAchivements_" + number));
    }

    [Fact]
    public void Milestones_fire_the_minute_after_their_threshold()
    {
        AddTracker();
        // Five full minutes are not enough: playtime_5 goes out with the sixth minute, when the
        // stored total is 6 * 60 = 360 seconds.
        Minutes(5);
        Assert.DoesNotContain("playtime_5", Names(Sinks.Attribution));
        Minutes(1);
        Assert.Equal(["playtime_5"], Names(Sinks.Attribution));
        Assert.Equal(1, Store.GetInt("playTimeAchivements_5"));
        Assert.Equal("{\"value\":360}", Store.GetString("playTime"));
        // The two sinks spell the milestone differently: playtime_5 for attribution, PlayTime_5
        // for event analytics.
        Assert.Contains("PlayTime_5", Names(Sinks.EventAnalytics));
    }

    [Fact]
    public void Every_25_minutes_up_to_100_sends_the_play_time_event()
    {
        AddTracker();
        // Runs past the next multiple of 25 to show that no event follows the one at 100.
        Minutes(125);
        var playTimeEvents = Names(Sinks.EventAnalytics).Where(n => n.StartsWith("PlayTime:", StringComparison.Ordinal));
        Assert.Equal(["PlayTime:25minutes", "PlayTime:50minutes", "PlayTime:75minutes", "PlayTime:100minutes"], playTimeEvents);
    }

    [Fact]
    public void Profile_reports_play_time_and_the_density_over_rewarded_impressions()
    {
        AddTracker();
        Frames(1, Quarter);
        LiveInstance<ImpressionAchivements>.In(World)!.OnRewardedAdRevenuePaid("unit", new AdRevenueInfo(0.001, "net", "unit"));
        Minutes(2);
        var profile = Sinks.Profile.Events.Last(e => e.Name == "user_profile");
        // Two minutes of play over one rewarded impression give a density of 2.
        Assert.Equal([("PlayTime", (object)2), ("Rewarded Density", 2)], profile.Parameters);
    }

    [Fact]
    public void Fired_milestones_survive_a_restart()
    {
        AddTracker();
        Minutes(6);
        InstallSinks(Folder);
        NewWorld(Store);
        var again = AddTracker();
        Assert.True(again.Achivements.Single(a => a.Value == 5).Achived);
        Minutes(1);
        Assert.Empty(Names(Sinks.Attribution));
        // The total goes on from the stored 360 seconds, and one more minute makes 420.
        Assert.Equal("{\"value\":420}", Store.GetString("playTime"));
    }

    /// <summary>
    /// The cases cover text that is not JSON, a value of the wrong kind, a number beyond the int
    /// range, an object without the member, a JSON null, and an entry stored as an int.
    /// </summary>
    [Theory]
    [InlineData("garbage", null)]
    [InlineData("{\"value\":\"ten\"}", null)]
    [InlineData("{\"value\":99999999999}", null)]
    [InlineData("{}", null)]
    [InlineData("null", null)]
    [InlineData(null, 7)] // an int where the text belongs
    public void A_stored_play_time_that_is_not_the_saved_form_is_kept_aside_once_and_play_time_counts_on_from_zero(string? text, int? number)
    {
        if (text is not null) Store.SetString("playTime", text);
        else Store.SetInt("playTime", number!.Value);
        // The faulty entry has to be in the store before the tracker is created and reads it.
        AddTracker();

        Minutes(3);

        Assert.Equal("{\"value\":180}", Store.GetString("playTime"));
        if (text is not null) Assert.Equal(text, Store.GetString("playTime.unreadable.1"));
        else Assert.Equal(number, Store.GetInt("playTime.unreadable.1"));
        // Three minutes of saving follow, so a second copy would show up here if the old value
        // were set aside more than once.
        Assert.False(Store.HasKey("playTime.unreadable.2"));
        var warning = Assert.Single(Log.Messages(Keel.LogLevel.Warning), m => m.Contains("playTime", StringComparison.Ordinal));
        Assert.Contains("\"playTime.unreadable.1\"", warning, StringComparison.Ordinal);
        Assert.Contains(Store.FilePath, warning, StringComparison.Ordinal);
        Assert.Equal(3, Log.Lines.Count(l => l.Message.Contains("PlayTime: ", StringComparison.Ordinal)));
        Assert.Empty(Errors);
    }
}
