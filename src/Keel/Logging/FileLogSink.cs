using System.Globalization;
using Keel.Files;

namespace Keel;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps what came before it. The file is rotated once it
/// reaches <see cref="MaxBytes"/>: it becomes "&lt;name&gt;.1", the older ones move up, and only <see cref="KeptFiles"/>
/// of them stay. A link planted in place of the file is refused, never followed. A file that cannot be written (a
/// full disk, a folder without write permission, a folder in place of the file) does not stop the game: the sink
/// says so once on the error stream, naming the file and the cause, drops lines, and tries the file again a few
/// seconds later.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 2 * 1024 * 1024;
    public const int DefaultKeptFiles = 3;
    const long RetryMilliseconds = 5000;

    readonly object _gate = new();
    FileStream? _stream;
    StreamWriter? _writer;
    long _failedAt;
    bool _failing;

    /// <summary>Opens (or creates, with its folder, for the user only) the file; a file that cannot be opened is reported and retried, never thrown.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        FilePath = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        lock (_gate)
        {
            try
            {
                CreateFolder();
                Open();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                NoteFailure(e);
            }
        }
    }

    public string FilePath { get; }

    /// <summary>The size at which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>Lines dropped because the file could not be written.</summary>
    public int DroppedLines { get; private set; }

    /// <summary>Why the file could not be written, while it cannot; none while lines reach it.</summary>
    public string? Failure { get; private set; }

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
                if (_writer is null) Open();
                if (_failing) _writer!.WriteLine(Stamped(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"The log could not be written for a while: {DroppedLines} lines are missing here.")));
                _writer!.WriteLine(Stamped(level, message));
                _failing = false;
                Failure = null;
                DroppedLines = 0;
                if (_stream!.Length >= MaxBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DroppedLines++;
                NoteFailure(e);
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    static string Stamped(LogLevel level, string message) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {LogFormat.Line(level, LogMarkup.Strip(message))}";

    void CreateFolder()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    void Open()
    {
        _stream = SafeFiles.OpenAppend(FilePath);
        _writer = new StreamWriter(_stream) { AutoFlush = true };
    }

    void NoteFailure(Exception e)
    {
        if (!_failing) Console.Error.WriteLine($"The log file {FilePath} cannot be written ({e.Message}); log lines are dropped until it can.");
        Failure = e.Message;
        _failing = true;
        _failedAt = Environment.TickCount64;
    }

    // Renames never follow a link: one planted among the old files is replaced, not written through.
    void Rotate()
    {
        CloseWriter();
        if (KeptFiles == 0)
        {
            File.Delete(FilePath);
            return;
        }
        File.Delete(Rotated(KeptFiles));
        for (int n = KeptFiles - 1; n >= 1; n--) MoveIfPresent(Rotated(n), Rotated(n + 1));
        File.Move(FilePath, Rotated(1), overwrite: true);
    }

    static void MoveIfPresent(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (FileNotFoundException)
        {
        }
    }

    string Rotated(int n) => string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{n}");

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
        _stream = null;
    }
}
