using Microsoft.Data.Sqlite;

namespace Keel.Storage;

/// <summary>
/// Copies the store's write-ahead log into the database file on a thread of its own, through a connection of its
/// own, so that the game thread does not wait for the two syncs a checkpoint makes. The store asks for one every
/// <see cref="WritesPerCheckpoint"/> writes, well before the log reaches the store's automatic checkpoint, which
/// stays as the bound on the log's size for a burst of larger writes. A checkpoint that fails (a full disk, a
/// folder that stops taking writes) is left to the store's own checkpoints, which report it.
/// </summary>
internal sealed class LogCheckpointer : IDisposable
{
    /// <summary>Each write adds at least one page to the log: half the automatic checkpoint's pages.</summary>
    public const int WritesPerCheckpoint = 32;

    readonly string _connectionString;
    readonly Lock _checkpointing = new();
    readonly SemaphoreSlim _asked = new(0, 1);
    readonly Thread _thread;
    volatile bool _stopping;
    int _writesSinceAsked;

    public LogCheckpointer(string connectionString)
    {
        _connectionString = connectionString;
        _thread = new Thread(Run) { IsBackground = true, Name = "Preferences log checkpoints" };
        _thread.Start();
    }

    /// <summary>Counts a write that went through; every <see cref="WritesPerCheckpoint"/>th asks for a checkpoint.</summary>
    public void NoteWrite()
    {
        if (++_writesSinceAsked < WritesPerCheckpoint) return;
        _writesSinceAsked = 0;
        // A checkpoint already asked for and not yet begun covers this one too.
        if (_asked.CurrentCount == 0) _asked.Release();
    }

    /// <summary>
    /// Runs <paramref name="checkpoint"/> on the calling thread once no checkpoint of this thread is under way, so that
    /// the store's own checkpoints (a save, a full disk) are never turned away by one of these.
    /// </summary>
    public void Exclusively(Action checkpoint)
    {
        lock (_checkpointing) checkpoint();
    }

    /// <summary>Waits for a checkpoint under way and closes the thread's connection.</summary>
    public void Dispose()
    {
        _stopping = true;
        if (_asked.CurrentCount == 0) _asked.Release();
        _thread.Join();
        _asked.Dispose();
    }

    void Run()
    {
        SqliteConnection? connection = null;
        SqliteCommand? checkpoint = null;
        try
        {
            while (true)
            {
                _asked.Wait();
                if (_stopping) return;
                try
                {
                    if (connection is null)
                    {
                        connection = new SqliteConnection(_connectionString);
                        connection.Open();
                        checkpoint = connection.CreateCommand();
                        // Passive: never waits for the game's own connection, which goes on writing meanwhile.
                        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    }
                    lock (_checkpointing) checkpoint!.ExecuteNonQuery();
                }
                catch (SqliteException)
                {
                }
            }
        }
        finally
        {
            checkpoint?.Dispose();
            connection?.Dispose();
        }
    }
}
