using System.Globalization;
using System.Text.Json;

namespace Ostrel.Analytics;

/// <summary>
/// One desktop stand-in for an analytics SDK (attribution, event analytics, app events, profile analytics):
/// keeps every event in memory (tests read them) and, given the data folder, appends one JSON line per event
/// (time, sink, event, parameters) to analytics/&lt;sink&gt;.jsonl in it.
/// </summary>
public sealed class AnalyticsSink
{
    readonly List<AnalyticsSinkEvent> _events = [];

    public AnalyticsSink(string name, string? dataFolder = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        FilePath = dataFolder is null ? null : Path.Combine(dataFolder, "analytics", name + ".jsonl");
    }

    public string Name { get; }

    /// <summary>The file the events are appended to, or none when they stay in memory.</summary>
    public string? FilePath { get; }

    /// <summary>The latest events sent, in order (the file holds every one).</summary>
    public IReadOnlyList<AnalyticsSinkEvent> Events => _events;

    public void Send(string eventName, params (string Key, object Value)[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var sent = new AnalyticsSinkEvent(eventName, parameters, DateTimeOffset.UtcNow);
        RecentEvents.Add(_events, sent);
        if (FilePath is not null) Append(sent);
    }

    void Append(AnalyticsSinkEvent sent)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", sent.Time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("sink", Name);
            json.WriteString("event", sent.Name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in sent.Parameters) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        AnalyticsFile.Append(FilePath!, stream);
    }

    static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case double d: json.WriteNumber(key, d); break;
            case float f: json.WriteNumber(key, f); break;
            case int i: json.WriteNumber(key, i); break;
            case bool b: json.WriteBoolean(key, b); break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
