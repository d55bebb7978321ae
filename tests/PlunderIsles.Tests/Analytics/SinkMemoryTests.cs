/*
 * Checks that an analytics sink bounds its list of events in memory while its file keeps them all.
 */
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

public sealed class SinkMemoryTests : AnalyticsTest
{
    [Fact]
    public void A_sink_keeps_only_its_latest_events_in_memory_and_every_one_in_its_file()
    {
        var sink = new AnalyticsSink("events", Folder);
        // Sends 10,001 events, numbered 0 to 10000, one more than memory may hold.
        for (int i = 0; i <= 10_000; i++) sink.Send("event_" + i);

        Assert.InRange(sink.Events.Count, 1, 10_000);
        Assert.Equal("event_10000", sink.Events[^1].Name);
        Assert.Equal(10_001, File.ReadLines(sink.FilePath!).Count());
    }
}
