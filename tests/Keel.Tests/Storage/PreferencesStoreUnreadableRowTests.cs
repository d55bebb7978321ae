/*
 * Checks how PreferencesStore.Open treats rows whose key, type or value it cannot use: the value
 * moves to a text entry under the old key plus ".unreadable.N", SetAside lists it, and the good
 * rows still load. Each test first writes the file over a plain SQLite connection, then opens the
 * store on it, then opens it again to see what the first opening left on disk. xUnit builds a new
 * instance per case, so every case gets its own folder and file.
 */
using Keel.Storage;

namespace Keel.Tests.Storage;

/// <summary>Rows a hand edit, an older build or a damaged file left that cannot be read as their type says.</summary>
public sealed class PreferencesStoreUnreadableRowTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly string _path;

    public PreferencesStoreUnreadableRowTests() => _path = _folder.PathOf("prefs.db");

    public void Dispose() => _folder.Dispose();

    // A table without the NOT NULL constraints, as a hand-made or older file may have; a good row beside the bad one.
    void WriteFile(string badRow)
    {
        using var file = SqliteFiles.Open(_path);
        // The value column has no declared type, so SQLite keeps numbers, text, blobs and NULL
        // just as the row gives them. A TEXT primary key also accepts NULL in SQLite, which the
        // keyless case relies on. The row text is spliced in, so it may hold several tuples parted
        // by commas.
        SqliteFiles.Execute(file, "CREATE TABLE prefs (key TEXT PRIMARY KEY, type INTEGER, value);" +
            "INSERT INTO prefs VALUES ('Money', 1, 47.5);" +
            $"INSERT INTO prefs VALUES {badRow};");
    }

    /// <summary>
    /// 1099511627776 is 2^40, which fits SQLite's 64-bit integers but not an int. A blob is kept as
    /// upper-case hex and NULL as an empty string, so every kept value can be read with GetString.
    /// </summary>
    public static TheoryData<string, string?, string, string, string> BadRows() => new()
    {
        // row, its key, where it is kept, the value kept there, the cause named
        { "('CurrentPlayerBoatLevel', 0, 1099511627776)", "CurrentPlayerBoatLevel", "CurrentPlayerBoatLevel.unreadable.1", "1099511627776", "the int value 1099511627776 does not fit in 32 bits" },
        { "('CurrentPlayerBoatLevel', 0, -1099511627776)", "CurrentPlayerBoatLevel", "CurrentPlayerBoatLevel.unreadable.1", "-1099511627776", "does not fit in 32 bits" },
        { "('Deaths', 0, 'three')", "Deaths", "Deaths.unreadable.1", "three", "the int value three is not a whole number" },
        { "('Deaths', 0, 2.5)", "Deaths", "Deaths.unreadable.1", "2.5", "the int value 2.5 is not a whole number" },
        { "('Deaths', 0, NULL)", "Deaths", "Deaths.unreadable.1", "", "the int value NULL is not a whole number" },
        { "('Volume', 1, 'loud')", "Volume", "Volume.unreadable.1", "loud", "the float value loud is not a number" },
        { "('saveKey', 2, x'00ff')", "saveKey", "saveKey.unreadable.1", "00FF", "the text value is binary data" },
        { "(NULL, 0, 5)", null, "(no key).unreadable.1", "5", "it has no key" },
        { "('Gold', NULL, 5)", "Gold", "Gold.unreadable.1", "5", "it has no type" },
        { "('Gold', 'int', 5)", "Gold", "Gold.unreadable.1", "5", "its type int is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_is_set_aside_with_its_value_and_a_message_and_the_rest_reads(string row, string? key, string keptAs, string keptValue, string cause)
    {
        WriteFile(row);

        using (var store = PreferencesStore.Open(_path))
        {
            var aside = Assert.Single(store.SetAside);
            // The expected cause is taken from the actual entry, so this compares only the key,
            // the new name and the path; the next line checks the cause.
            Assert.Equal(new UnreadablePreference(key, keptAs, aside.Cause, _path), aside);
            Assert.Contains(cause, aside.Cause, StringComparison.Ordinal);
            Assert.Contains(_path, aside.Message, StringComparison.Ordinal);
            Assert.Contains(key is null ? "without a key" : $"\"{key}\"", aside.Message, StringComparison.Ordinal);
            Assert.Contains(keptAs, aside.Message, StringComparison.Ordinal);
            if (key is not null) Assert.False(store.HasKey(key));
            Assert.Equal(keptValue, store.GetString(keptAs));
            Assert.Equal(47.5f, store.GetFloat("Money"));
            // Only the expected keys are sorted here, so ReadAll itself must return them in
            // ordinal order.
            Assert.Equal(new[] { "Money", keptAs }.Order(StringComparer.Ordinal), store.ReadAll().Select(e => e.Key));
        }

        // The file now reads cleanly, with the value still kept.
        using var reopened = PreferencesStore.Open(_path);
        Assert.Empty(reopened.SetAside);
        Assert.Equal(keptValue, reopened.GetString(keptAs));
        Assert.Equal(47.5f, reopened.GetFloat("Money"));
    }

    [Fact]
    public void A_key_set_aside_again_takes_the_next_free_number_and_setting_it_anew_works()
    {
        // Two tuples in one string: the first already holds number 1, so the bad row must go to
        // number 2 without overwriting it.
        WriteFile("('CurrentPlayerBoatLevel.unreadable.1', 2, 'from last time'), ('CurrentPlayerBoatLevel', 0, 1099511627776)");

        using (var store = PreferencesStore.Open(_path))
        {
            Assert.Equal("CurrentPlayerBoatLevel.unreadable.2", Assert.Single(store.SetAside).KeptAs);
            Assert.Equal("from last time", store.GetString("CurrentPlayerBoatLevel.unreadable.1"));
            store.SetInt("CurrentPlayerBoatLevel", 1);
        }

        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal(1, reopened.GetInt("CurrentPlayerBoatLevel"));
        Assert.Equal("1099511627776", reopened.GetString("CurrentPlayerBoatLevel.unreadable.2"));
    }
}
