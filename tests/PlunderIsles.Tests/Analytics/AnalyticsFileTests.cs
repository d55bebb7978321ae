/*
 * Checks what the analytics sinks leave on disk by sending events and reading the files back as
 * one JSON object per line. The constructor installs the sinks on the test's folder and on the
 * world's log, so their warnings can be counted. The tests cover numbers that JSON has no form
 * for, links in place of the file or folder, and rotation at a size limit. A sink also keeps its
 * events in memory, and these stay complete when the file holds less.
 */
using System.Text.Json;
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

/// <summary>The analytics files as the game leaves them on disk: numbers JSON cannot hold, links, rotation.</summary>
public sealed class AnalyticsFileTests : AnalyticsTest
{
    public AnalyticsFileTests() => InstallSinks(Folder, World.Log);

    /// <summary>
    /// Parses each line by itself, so a torn or merged line fails here, and returns only its
    /// "parameters" object.
    /// </summary>
    static List<JsonElement> Lines(string path) =>
        [.. File.ReadLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters"))];

    List<string> Warnings => [.. Log.Messages(Keel.LogLevel.Warning)];

    /// <summary>
    /// Typed as object so that doubles and floats reach the sink boxed as they are, each by its own
    /// type.
    /// </summary>
    public static TheoryData<object> NonFinite => new()
    {
        double.PositiveInfinity, double.NegativeInfinity, double.NaN, float.PositiveInfinity, float.NaN,
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void A_number_JSON_cannot_hold_is_written_as_null_with_one_warning_and_the_rest_of_the_event_kept(object value)
    {
        var sink = Sinks.EventAnalytics;
        sink.Send("total_revenue", ("value", value), ("currency", "USD"));
        // The same event and parameter again: a second null is written, but no second warning.
        sink.Send("total_revenue", ("value", value), ("currency", "USD"));
        sink.Send("total_revenue", ("value", 0.25), ("currency", "USD"));

        var lines = Lines(sink.FilePath!);
        Assert.Equal([JsonValueKind.Null, JsonValueKind.Null, JsonValueKind.Number], lines.Select(p => p.GetProperty("value").ValueKind));
        Assert.All(lines, p => Assert.Equal("USD", p.GetProperty("currency").GetString()));
        // Only the file gets null; the event in memory keeps the value that was sent.
        Assert.Equal(value, sink.Events[0].Parameters[0].Value);
        var warning = Assert.Single(Warnings);
        Assert.Contains("\"total_revenue\"", warning, StringComparison.Ordinal);
        Assert.Contains("\"value\"", warning, StringComparison.Ordinal);
        Assert.Contains("written as null", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_design_event_value_JSON_cannot_hold_is_written_as_null_too()
    {
        // A design event's name and value are both found inside "parameters", so the same Lines
        // helper serves here.
        Product.DesignEvent("boat_speed_1 lvl", float.PositiveInfinity);
        var line = Assert.Single(Lines(Product.FilePath!));
        Assert.Equal("boat_speed_1 lvl", line.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Null, line.GetProperty("value").ValueKind);
        Assert.Single(Warnings);
    }

    public static TheoryData<string> Links => new() { "file", "folder", "dangling file" };

    [Theory]
    [MemberData(nameof(Links))]
    public void An_analytics_file_or_folder_that_is_a_link_is_refused_with_one_message_and_its_target_left_alone(string link)
    {
        var analytics = Path.Combine(Folder, "analytics");
        var outside = Path.Combine(Folder, "outside");
        Directory.CreateDirectory(outside);
        var target = Path.Combine(outside, "events.jsonl");
        // The links are made after the constructor has installed the sinks, which works only while
        // installing creates neither the folder nor the file.
        switch (link)
        {
            case "file":
                Directory.CreateDirectory(analytics);
                File.WriteAllText(target, "keep\n");
                File.CreateSymbolicLink(Path.Combine(analytics, "events.jsonl"), target);
                break;
            case "folder":
                Directory.CreateSymbolicLink(analytics, outside);
                break;
            case "dangling file":
                Directory.CreateDirectory(analytics);
                // The target does not exist, so writing through this link would create a file
                // outside the analytics folder.
                File.CreateSymbolicLink(Path.Combine(analytics, "events.jsonl"), target);
                break;
        }

        var sink = Sinks.EventAnalytics;
        sink.Send("ad_impression");
        sink.Send("ad_reward");

        // Only the "file" case had a target to begin with and must keep its text; in the other
        // two, null means that none was created.
        Assert.Equal(link == "file" ? "keep\n" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.False(sink.File!.Writes);
        // Refusing the file does not stop the sink from recording events in memory.
        Assert.Equal(["ad_impression", "ad_reward"], Names(sink));
        var warning = Assert.Single(Warnings);
        Assert.Contains(sink.FilePath!, warning, StringComparison.Ordinal);
        Assert.Contains("symbolic link", warning, StringComparison.Ordinal);
        // Left out for the folder case, where the link stands for the whole analytics folder and
        // not for one sink's file.
        if (link != "folder")
        {
            // The other sinks are not links and go on writing.
            Sinks.AppEvents.Send("Ad Revenue");
            Assert.Single(File.ReadLines(Sinks.AppEvents.FilePath!));
        }
    }

    [Fact]
    public void A_full_file_is_rotated_keeping_the_latest_three_and_no_line_of_them_is_lost()
    {
        var sink = Sinks.Profile;
        // A limit this small makes 200 short lines rotate often enough for the oldest files to be
        // dropped.
        sink.File!.RotateBytes = 1_000;
        for (int i = 0; i < 200; i++) sink.Send("user_profile", ("PlayTime", i));

        var file = sink.File;
        Assert.False(File.Exists(file.RotatedPath(AnalyticsFile.KeptFiles + 1)));
        // RotatedPath(1) is the latest rotated file and a higher number is older, so this order
        // gives the lines as they were sent.
        string[] oldestFirst = [file.RotatedPath(3), file.RotatedPath(2), file.RotatedPath(1), file.Path];
        // The upper bound holds because a file is rotated before a line would take it past the
        // limit.
        Assert.All(oldestFirst, path => Assert.InRange(new FileInfo(path).Length, 1, 1_000));
        var playTimes = oldestFirst.SelectMany(Lines).Select(p => p.GetProperty("PlayTime").GetInt32()).ToList();
        // The lines left must be the newest ones without a gap: if 40 remain, they are 160 to 199.
        // A line lost at a rotation would break the run.
        Assert.Equal(Enumerable.Range(200 - playTimes.Count, playTimes.Count), playTimes);
        Assert.Empty(Warnings);
    }
}
