using Microsoft.Data.Sqlite;

namespace Keel.Storage;

/// <summary>
/// The game's persistent typed key-value store: one SQLite table, every value cached at open so that a read
/// is a dictionary look-up, every set written through at once with one prepared upsert (WAL, synchronous NORMAL).
/// A key holds one type at a time; reading it as another type gives the default.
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

    const string Upsert = """
        INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)
        ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value
        """;

    // Boxed once so that a set does not box its type code.
    static readonly object[] TypeCodes = [(int)PreferenceType.Int, (int)PreferenceType.Float, (int)PreferenceType.String];

    readonly SqliteConnection _connection;
    readonly Dictionary<string, PreferenceEntry> _entries;
    readonly SqliteCommand _upsert;
    readonly SqliteParameter _keyParameter;
    readonly SqliteParameter _typeParameter;
    readonly SqliteParameter _valueParameter;
    readonly SqliteCommand _checkpoint;
    bool _disposed;

    PreferencesStore(string filePath, SqliteConnection connection, Dictionary<string, PreferenceEntry> entries)
    {
        FilePath = filePath;
        _connection = connection;
        _entries = entries;

        _upsert = connection.CreateCommand();
        _upsert.CommandText = Upsert;
        _keyParameter = _upsert.Parameters.Add("$key", SqliteType.Text);
        _typeParameter = _upsert.Parameters.Add("$type", SqliteType.Integer);
        // No declared type: the value is bound as INTEGER, REAL or TEXT after what it holds.
        _valueParameter = _upsert.CreateParameter();
        _valueParameter.ParameterName = "$value";
        _upsert.Parameters.Add(_valueParameter);
        _upsert.Prepare();

        _checkpoint = connection.CreateCommand();
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        _checkpoint.Prepare();
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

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
            // A write transaction holding a write that changes nothing: a locked or read-only file fails here,
            // at open, rather than at the first set.
            Execute(connection, CreateTableAndProbeWrite);
            return new PreferencesStore(fullPath, connection, LoadEntries(connection));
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

    public void SetInt(string key, int value) => Write(PreferenceEntry.OfInt(key, value), value);

    /// <summary>Stores the float as a REAL, which reads back bit for bit; SQLite keeps no NaN, so a NaN is stored as NULL and read back as NaN.</summary>
    public void SetFloat(string key, float value) =>
        Write(PreferenceEntry.OfFloat(key, value), float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(PreferenceEntry.OfString(key, value), value);
    }

    /// <summary>
    /// Every set is in the file when it returns, safe from a crash of the game. Save also checkpoints the
    /// write-ahead log into the database file, with a sync, so that what was set survives a power loss too.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            _checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw StoreFailure.OnSave(FilePath, e);
        }
    }

    /// <summary>Every stored preference, sorted by key (ordinal).</summary>
    public IReadOnlyList<PreferenceEntry> ReadAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var all = new List<PreferenceEntry>(_entries.Values);
        all.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return all;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert.Dispose();
        _checkpoint.Dispose();
        _connection.Dispose();
    }

    bool TryGet(string key, PreferenceType type, out PreferenceEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _entries.TryGetValue(key, out entry) && entry.Type == type;
    }

    void Write(PreferenceEntry entry, object storedValue)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(entry.Key);
        _keyParameter.Value = entry.Key;
        _typeParameter.Value = TypeCodes[(int)entry.Type];
        _valueParameter.Value = storedValue;
        try
        {
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw StoreFailure.OnWrite(FilePath, entry.Key, e);
        }
        // Cached only once it is in the file, so a read never shows a value that a failed write lost.
        _entries[entry.Key] = entry;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static Dictionary<string, PreferenceEntry> LoadEntries(SqliteConnection connection)
    {
        var entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            bool hasValue = !reader.IsDBNull(2);
            PreferenceEntry? entry = (PreferenceType)reader.GetInt32(1) switch
            {
                PreferenceType.Int => PreferenceEntry.OfInt(key, hasValue ? reader.GetInt32(2) : 0),
                PreferenceType.Float => PreferenceEntry.OfFloat(key, hasValue ? (float)reader.GetDouble(2) : float.NaN),
                PreferenceType.String => PreferenceEntry.OfString(key, hasValue ? reader.GetString(2) : ""),
                // A type this build does not know: the row stays in the file, unread, until the key is set again.
                _ => null,
            };
            if (entry is { } known) entries.Add(key, known);
        }
        return entries;
    }
}
