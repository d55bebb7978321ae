using Ostrel.Analytics;
using PlunderIsles.Autopilot;
using PlunderIsles.Tests.EndToEnd;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Pacing;

/// <summary>
/// The measuring player's video habit: in seeded play the autopilot asks for a rewarded video only after the habit's
/// interval has passed, and then once, though the game offers one at every shipyard visit.
/// </summary>
[Trait("Category", "Slow")]
public sealed class VideoHabitTests : FrameworkTest
{
    const int Seed = 5;
    /// <summary>Past the first interval, short of the second: room for one video, at every visit it would be many.</summary>
    const float PlaySeconds = 1.6f * ShipyardClerk.SecondsBetweenVideos;

    [Fact]
    public void The_autopilot_watches_one_rewarded_video_in_its_first_interval_and_a_half_and_none_before_the_first_interval()
    {
        using var run = new AutopilotRun(Path.Combine(Folder, "game"), Seed);
        var shown = new List<float>();
        int seen = 0;

        run.RunUntil(() => false, PlaySeconds, () =>
        {
            var events = run.Analytics.AdEvents;
            for (; seen < events.Count; seen++)
                if (events[seen] is { Action: AdAction.Show, Type: AdType.RewardedVideo }) shown.Add(run.World.Clock.Time);
        });

        var video = Assert.Single(shown);
        Assert.True(video >= ShipyardClerk.SecondsBetweenVideos, $"The video came at {video:0} s.");
        Assert.Empty(run.Errors);
    }
}
