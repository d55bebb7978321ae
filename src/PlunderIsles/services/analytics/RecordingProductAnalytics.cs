using System.Globalization;
using System.Text.Json;

namespace Ostrel.Analytics;

/// <summary>
/// The desktop's product analytics: keeps every design event in memory (tests read them) and, given the data
/// folder, appends one JSON line per event (time, sink, event, parameters) to analytics/product.jsonl in it.
/// </summary>
public sealed class RecordingProductAnalytics(string? dataFolder = null) : IProductAnalytics
{
    public const string SinkName = "product";
    public const string FileName = SinkName + ".jsonl";

    readonly List<ProductAnalyticsEvent> _events = [];

    public IReadOnlyList<ProductAnalyticsEvent> Events => _events;

    /// <summary>The file the events are appended to, or none when they stay in memory.</summary>
    public string? FilePath { get; } = dataFolder is null ? null : Path.Combine(dataFolder, "analytics", FileName);

    public void DesignEvent(string eventName, float? value = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var sent = new ProductAnalyticsEvent(eventName, value, DateTimeOffset.UtcNow);
        _events.Add(sent);
        if (FilePath is not null) Append(FilePath, sent);
    }

    static void Append(string path, ProductAnalyticsEvent sent)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", sent.Time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("sink", SinkName);
            json.WriteString("event", "design");
            json.WriteStartObject("parameters");
            json.WriteString("name", sent.Name);
            if (sent.Value is float value) json.WriteNumber("value", value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.WriteTo(file);
    }
}
