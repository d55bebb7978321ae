using Keel;
using System.Globalization;
using System.Text.Json;

namespace Ostrel.Analytics;

/// <summary>
/// One analytics file, analytics/&lt;sink&gt;.jsonl: one JSON line per event (time, sink, event, parameters). Analytics
/// are not worth stopping the game for, so nothing here throws into it: a number that JSON cannot hold is written as
/// null, a file that cannot be written drops the line, and a file or folder that is a symbolic link is refused (the
/// sink then writes nothing); each is said once in the log. The file is rotated at <see cref="RotateBytes"/>, keeping
/// the latest <see cref="KeptFiles"/> full ones beside it as &lt;sink&gt;.1.jsonl (the newest) and onwards.
/// </summary>
internal sealed class AnalyticsFile(string path, string sinkName, EngineLog? log)
{
    public const long DefaultRotateBytes = 4L * 1024 * 1024;
    public const int KeptFiles = 3;
    const string Extension = ".jsonl";

    bool _refused;
    bool _writeFailureReported;
    bool _nonFiniteReported;

    public string Path { get; } = path;

    public long RotateBytes { get; set; } = DefaultRotateBytes;

    /// <summary>False once the file was refused as a link: nothing more is written to it.</summary>
    public bool Writes => !_refused;

    public void Append(DateTimeOffset time, string eventName, IReadOnlyList<(string Key, object Value)> parameters)
    {
        if (_refused) return;
        using var line = Encode(time, eventName, parameters);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path)!;
            Directory.CreateDirectory(folder);
            if (IsLink(new DirectoryInfo(folder)) || IsLink(new FileInfo(Path)))
            {
                _refused = true;
                Warn($"The analytics file {Path} or its folder is a symbolic link; the game writes no analytics through links, so the {sinkName} sink writes nothing more to disk.");
                return;
            }
            if (new FileInfo(Path) is { Exists: true } current && current.Length + line.Length > RotateBytes) Rotate();
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            line.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailureReported) return;
            _writeFailureReported = true;
            Warn($"The analytics file {Path} cannot be written ({e.Message}); its events are kept in memory only.");
        }
    }

    /// <summary>The path of the <paramref name="age"/>-th rotated file: 1 is the newest.</summary>
    public string RotatedPath(int age) =>
        Path[..^Extension.Length] + "." + age.ToString(CultureInfo.InvariantCulture) + Extension;

    static bool IsLink(FileSystemInfo entry) => entry.LinkTarget is not null;

    // Moves, never copies: a rotated name that is a link is replaced as a name, its target left alone.
    void Rotate()
    {
        File.Delete(RotatedPath(KeptFiles));
        for (int age = KeptFiles - 1; age >= 1; age--)
            if (File.Exists(RotatedPath(age)) || IsLink(new FileInfo(RotatedPath(age))))
                File.Move(RotatedPath(age), RotatedPath(age + 1), overwrite: true);
        File.Move(Path, RotatedPath(1), overwrite: true);
    }

    MemoryStream Encode(DateTimeOffset time, string eventName, IReadOnlyList<(string Key, object Value)> parameters)
    {
        var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("sink", sinkName);
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) WriteValue(json, eventName, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream;
    }

    void WriteValue(Utf8JsonWriter json, string eventName, string key, object value)
    {
        switch (value)
        {
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double or float:
                json.WriteNull(key);
                ReportNonFinite(eventName, key, value);
                break;
            case int i: json.WriteNumber(key, i); break;
            case bool b: json.WriteBoolean(key, b); break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    void ReportNonFinite(string eventName, string key, object value)
    {
        if (_nonFiniteReported) return;
        _nonFiniteReported = true;
        Warn(string.Create(CultureInfo.InvariantCulture,
            $"The {sinkName} event \"{eventName}\" carried {value} in \"{key}\", which JSON cannot hold; it is written as null in {Path} (said once for this file)."));
    }

    void Warn(string message)
    {
        if (log is not null) log.Warning(message);
        else Console.Error.WriteLine(message);
    }
}
