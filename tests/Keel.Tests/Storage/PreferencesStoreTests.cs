/*
 * Checks that a PreferencesStore keeps typed values under their keys across a close and a reopen,
 * and how it uses its SQLite file and write-ahead log. Most tests write in one store, dispose it
 * and read through a second one, so that the values come from the file and not from memory. The
 * store has to be closed before the reopen for that to hold. A few tests look past the store, at
 * the files themselves or through a plain SQLite connection.
 */
using System.Runtime.Versioning;
using Keel.Storage;
using Microsoft.Data.Sqlite;

namespace Keel.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly string _path;

    /// <summary>
    /// The file lies in a save folder that nothing in this class creates, so Open has to make it.
    /// </summary>
    public PreferencesStoreTests() => _path = _folder.PathOf("save/prefs.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Where a default is passed it differs from the stored value, so a lost entry cannot pass for
    /// a kept one. The empty string has to count as a value and not as a missing key.
    /// </summary>
    [Fact]
    public void Typed_values_survive_a_close_and_a_reopen()
    {
        using (var store = PreferencesStore.Open(_path))
        {
            store.SetInt("coins", -42);
            store.SetInt("best", int.MaxValue);
            store.SetFloat("volume", 0.1f);
            store.SetString("captain", "Ünïcødé 海賊 🏴‍☠️");
            store.SetString("empty", "");
        }

        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal(_path, reopened.FilePath);
        Assert.Equal(-42, reopened.GetInt("coins", 7));
        Assert.Equal(int.MaxValue, reopened.GetInt("best"));
        Assert.Equal(0.1f, reopened.GetFloat("volume", 7f));
        Assert.Equal("Ünïcødé 海賊 🏴‍☠️", reopened.GetString("captain", "none"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "none"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]   // SQLite keeps no NaN: stored as NULL, read back as NaN
    public void A_float_reads_back_bit_for_bit_after_a_reopen(float value)
    {
        using (var store = PreferencesStore.Open(_path)) store.SetFloat("f", value);

        using var reopened = PreferencesStore.Open(_path);
        // The default of 12345 tells a stored NaN from an absent key: a NULL taken for a missing
        // value would return it. Comparing bits also keeps -0 apart from 0.
        float read = reopened.GetFloat("f", 12345f);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// The store does not convert between types, not even from int to float: the int 5 read as a
    /// float gives the default 9. HasKey looks at the key alone, whatever its type.
    /// </summary>
    [Fact]
    public void A_missing_key_or_a_key_read_as_another_type_gives_the_default()
    {
        using (var store = PreferencesStore.Open(_path))
        {
            store.SetInt("int", 5);
            store.SetFloat("float", 2.5f);
            store.SetString("string", "text");
        }

        // Reopened, so the types come from the file as well as from the cache.
        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal((9, "d"), (reopened.GetInt("float", 9), reopened.GetString("float", "d")));
        Assert.Equal((9f, "d"), (reopened.GetFloat("int", 9f), reopened.GetString("int", "d")));
        Assert.Equal((9, 9f), (reopened.GetInt("string", 9), reopened.GetFloat("string", 9f)));
        Assert.Equal((9, 9f, "d"), (reopened.GetInt("missing", 9), reopened.GetFloat("missing", 9f), reopened.GetString("missing", "d")));
        Assert.Equal((0, 0f, ""), (reopened.GetInt("missing"), reopened.GetFloat("missing"), reopened.GetString("missing")));
        Assert.True(reopened.HasKey("int"));
        Assert.False(reopened.HasKey("missing"));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_its_type()
    {
        using (var store = PreferencesStore.Open(_path))
        {
            store.SetInt("level", 3);
            store.SetString("level", "three");
        }

        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal(0, reopened.GetInt("level"));
        Assert.Equal("three", reopened.GetString("level"));
        // A single entry shows that the new type replaced the old one and was not stored beside
        // it. The number fields go back to zero, so nothing of the earlier 3 remains.
        Assert.Equal([new PreferenceEntry("level", PreferenceType.String, 0, 0f, "three")], reopened.ReadAll());
    }

    /// <summary>
    /// Each text serves as both key and value. Reading it back whole shows that it was not cut, at
    /// the NUL for instance, and the untouched other entry and the count of two show that none of
    /// it ran as SQL.
    /// </summary>
    [Theory]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("\"); DELETE FROM prefs WHERE (\"1\"=\"1")]
    [InlineData("it's a \"quoted\" key; and a semicolon")]
    [InlineData("SELECT * FROM prefs")]
    [InlineData("$key ?1 @value :type")]
    [InlineData("Ünïcødé 海賊 🏴‍☠️")]
    [InlineData("nul\0inside")]
    [InlineData("")]
    public void Keys_and_values_holding_quotes_and_sql_round_trip_and_harm_nothing(string text)
    {
        using (var store = PreferencesStore.Open(_path))
        {
            store.SetInt("other", 1);
            store.SetString(text, text);
        }

        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal(text, reopened.GetString(text, "missing"));
        Assert.Equal(1, reopened.GetInt("other"));
        Assert.Equal(2, reopened.ReadAll().Count);
    }

    /// <summary>
    /// Ordinal order goes by character code: B is 66, the underscore 95, a 97, b 98 and é 233. A
    /// sort by culture or one ignoring case would place them differently. The key a is set twice
    /// and listed once, with its later type and value.
    /// </summary>
    [Fact]
    public void ReadAll_lists_every_entry_sorted_by_key_in_ordinal_order()
    {
        using (var store = PreferencesStore.Open(_path))
        {
            store.SetString("é", "accent");
            store.SetInt("b", 2);
            store.SetFloat("_x", 0.5f);
            store.SetInt("B", 1);
            store.SetString("a", "first");
            store.SetInt("a", 3);
        }

        using var reopened = PreferencesStore.Open(_path);
        PreferenceEntry[] expected =
        [
            new("B", PreferenceType.Int, 1, 0f, ""),
            new("_x", PreferenceType.Float, 0, 0.5f, ""),
            new("a", PreferenceType.Int, 3, 0f, ""),
            new("b", PreferenceType.Int, 2, 0f, ""),
            new("é", PreferenceType.String, 0, 0f, "accent"),
        ];
        Assert.Equal(expected, reopened.ReadAll());
    }

    [Fact]
    public void Save_moves_what_was_set_into_the_database_file_itself()
    {
        string copy = _folder.PathOf("copy.db");
        // The store stays open while its file is copied, because a close empties the log too and
        // would hide whether Save had done so.
        using var store = PreferencesStore.Open(_path);
        store.SetInt("coins", 77);
        store.Save();

        // The copy leaves the write-ahead log behind: only a checkpoint puts the value in the main file.
        File.Copy(_path, copy);
        using var fromCopy = PreferencesStore.Open(copy);
        Assert.Equal(77, fromCopy.GetInt("coins"));
    }

    [Fact]
    public void A_close_leaves_the_write_ahead_log_empty_even_while_another_program_has_the_file_open()
    {
        using (var store = PreferencesStore.Open(_path))
            for (int i = 0; i < 50; i++) store.SetInt("coins", i);
        var log = new FileInfo(_path + "-wal");
        using var other = SqliteFiles.Open(_path);
        // SQLite opens a database lazily, so it takes a query to make this connection hold the
        // file and its log. The table it reads was created by the first store above.
        SqliteFiles.Execute(other, "SELECT count(*) FROM prefs");
        using (var store = PreferencesStore.Open(_path))
        {
            for (int i = 0; i < 50; i++) store.SetInt("coins", 100 + i);
            // FileInfo keeps the length it has read, so it must be refreshed before each check. A
            // length above zero here proves that the log held data for the close to empty.
            log.Refresh();
            Assert.True(log.Length > 0);
        }

        // The other connection keeps the log file in place; the close has emptied it into the database file.
        log.Refresh();
        Assert.Equal(0, log.Length);
        using var select = other.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = 'coins'";
        // The last value set is 100 + 49. SQLite returns integers as long, hence 149L.
        Assert.Equal(149L, select.ExecuteScalar());
    }

    /// <summary>
    /// The UTF-8 overload has to act like the string one. Two texts are set in a row before the
    /// first read, and a third after it, so that a value remembered from an earlier set or read
    /// would show up as a wrong level.
    /// </summary>
    [Fact]
    public void Text_set_as_utf8_reads_back_as_the_last_one_set_survives_a_reopen_and_gives_way_to_another_type()
    {
        using (var store = PreferencesStore.Open(_path))
        {
            store.SetString("record", "{\"old\":1}");
            store.SetString("record", "{\"captain\":\"Ünïcødé 海賊\"}"u8);
            store.SetString("record", "{\"level\":2}"u8);
            Assert.True(store.HasKey("record"));
            Assert.Equal("{\"level\":2}", store.GetString("record"));
            store.SetString("record", "{\"level\":3}"u8);
            Assert.Contains(store.ReadAll(), e => e.Key == "record" && e.StringValue == "{\"level\":3}");

            // This text is not read by its key before the close, so it has to reach the file
            // without such a read.
            store.SetString("pending", "ünread"u8);
            store.SetInt("switched", 1);
            store.SetString("switched", "text"u8);
            store.SetInt("switched", 5);
            // The key holds an int again, so the earlier text must not come back and the default
            // for strings is returned.
            Assert.Equal("", store.GetString("switched"));
            Assert.Equal(5, store.GetInt("switched"));
        }

        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal("{\"level\":3}", reopened.GetString("record"));
        Assert.Equal("ünread", reopened.GetString("pending"));
        Assert.Equal(5, reopened.GetInt("switched"));
    }

    /// <summary>
    /// The expected modes are 600 for the file and 700 for its folder, which needs the execute bit
    /// to be entered. Both must be new for this to test what Open sets, so the test relies on its
    /// own temporary folder.
    /// </summary>
    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_new_folder_and_file_are_created_for_the_user_only()
    {
        using (var store = PreferencesStore.Open(_path)) store.SetInt("coins", 1);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.GetDirectoryName(_path)!));
    }
}
