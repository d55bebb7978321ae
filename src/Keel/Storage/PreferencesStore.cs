using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Keel.Storage;

/// <summary>
/// The game's persistent typed key-value store: one SQLite table, every value cached at open so that a read
/// is a dictionary look-up, every set written through at once with one prepared upsert (WAL, synchronous NORMAL;
/// the log is copied into the database file on another thread, see <see cref="LogCheckpointer"/>). Between
/// <see cref="DeferWrites"/> and <see cref="FinishWrites"/> (a frame) the upserts run on a writer thread instead,
/// and the frame's end waits for them.
/// A set allocates nothing once its key has been seen (the game writes some keys every physics step).
/// A key holds one type at a time; reading it as another type gives the default.
/// A write the file refuses (a full disk, a folder made read-only, a file another program holds) does not throw:
/// the value is kept in memory, reads show it, and it is written with the next write that goes through (or the
/// next <see cref="Save"/>); <see cref="WriteFailed"/> and <see cref="WritesRecovered"/> say when that starts and ends.
/// Not thread-safe: use it from the game thread.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    const string CreateTableAndProbeWrite = """
        BEGIN IMMEDIATE;
        CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value);
        DELETE FROM prefs WHERE 0;
        COMMIT;
        """;

    const int AutoCheckpointPages = 64;
    const int JournalSizeLimitBytes = 512 * 1024;

    readonly SqliteConnection _connection;
    readonly Dictionary<string, PreferenceEntry> _entries;
    readonly PreferenceUpsert _upsert;
    // The write made at once, outside a frame's deferred writes and for what the file refused before.
    readonly PreferenceWrite _immediate = new();
    PreferenceWriter? _writer;
    bool _deferring;
    readonly Dictionary<string, byte[]> _utf8Keys = new(StringComparer.Ordinal);
    readonly Dictionary<string, Utf8Text> _utf8Texts = new(StringComparer.Ordinal);
    // Keys whose latest value the file refused; written again before anything else goes through.
    readonly HashSet<string> _unwritten = new(StringComparer.Ordinal);
    readonly SqliteCommand _checkpoint;
    readonly LogCheckpointer _logCheckpointer;
    readonly Action _runCheckpoint;
    bool _disposed;

    PreferencesStore(string filePath, SqliteConnection connection, Dictionary<string, PreferenceEntry> entries, IReadOnlyList<UnreadablePreference> setAside)
    {
        FilePath = filePath;
        SetAside = setAside;
        _connection = connection;
        _entries = entries;

        // As the ADO.NET commands do: a file another connection is writing is retried for a second.
        raw.sqlite3_busy_timeout(connection.Handle, 1000);

        _checkpoint = connection.CreateCommand();
        // Passive never waits for another program reading the file; with none, it copies the whole log.
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        _checkpoint.Prepare();
        _logCheckpointer = new LogCheckpointer(connection.ConnectionString);
        _runCheckpoint = RunCheckpoint;
        _upsert = new PreferenceUpsert(connection, _logCheckpointer, _runCheckpoint);
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>The rows that could not be read at open and were kept aside under keys of their own; the caller logs their messages.</summary>
    public IReadOnlyList<UnreadablePreference> SetAside { get; }

    /// <summary>Raised when the file first refuses a write or a save after it had everything: the failure names the file, the key and the cause.</summary>
    public event Action<PreferencesStoreException>? WriteFailed;

    /// <summary>Raised when everything that was refused is in the file again, with how many writes and saves failed meanwhile.</summary>
    public event Action<int>? WritesRecovered;

    /// <summary>The first failure of the current run of refused writes, or none while the file has everything.</summary>
    public PreferencesStoreException? WriteFailure { get; private set; }

    /// <summary>Writes and saves refused since <see cref="WriteFailure"/>.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Keys whose latest value is only in memory.</summary>
    public int UnwrittenCount => _unwritten.Count;

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, creating its folder and file (user-only permissions) when missing.
    /// Throws <see cref="PreferencesStoreException"/> naming the file and the cause when the file is not a database,
    /// is locked by another connection, or cannot be written; the file itself is left as it was.
    /// </summary>
    public static PreferencesStore Open(string filePath) => Open(filePath, SqliteOpenMode.ReadWrite);

    /// <summary>Opens with a chosen mode, so that tests reach the read-only path where file permissions cannot (as root).</summary>
    internal static PreferencesStore Open(string filePath, SqliteOpenMode mode)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        string fullPath = Path.GetFullPath(filePath);
        PreferencesFile.CreateIfMissing(fullPath);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
            // Seconds for which a busy file is retried before the command fails.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            // The save is a few pages; the log of its writes is kept near that size rather than SQLite's 4 MB, so
            // that a nearly full disk still has room for it. Once grown, the log file is reused from its start.
            Execute(connection, $"PRAGMA wal_autocheckpoint = {AutoCheckpointPages}");
            Execute(connection, $"PRAGMA journal_size_limit = {JournalSizeLimitBytes}");
            // A write transaction holding a write that changes nothing: a locked or read-only file fails here,
            // at open, rather than at the first set.
            Execute(connection, CreateTableAndProbeWrite);
            var setAside = new List<UnreadablePreference>();
            var entries = PreferenceRows.Load(connection, fullPath, setAside);
            return new PreferencesStore(fullPath, connection, entries, setAside);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw StoreFailure.OnOpen(fullPath, e);
        }
    }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _entries.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceType.Int, out var entry) ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceType.Float, out var entry) ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceType.String, out var entry) ? entry.StringValue : defaultValue;

    public void SetInt(string key, int value)
    {
        var write = NewWrite(key, PreferenceType.Int);
        write.IntValue = value;
        Run(write, PreferenceEntry.OfInt(key, value));
    }

    /// <summary>Stores the float as a REAL, which reads back bit for bit; SQLite keeps no NaN, so a NaN is stored as NULL and read back as NaN.</summary>
    public void SetFloat(string key, float value)
    {
        var write = NewWrite(key, PreferenceType.Float);
        write.FloatValue = value;
        Run(write, PreferenceEntry.OfFloat(key, value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var write = NewWrite(key, PreferenceType.String);
        write.SetText(value);
        Run(write, PreferenceEntry.OfString(key, value));
    }

    /// <summary>
    /// Stores UTF-8 text without making a string of it: the text is decoded only when the key is next read. For a
    /// text written far more often than it is read (the player's record, every physics step the boat moves).
    /// </summary>
    public void SetString(string key, ReadOnlySpan<byte> utf8)
    {
        var write = NewWrite(key, PreferenceType.String);
        write.SetText(utf8);
        if (!_utf8Texts.TryGetValue(key, out var text)) _utf8Texts.Add(key, text = new Utf8Text());
        // Until it is read, the entry stands for the key's presence and type; its text is the buffer's.
        Run(write, _entries.TryGetValue(key, out var current) && current.Type == PreferenceType.String ? current : PreferenceEntry.OfString(key, ""));
        text.CopyFrom(utf8);
    }

    /// <summary>
    /// From now until <see cref="FinishWrites"/>, a set is written on the store's writer thread while the caller goes
    /// on. Reads see every set at once, as always; a refusal of the file is known, and reported, in FinishWrites.
    /// </summary>
    public void DeferWrites()
    {
        // A closed store has nothing to write; a frame may still run after the game closed it.
        if (_disposed) return;
        _writer ??= new PreferenceWriter(_upsert);
        _deferring = true;
    }

    /// <summary>
    /// Waits until every set since <see cref="DeferWrites"/> is in the file (or refused, which raises
    /// <see cref="WriteFailed"/> as a set would have), and writes at once again.
    /// </summary>
    public void FinishWrites()
    {
        _deferring = false;
        SettleDeferred();
    }

    /// <summary>
    /// Every set is in the file when it returns, safe from a crash of the game. Save also checkpoints the
    /// write-ahead log into the database file, with a sync, so that what was set survives a power loss too.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The writer thread leaves the connection before the checkpoint uses it.
        SettleDeferred();
        // The checkpoint runs even when a refused key is still refused: it is what lets the log start over.
        if (_unwritten.Count > 0) WriteUnwritten();
        try
        {
            _logCheckpointer.Exclusively(_runCheckpoint);
        }
        catch (SqliteException e)
        {
            NoteFailure(StoreFailure.OnSave(FilePath, e));
            return;
        }
        if (_unwritten.Count == 0) Recover();
    }

    /// <summary>Every stored preference, sorted by key (ordinal).</summary>
    public IReadOnlyList<PreferenceEntry> ReadAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (var (key, text) in _utf8Texts)
            if (text.Pending) Decode(key, text);
        var all = new List<PreferenceEntry>(_entries.Values);
        all.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return all;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _deferring = false;
        SettleDeferred();
        _writer?.Dispose();
        // A last try for what the file refused; what it still refuses is lost with the process.
        if (_unwritten.Count > 0) WriteUnwritten();
        _disposed = true;
        _upsert.Dispose();
        _checkpoint.Dispose();
        // Its connection closes first, so that the log can be emptied.
        _logCheckpointer.Dispose();
        EmptyLog();
        _connection.Dispose();
    }

    // A clean close leaves everything in the database file and the log empty. A failure here loses nothing:
    // what the log holds is read back at the next open.
    void EmptyLog()
    {
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
        }
    }

    bool TryGet(string key, PreferenceType type, out PreferenceEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (type == PreferenceType.String && _utf8Texts.TryGetValue(key, out var text) && text.Pending) Decode(key, text);
        return _entries.TryGetValue(key, out entry) && entry.Type == type;
    }

    void Decode(string key, Utf8Text text)
    {
        text.Pending = false;
        if (_entries.TryGetValue(key, out var entry) && entry.Type == PreferenceType.String)
            _entries[key] = PreferenceEntry.OfString(key, Encoding.UTF8.GetString(text.Span));
    }

    PreferenceWrite NewWrite(string key, PreferenceType type) => Begin(_deferring ? _writer!.Next() : _immediate, key, type);

    PreferenceWrite Begin(PreferenceWrite write, string key, PreferenceType type)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (!_utf8Keys.TryGetValue(key, out var utf8Key)) _utf8Keys.Add(key, utf8Key = Encoding.UTF8.GetBytes(key));
        write.Begin(key, utf8Key, type);
        return write;
    }

    /// <summary>Caches the value and writes it, or queues it while deferring; a refused write leaves it in memory, to be written later.</summary>
    void Run(PreferenceWrite write, PreferenceEntry entry)
    {
        _entries[entry.Key] = entry;
        if (_utf8Texts.TryGetValue(entry.Key, out var text)) text.Pending = false;
        if (_deferring)
        {
            write.WordsFailure = WriteFailure is null;
            _writer!.Queue();
            return;
        }
        WriteNow(write);
        Settle(write);
    }

    /// <summary>Settles the deferred writes in the order they were set, as if each had been written at its set.</summary>
    void SettleDeferred()
    {
        if (_writer is null) return;
        foreach (var write in _writer.Drain()) Settle(write);
    }

    void Settle(PreferenceWrite write)
    {
        if (!Written(write))
        {
            _unwritten.Add(write.Key);
            return;
        }
        if (_unwritten.Count > 0)
        {
            _unwritten.Remove(write.Key);
            WriteUnwritten();
        }
        else if (WriteFailure is not null) Recover();
    }

    /// <summary>Writes the refused keys' current values; false when the file still refuses one.</summary>
    bool WriteUnwritten()
    {
        while (_unwritten.Count > 0)
        {
            string key = AnyUnwritten();
            var write = CurrentValue(key);
            WriteNow(write);
            if (!Written(write)) return false;
            _unwritten.Remove(key);
        }
        Recover();
        return true;
    }

    string AnyUnwritten()
    {
        foreach (var key in _unwritten) return key;
        throw new InvalidOperationException("No preference is waiting to be written.");
    }

    PreferenceWrite CurrentValue(string key)
    {
        var entry = _entries[key];
        var write = Begin(_immediate, key, entry.Type);
        switch (entry.Type)
        {
            case PreferenceType.Int: write.IntValue = entry.IntValue; break;
            case PreferenceType.Float: write.FloatValue = entry.FloatValue; break;
            default:
                if (_utf8Texts.TryGetValue(key, out var text) && text.Pending) write.SetText(text.Span);
                else write.SetText(entry.StringValue);
                break;
        }
        return write;
    }

    void WriteNow(PreferenceWrite write)
    {
        write.WordsFailure = WriteFailure is null;
        _upsert.Write(write);
    }

    /// <summary>Whether the file took the write; a refusal is noted, and worded once per run of refusals (a full disk refuses every physics step's write).</summary>
    bool Written(PreferenceWrite write)
    {
        if (write.Written) return true;
        if (WriteFailure is null)
        {
            var error = write.Failure ?? new SqliteException(raw.sqlite3_errstr(write.Result).utf8_to_string(), write.Result);
            NoteFailure(StoreFailure.OnWrite(FilePath, write.Key, error));
        }
        else FailedWrites++;
        return false;
    }

    void RunCheckpoint() => _checkpoint.ExecuteNonQuery();

    void NoteFailure(PreferencesStoreException failure)
    {
        FailedWrites++;
        if (WriteFailure is not null) return;
        WriteFailure = failure;
        WriteFailed?.Invoke(failure);
    }

    void Recover()
    {
        if (WriteFailure is null) return;
        int failed = FailedWrites;
        WriteFailure = null;
        FailedWrites = 0;
        WritesRecovered?.Invoke(failed);
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
