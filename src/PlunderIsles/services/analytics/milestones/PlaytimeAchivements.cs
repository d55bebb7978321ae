/*
 * Gathers engine frame time and, each time a minute has built up, adds it to a total kept in the
 * preferences. OnCreated must run first, since it builds the saved values and loads or seeds the
 * milestone flags. OnFrame passes a total that is a whole number of minutes to ReportMinute, which
 * sends the user profile and the milestones newly passed. The ad revenue tracker and the
 * attribution tokens must be there by the first report, or it throws.
 */
using System.Globalization;
using Keel;

namespace Ostrel.Analytics;

/// <summary>Counts play time on the engine clock, reports it each minute and fires the play-time milestones.</summary>
public sealed class PlaytimeAchivements : Component, IFrameHook
{
    public const string StartTimeKey = "startTime";
    public const string PlayTimeKey = "playTime";
    public const string AchivementKeyPrefix = "playTimeAchivements_";

    /// <summary>The live tracker of the publisher world; code with a world asks <see cref="LiveInstance{T}.In"/>.</summary>
    public static PlaytimeAchivements? instance => LiveInstance<PlaytimeAchivements>.In(PublisherScene.Current);

    public IReadOnlyList<PlaytimeAchivement> Achivements { get; } =
    [
        new(5, 5), new(10, 6), new(20, 7), new(40, 0), new(80, 1), new(150, 2), new(250, 3), new(400, 4),
    ];

    /// <summary>Where the attribution tokens come from: the root object's settings unless a test hands in its own.</summary>
    public Func<AdjustConstants?>? tokensSource { get; init; }

    Saveable<double> startTime = null!;
    Saveable<int> playTime = null!;
    float oneMin;

    public int PlayTimeSeconds => playTime.value;

    protected override void OnCreated()
    {
        World.Service<LiveInstance<PlaytimeAchivements>>().Claim(this);
        var store = World.Preferences;
        startTime = new Saveable<double>(store, StartTimeKey, 0, World.Log);
        playTime = new Saveable<int>(store, PlayTimeKey, 0, World.Log);
        // Written only while the key is missing, so later runs keep the first start time.
        if (!store.HasKey(StartTimeKey)) startTime.value = DateTimeExtensions.TotalSeconds(DateTime.UtcNow);
        // Number 0, the 40-minute milestone, stands for the whole set: if its key exists all flags
        // are loaded, otherwise every key is seeded with 0.
        if (store.HasKey(AchivementKeyPrefix + "0"))
        {
            foreach (var achivement in Achivements)
                achivement.Achived = store.GetInt(AchivementKeyPrefix + achivement.NumberOfAchivement) == 1;
        }
        else
        {
            foreach (var achivement in Achivements) store.SetInt(AchivementKeyPrefix + achivement.NumberOfAchivement, 0);
        }
        store.Save();
        World.MarkPersistent(GameObject);
    }

    public void OnFrame()
    {
        oneMin += World.Clock.DeltaTime;
        if (oneMin < 60f) return;
        // Only here does the total grow, so an unfinished minute is lost on exit: 150 seconds of
        // play stores 120.
        playTime.value = playTime.value + (int)oneMin;
        oneMin = 0f;
        int seconds = playTime.value;
        if (seconds % 60 != 0) return;
        ReportMinute(seconds, seconds / 60);
    }

    void ReportMinute(int seconds, int m)
    {
        var sinks = World.Service<AnalyticsSinks>();
        World.Log.Info(OstrelLog.Prefix + OstrelLog.Colored(string.Create(CultureInfo.InvariantCulture, $"PlayTime: {m} min."), 0f, 0f, 1f));
        // 1500 seconds is 25 minutes, so this event goes out at 25, 50, 75 and 100 minutes.
        if (seconds % 1500 == 0 && seconds <= 6000)
            sinks.EventAnalytics.Send(string.Create(CultureInfo.InvariantCulture, $"PlayTime:{m}minutes"));

        var revenue = LiveInstance<ImpressionAchivements>.In(World)
            ?? throw new InvalidOperationException("The play-time tracker needs the ad revenue tracker in the scene.");
        var profile = new List<(string, object)> { ("PlayTime", m) };
        // The check keeps a zero count out of the division; the density is then left out of the
        // profile.
        if (revenue.RewardedImpressions() > 0) profile.Add(("Rewarded Density", m / revenue.RewardedImpressions()));
        if (revenue.InterImpressions() > 0) profile.Add(("Inter Density", m / revenue.InterImpressions()));
        sinks.Profile.Send("user_profile", [.. profile]);
        sinks.Profile.Send("flush");

        var tokens = (tokensSource is null ? OstrelInternalBehaviour.SettingsOf(World)?.adjust : tokensSource()) ?? throw new InvalidOperationException("The play-time tracker needs the Ostrel settings for its attribution tokens.");
        var store = World.Preferences;
        foreach (var achivement in Achivements)
        {
            // The comparison is strict, so the 5-minute milestone fires in the report for minute
            // 6.
            if (achivement.Achived || !(achivement.Value < m)) continue;
            var threshold = achivement.Value.ToString(CultureInfo.InvariantCulture);
            sinks.EventAnalytics.Send("PlayTime_" + threshold);
            World.Log.Warning("Achivement unlocked and send: PlayTime_" + threshold);
            AdjustWrapper.TrackEvent(sinks, "playtime_" + threshold, AdjustConstants.TokenOf(tokens.TokensForPlaytime, "playtime_" + threshold));
            // Reached only after the token lookup and send succeed; a missing token throws first
            // and leaves the milestone unmarked.
            achivement.Achived = true;
            store.SetInt(AchivementKeyPrefix + achivement.NumberOfAchivement, 1);
        }
        store.Save();
    }
}
