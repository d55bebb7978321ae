/*
 * Checks what PreferencesStore does while its file refuses writes: values stay readable in memory,
 * one failure is reported per run of refusals, and the next write that succeeds, a Save or the
 * Dispose carries the held values to the file. RefuseWrites switches the refusal on and off from a
 * second connection while the store is open, and StoredInt reads the file past the store's memory.
 * The store has to be opened first, because the triggers need the prefs table to exist.
 */
using Keel.Storage;
using Microsoft.Data.Sqlite;

namespace Keel.Tests.Storage;

/// <summary>A file that refuses writes (as a full disk or a read-only folder does), made so with a trigger another connection adds.</summary>
public sealed class PreferencesStoreWriteFailureTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly string _path;

    public PreferencesStoreWriteFailureTests() => _path = _folder.PathOf("prefs.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Calls must alternate between true and false: SQLite rejects creating a trigger that exists
    /// and dropping one that does not. Both updates and inserts are blocked, so a new key is
    /// refused as well as a changed one.
    /// </summary>
    void RefuseWrites(bool refuse)
    {
        using var other = SqliteFiles.Open(_path);
        SqliteFiles.Execute(other, refuse
            ? "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'refused'); END;" +
              "CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'refused'); END;"
            : "DROP TRIGGER refuse_update; DROP TRIGGER refuse_insert;");
    }

    /// <summary>
    /// A missing row gives null, which Convert turns into 0, so tests should expect a value other
    /// than 0.
    /// </summary>
    int StoredInt(string key)
    {
        using var other = SqliteFiles.Open(_path);
        using var select = other.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return Convert.ToInt32(select.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Refused_writes_stay_readable_in_memory_and_reach_the_file_with_the_next_write_that_goes_through()
    {
        var failures = new List<PreferencesStoreException>();
        var recovered = new List<int>();
        using (var store = PreferencesStore.Open(_path))
        {
            store.WriteFailed += failures.Add;
            store.WritesRecovered += recovered.Add;
            store.SetInt("coins", 1);
            RefuseWrites(true);

            store.SetInt("coins", 2);
            store.SetFloat("volume", float.NaN);
            store.SetString("captain", "Ünïcødé");
            store.SetString("record", "{\"level\":3}"u8);
            store.SetString("record", "{\"level\":4}"u8);

            Assert.Equal(2, store.GetInt("coins"));
            // The default of 1 would come back if the key were missing, so NaN here proves that
            // the refused value is held.
            Assert.True(float.IsNaN(store.GetFloat("volume", 1f)));
            Assert.Equal("Ünïcødé", store.GetString("captain"));
            Assert.Equal("{\"level\":4}", store.GetString("record"));
            Assert.Equal(1, StoredInt("coins"));
            var failure = Assert.Single(failures);
            Assert.Same(failure, store.WriteFailure);
            Assert.Contains(_path, failure.Message, StringComparison.Ordinal);
            Assert.Contains("\"coins\"", failure.Message, StringComparison.Ordinal);
            Assert.IsType<SqliteException>(failure.InnerException);
            // Five sets were refused, but "record" was set twice, so only four keys wait: coins,
            // volume, captain and record.
            Assert.Equal(5, store.FailedWrites);
            Assert.Equal(4, store.UnwrittenCount);

            RefuseWrites(false);
            // A write to an unrelated key is enough to bring the four waiting ones along.
            store.SetInt("deaths", 1);

            // The event carries the number of refused writes, 5, not the number of waiting keys,
            // 4.
            Assert.Equal([5], recovered);
            Assert.Null(store.WriteFailure);
            Assert.Equal(0, store.UnwrittenCount);
        }

        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.True(float.IsNaN(reopened.GetFloat("volume", 1f)));
        Assert.Equal("Ünïcødé", reopened.GetString("captain"));
        Assert.Equal("{\"level\":4}", reopened.GetString("record"));
        Assert.Equal(1, reopened.GetInt("deaths"));
    }

    [Theory]
    [InlineData("save")]
    [InlineData("close")]
    public void A_save_or_the_close_writes_what_was_refused_when_nothing_else_is_written(string how)
    {
        // Not in a using statement, because Dispose is itself the step under test in the "close"
        // case.
        var store = PreferencesStore.Open(_path);
        RefuseWrites(true);
        store.SetInt("coins", 7);
        RefuseWrites(false);

        if (how == "save")
        {
            store.Save();
            Assert.Null(store.WriteFailure);
            Assert.Equal(7, StoredInt("coins"));
        }
        store.Dispose();

        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_run_of_refusals_is_reported_once_and_again_after_a_recovery()
    {
        using var store = PreferencesStore.Open(_path);
        int reported = 0;
        store.WriteFailed += _ => reported++;

        RefuseWrites(true);
        for (int i = 0; i < 100; i++) store.SetInt("coins", i);
        Assert.Equal(1, reported);
        RefuseWrites(false);
        // This write succeeds and ends the first run, so the refusal of 101 below counts as a new
        // one.
        store.SetInt("coins", 100);
        RefuseWrites(true);
        store.SetInt("coins", 101);

        Assert.Equal(2, reported);
        // The count starts again after a recovery: 1, not 101. The store is then disposed with the
        // triggers still in place, so its Dispose must not throw when the last write is refused.
        Assert.Equal(1, store.FailedWrites);
    }
}
