using System.Globalization;
using Keel.Storage;

namespace Keel.Tests.Storage;

/// <summary>
/// Sets made between DeferWrites and FinishWrites (a frame) go to the file on the store's writer thread: reads see
/// them at once, the file has every one of them, in the order set, once the frame ends however it ends, and a
/// refusal of the file is reported then as a set outside a frame reports it.
/// </summary>
public sealed class PreferencesStoreDeferredWriteTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly string _path;

    public PreferencesStoreDeferredWriteTests() => _path = _folder.PathOf("prefs.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>What another program reading the file sees under the key, as text.</summary>
    string? Stored(string key)
    {
        using var other = SqliteFiles.Open(_path);
        using var select = other.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return Convert.ToString(select.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    void RefuseWrites(bool refuse)
    {
        using var other = SqliteFiles.Open(_path);
        SqliteFiles.Execute(other, refuse
            ? "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'refused'); END;" +
              "CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'refused'); END;"
            : "DROP TRIGGER refuse_update; DROP TRIGGER refuse_insert;");
    }

    public static TheoryData<string> Endings => ["finish", "save", "dispose"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_set_of_a_frame_is_in_the_file_in_order_once_the_frame_ends(string ending)
    {
        var store = PreferencesStore.Open(_path);
        try
        {
            for (int frame = 0; frame < 3; frame++)
            {
                store.DeferWrites();
                // More sets than the writer's first queue holds, the same keys again and again: the last set wins.
                for (int i = 0; i <= 40; i++)
                {
                    store.SetInt("coins", frame * 100 + i);
                    store.SetString("record", System.Text.Encoding.UTF8.GetBytes($"{{\"step\":{i}}}"));
                    Assert.Equal(frame * 100 + i, store.GetInt("coins"));
                }
                store.SetFloat("volume", float.NaN);
                store.SetString("captain", "Ünïcødé");
                Assert.Equal("{\"step\":40}", store.GetString("record"));
                if (frame < 2 || ending == "finish") store.FinishWrites();
                else if (ending == "save") store.Save();
                else store.Dispose();

                Assert.Equal((frame * 100 + 40).ToString(CultureInfo.InvariantCulture), Stored("coins"));
                Assert.Equal("{\"step\":40}", Stored("record"));
                Assert.Equal("", Stored("volume"));
                Assert.Equal("Ünïcødé", Stored("captain"));
            }
        }
        finally
        {
            store.Dispose();
        }
        using var reopened = PreferencesStore.Open(_path);
        Assert.Equal(240, reopened.GetInt("coins"));
        Assert.True(float.IsNaN(reopened.GetFloat("volume", 1f)));
    }

    [Fact]
    public void A_refusal_in_a_frame_is_reported_at_its_end_and_what_was_refused_reaches_the_file_in_a_later_frame()
    {
        var failures = new List<PreferencesStoreException>();
        var recovered = new List<int>();
        using var store = PreferencesStore.Open(_path);
        store.WriteFailed += failures.Add;
        store.WritesRecovered += recovered.Add;
        store.SetInt("coins", 1);
        RefuseWrites(true);

        store.DeferWrites();
        store.SetInt("coins", 2);
        store.SetString("record", "{\"level\":3}"u8);
        store.SetString("record", "{\"level\":4}"u8);
        Assert.Equal(2, store.GetInt("coins"));
        store.FinishWrites();

        var failure = Assert.Single(failures);
        Assert.Same(failure, store.WriteFailure);
        Assert.Contains("\"coins\"", failure.Message, StringComparison.Ordinal);
        Assert.Equal(3, store.FailedWrites);
        Assert.Equal(2, store.UnwrittenCount);
        Assert.Equal("1", Stored("coins"));

        RefuseWrites(false);
        store.DeferWrites();
        store.SetInt("deaths", 1);
        store.FinishWrites();

        Assert.Equal([3], recovered);
        Assert.Null(store.WriteFailure);
        Assert.Equal(0, store.UnwrittenCount);
        Assert.Equal("2", Stored("coins"));
        Assert.Equal("{\"level\":4}", Stored("record"));
        Assert.Equal("1", Stored("deaths"));
    }
}
