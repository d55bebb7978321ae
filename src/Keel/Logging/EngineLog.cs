namespace Keel;

/// <summary>
/// The engine's log at information level and above; debug lines are dropped unless
/// <see cref="DebugEnabled"/> (the --debug flag).
/// </summary>
public sealed class EngineLog
{
    readonly List<ILogSink> _sinks = [];
    readonly HashSet<string> _saidOnce = new(StringComparer.Ordinal);

    public bool DebugEnabled { get; set; }
    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    /// <summary>
    /// Writes the message the first time this log is given <paramref name="onceKey"/> and drops it after that: for a
    /// fault met on every frame or every read, worth one line. True when it was written.
    /// </summary>
    public bool WriteOnce(LogLevel level, string onceKey, string message)
    {
        ArgumentNullException.ThrowIfNull(onceKey);
        if (level == LogLevel.Debug && !DebugEnabled) return false;
        if (!_saidOnce.Add(onceKey)) return false;
        if (level == LogLevel.Error) ErrorCount++;
        Write(level, message);
        return true;
    }

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
            sink.Write(level, message);
    }
}
