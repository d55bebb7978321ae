/*
 * Tests the analytics provider component that owns the event sink: it publishes the sink as App
 * only when the dependency check can make the sink's folder, and otherwise logs the status. The
 * check is swapped for one that has already finished, so a few frames are enough to see the
 * outcome. The second test covers the rule of one live provider per world.
 */
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

public sealed class FirebaseAnalyticsProviderTests : AnalyticsTest
{
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "[Ostrel SDK] Could not resolve all event-analytics dependencies: UnavailableMissing")]
    public void The_dependency_check_keeps_the_sink_when_its_folder_can_be_made_and_names_the_status_when_not(bool folderBlocked, string? error)
    {
        var blocked = Path.Combine(Folder, "blocked");
        // A file where the sink's folder must go: the folder cannot be made.
        if (folderBlocked) File.WriteAllText(blocked, "");
        var sink = new AnalyticsSink("events", folderBlocked ? blocked : Folder);
        var provider = World.CreateObject("Firebase").AddComponent(new FirebaseAnalyticsProvider
        {
            sinkSource = () => sink,
            runCheck = s => Task.FromResult(FirebaseAnalyticsProvider.CheckAndFixDependencies(s)),
        });
        // The check's task is already complete here, so two frames suffice for the component to
        // take up its result.
        Frames(2);

        Assert.Equal(folderBlocked ? null : sink, provider.App);
        if (error is null) Assert.False(Log.Contains("dependencies"));
        else Assert.Contains(Log.Lines, l => l.Message == error);
        Assert.True(provider.GameObject.IsPersistent);
    }

    [Fact]
    public void A_second_provider_removes_itself()
    {
        var first = World.CreateObject("Firebase").AddComponent<FirebaseAnalyticsProvider>();
        var second = World.CreateObject("Firebase 2").AddComponent<FirebaseAnalyticsProvider>();
        Frames(2);
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
    }
}
