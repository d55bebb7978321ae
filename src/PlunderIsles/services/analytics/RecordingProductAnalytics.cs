using System.Globalization;
using System.Text.Json;

namespace Ostrel.Analytics;

/// <summary>
/// The desktop's product analytics: keeps every event in memory (tests read them) and, given the data folder,
/// appends one JSON line per event (time, sink, event, parameters) to analytics/product.jsonl in it.
/// </summary>
public sealed class RecordingProductAnalytics(string? dataFolder = null) : IProductAnalytics
{
    public const string SinkName = "product";
    public const string FileName = SinkName + ".jsonl";

    readonly List<ProductAnalyticsEvent> _events = [];
    readonly List<ProductAdEvent> _adEvents = [];

    /// <summary>The latest design events, in the order they were sent (the file holds every one).</summary>
    public IReadOnlyList<ProductAnalyticsEvent> Events => _events;

    /// <summary>The latest ad events, in the order they were sent.</summary>
    public IReadOnlyList<ProductAdEvent> AdEvents => _adEvents;

    /// <summary>The file the events are appended to, or none when they stay in memory.</summary>
    public string? FilePath { get; } = dataFolder is null ? null : Path.Combine(dataFolder, "analytics", FileName);

    public void DesignEvent(string eventName, float? value = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var sent = new ProductAnalyticsEvent(eventName, value, DateTimeOffset.UtcNow);
        RecentEvents.Add(_events, sent);
        if (FilePath is not null) Append(FilePath, sent.Time, "design", json =>
        {
            json.WriteString("name", sent.Name);
            if (sent.Value is float number) json.WriteNumber("value", number);
        });
    }

    public void AdEvent(AdAction action, AdType adType, string adNetwork, string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(adNetwork);
        ArgumentException.ThrowIfNullOrEmpty(placement);
        var sent = new ProductAdEvent(action, adType, adNetwork, placement, DateTimeOffset.UtcNow);
        RecentEvents.Add(_adEvents, sent);
        if (FilePath is not null) Append(FilePath, sent.Time, "ad", json =>
        {
            json.WriteString("action", sent.Action.ToString());
            json.WriteString("type", sent.Type.ToString());
            json.WriteString("network", sent.Network);
            json.WriteString("placement", sent.Placement);
        });
    }

    static void Append(string path, DateTimeOffset time, string eventName, Action<Utf8JsonWriter> writeParameters)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("sink", SinkName);
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            writeParameters(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        AnalyticsFile.Append(path, stream);
    }
}
