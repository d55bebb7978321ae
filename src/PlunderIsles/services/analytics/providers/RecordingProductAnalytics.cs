using Keel;

namespace Ostrel.Analytics;

/// <summary>
/// The desktop's product analytics: keeps every event in memory (tests read them) and, given the data folder,
/// appends one JSON line per event (time, sink, event, parameters) to analytics/product.jsonl in it, telling
/// <c>log</c> (the error stream when none) of the file's troubles.
/// </summary>
public sealed class RecordingProductAnalytics(string? dataFolder = null, EngineLog? log = null) : IProductAnalytics
{
    public const string SinkName = "product";
    public const string FileName = SinkName + ".jsonl";

    readonly List<ProductAnalyticsEvent> _events = [];
    readonly List<ProductAdEvent> _adEvents = [];

    /// <summary>The latest design events, in the order they were sent (its files keep the latest few megabytes of them).</summary>
    public IReadOnlyList<ProductAnalyticsEvent> Events => _events;

    /// <summary>The latest ad events, in the order they were sent.</summary>
    public IReadOnlyList<ProductAdEvent> AdEvents => _adEvents;

    /// <summary>The file the events are appended to, or none when they stay in memory.</summary>
    public string? FilePath => File?.Path;

    internal AnalyticsFile? File { get; } = dataFolder is null ? null : new AnalyticsFile(Path.Combine(dataFolder, "analytics", FileName), SinkName, log);

    public void DesignEvent(string eventName, float? value = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var sent = new ProductAnalyticsEvent(eventName, value, DateTimeOffset.UtcNow);
        RecentEvents.Add(_events, sent);
        File?.Append(sent.Time, "design", sent.Value is float number ? [("name", sent.Name), ("value", number)] : [("name", sent.Name)]);
    }

    public void AdEvent(AdAction action, AdType adType, string adNetwork, string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(adNetwork);
        ArgumentException.ThrowIfNullOrEmpty(placement);
        var sent = new ProductAdEvent(action, adType, adNetwork, placement, DateTimeOffset.UtcNow);
        RecentEvents.Add(_adEvents, sent);
        File?.Append(sent.Time, "ad", [("action", sent.Action.ToString()), ("type", sent.Type.ToString()), ("network", sent.Network), ("placement", sent.Placement)]);
    }
}
