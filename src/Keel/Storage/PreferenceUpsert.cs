using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Keel.Storage;

/// <summary>
/// The store's one prepared upsert, run on SQLite's own API (binding through the ADO.NET command allocates on every
/// execution). Used by one thread at a time: the game thread, or the writer thread while the game thread waits for it
/// or leaves the connection alone.
/// </summary>
internal sealed class PreferenceUpsert : IDisposable
{
    const string Upsert = """
        INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)
        ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value
        """;

    const int KeySlot = 1, TypeSlot = 2, ValueSlot = 3;

    readonly SqliteConnection _connection;
    readonly sqlite3_stmt _statement;
    readonly LogCheckpointer _logCheckpointer;
    readonly Action _checkpoint;

    public PreferenceUpsert(SqliteConnection connection, LogCheckpointer logCheckpointer, Action checkpoint)
    {
        _connection = connection;
        _logCheckpointer = logCheckpointer;
        _checkpoint = checkpoint;
        int rc = raw.sqlite3_prepare_v2(connection.Handle, Upsert, out _statement);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    /// <summary>Writes it and notes in it whether the file took it (with the failure worded when it asks for that).</summary>
    public void Write(PreferenceWrite write)
    {
        Bind(write);
        int rc = StepOnce();
        // A full disk: the log is copied into the database file so that the next write reuses the log from its
        // start, in space the file already holds.
        if ((rc & 0xff) == raw.SQLITE_FULL && CheckpointAfterFullDisk()) rc = StepOnce();
        write.Result = rc;
        if (write.Written) _logCheckpointer.NoteWrite();
        else if (write.WordsFailure)
            write.Failure = new SqliteException(raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), rc, raw.sqlite3_extended_errcode(_connection.Handle));
    }

    public void Dispose() => raw.sqlite3_finalize(_statement);

    void Bind(PreferenceWrite write)
    {
        raw.sqlite3_bind_text(_statement, KeySlot, write.Utf8Key);
        raw.sqlite3_bind_int(_statement, TypeSlot, (int)write.Type);
        switch (write.Type)
        {
            case PreferenceType.Int: raw.sqlite3_bind_int(_statement, ValueSlot, write.IntValue); break;
            // SQLite keeps no NaN: it is stored as NULL and read back as NaN.
            case PreferenceType.Float when float.IsNaN(write.FloatValue): raw.sqlite3_bind_null(_statement, ValueSlot); break;
            case PreferenceType.Float: raw.sqlite3_bind_double(_statement, ValueSlot, write.FloatValue); break;
            default: raw.sqlite3_bind_text(_statement, ValueSlot, write.Text); break;
        }
    }

    int StepOnce()
    {
        int rc = raw.sqlite3_step(_statement);
        raw.sqlite3_reset(_statement);
        return rc;
    }

    bool CheckpointAfterFullDisk()
    {
        try
        {
            _logCheckpointer.Exclusively(_checkpoint);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }
}
