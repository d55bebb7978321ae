using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// One desktop stand-in for an analytics SDK (attribution, event analytics, app events, profile analytics):
/// keeps every event in memory (tests read them) and, given the data folder, appends one JSON line per event
/// (time, sink, event, parameters) to analytics/&lt;sink&gt;.jsonl in it.
/// </summary>
public sealed class AnalyticsSink
{
    readonly List<AnalyticsSinkEvent> _events = [];

    /// <summary>A sink named <paramref name="name"/>, telling <paramref name="log"/> (the error stream when none) of its file's troubles.</summary>
    public AnalyticsSink(string name, string? dataFolder = null, EngineLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        if (dataFolder is not null) File = new AnalyticsFile(Path.Combine(dataFolder, "analytics", name + ".jsonl"), name, log);
    }

    public string Name { get; }

    /// <summary>The file the events are appended to, or none when they stay in memory.</summary>
    public string? FilePath => File?.Path;

    internal AnalyticsFile? File { get; }

    /// <summary>The latest events sent, in order (its files keep the latest few megabytes of them).</summary>
    public IReadOnlyList<AnalyticsSinkEvent> Events => _events;

    public void Send(string eventName, params (string Key, object Value)[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var sent = new AnalyticsSinkEvent(eventName, parameters, DateTimeOffset.UtcNow);
        RecentEvents.Add(_events, sent);
        File?.Append(sent.Time, sent.Name, sent.Parameters);
    }
}
