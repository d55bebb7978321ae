namespace Keel;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps what came before it. A file that cannot be
/// written (a full disk) does not stop the game: the sink says so once on the error stream, drops lines, and
/// tries the file again a few seconds later.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    const long RetryMilliseconds = 5000;

    readonly object _gate = new();
    StreamWriter? _writer;
    long _failedAt;
    bool _failing;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        FilePath = path;
        _writer = OpenWriter(path);
    }

    public string FilePath { get; }

    /// <summary>Lines dropped because the file could not be written.</summary>
    public int DroppedLines { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_failing && Environment.TickCount64 - _failedAt < RetryMilliseconds)
            {
                DroppedLines++;
                return;
            }
            try
            {
                _writer ??= OpenWriter(FilePath);
                if (_failing) _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Line(LogLevel.Warning, $"The log could not be written for a while: {DroppedLines} lines are missing here.")}");
                _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Line(level, message)}");
                _failing = false;
                DroppedLines = 0;
            }
            catch (IOException e)
            {
                DroppedLines++;
                if (!_failing) Console.Error.WriteLine($"The log file {FilePath} cannot be written ({e.Message}); log lines are dropped until it can.");
                _failing = true;
                _failedAt = Environment.TickCount64;
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    static StreamWriter OpenWriter(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new StreamWriter(new FileStream(path, options)) { AutoFlush = true };
    }

    // Its buffer holds the line that failed: closing it may fail the same way, and the line is dropped with it.
    void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
        }
        _writer = null;
    }
}
