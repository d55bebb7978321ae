/*
 * Builds the PreferencesStoreException that the store throws at open, or records and raises when a
 * write or save is refused. The callers pass either a cause already in words or a SqliteException,
 * which Describe turns into words from its error code. The original exception goes along as the
 * inner one.
 */
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Keel.Storage;

/// <summary>Words the errors of the preferences file for people: the file, what was being done, and the cause.</summary>
static class StoreFailure
{
    internal static PreferencesStoreException OnOpen(string filePath, string cause, Exception? inner = null)
    {
        string message = $"Cannot open the preferences store {filePath}: {cause}";
        return inner is null ? new(message) : new(message, inner);
    }

    internal static PreferencesStoreException OnOpen(string filePath, SqliteException inner) =>
        OnOpen(filePath, Describe(inner), inner);

    internal static PreferencesStoreException OnWrite(string filePath, string key, SqliteException inner) =>
        new($"Cannot write the preference \"{key}\" to the preferences store {filePath}: {Describe(inner)}", inner);

    internal static PreferencesStoreException OnSave(string filePath, SqliteException inner) =>
        new($"Cannot save the preferences store {filePath}: {Describe(inner)}", inner);

    /// <summary>
    /// Gives the plain cause, then SQLite's own text for the same code: SQLITE_FULL reads "the disk
    /// is full (database or disk is full)".
    /// </summary>
    static string Describe(SqliteException e) =>
        $"{PlainWords(e.SqliteErrorCode)} ({raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string()})";

    /// <summary>
    /// The arms match primary result codes. An extended code such as 517 (5 with 2 in the next
    /// byte) matches none and gets the last arm, which keeps the number.
    /// </summary>
    static string PlainWords(int code) => code switch
    {
        raw.SQLITE_NOTADB => "the file is not a database",
        raw.SQLITE_CORRUPT => "the file is damaged",
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "the file is locked by another connection or process",
        raw.SQLITE_READONLY => "the file or its folder is read-only",
        raw.SQLITE_PERM or raw.SQLITE_AUTH => "permission denied",
        raw.SQLITE_CANTOPEN => "the file, or the journal files beside it, cannot be opened",
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_IOERR => "the disk could not be read or written",
        _ => $"the database failed with error {code}",
    };
}
