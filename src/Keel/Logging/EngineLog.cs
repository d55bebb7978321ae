namespace Keel;

/// <summary>
/// The engine's log at information level and above; debug lines are dropped unless
/// <see cref="DebugEnabled"/> (the --debug flag).
/// </summary>
public sealed class EngineLog
{
    readonly List<ILogSink> _sinks = [];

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

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
            sink.Write(level, message);
    }
}
