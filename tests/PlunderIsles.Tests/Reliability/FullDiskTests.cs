/*
 * Sails while a second SQLite connection makes the game's store refuse writes, then lets them
 * through again. Progress is compared in three places: the player's record in memory, the store's
 * count of unwritten values, and the row read straight from the file.
 */
using System.Text.Json;
using Corvan;
using Keel;
using Microsoft.Data.Sqlite;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Reliability;

/// <summary>The store's file refusing writes while the game runs, as a full disk or a folder made read-only does.</summary>
public class FullDiskTests : SailingTest
{
    string StorePath => Path.Combine(Folder, "prefs.db");

    /// <summary>
    /// Triggers belong to the database file, so they stop the game's own connection as well. Calls
    /// must alternate between true and false, because creating a trigger that exists, or dropping
    /// one that doesn't, is an SQL error.
    /// </summary>
    void RefuseWrites(bool refuse)
    {
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false }.ToString());
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = refuse
            ? "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;" +
              "CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;"
            : "DROP TRIGGER refuse_update; DROP TRIGGER refuse_insert;";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Goes round the store to see only what reached the file. It needs a saved record: without a
    /// row there is no JSON to parse.
    /// </summary>
    float StoredPositionZ()
    {
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        other.Open();
        using var select = other.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = 'saveKey'";
        using var record = JsonDocument.Parse((string)select.ExecuteScalar()!);
        return record.RootElement.GetProperty(nameof(PlayerData.PlayerLastPosition)).GetProperty("z").GetSingle();
    }

    NoticeCardComponent SavingNotice => World.FindAll<NoticeCardComponent>().Single(n => n.GameObject.Name == "Saving notice watcher");

    [Fact]
    public void Sailing_on_with_a_full_disk_keeps_the_progress_tells_the_player_and_saves_it_once_the_disk_has_room()
    {
        StartGame();
        Steer(0f, 1f);
        RunSeconds(1f);
        RefuseWrites(true);
        // Read after writes are blocked, so no save can slip in between this baseline and the
        // block.
        float before = StoredPositionZ();

        RunSeconds(3f);

        Assert.Empty(Errors);
        Assert.True(SavingNotice.IsShowing);
        Assert.Equal(before, StoredPositionZ());
        Assert.True(Store.UnwrittenCount > 0);
        Assert.NotNull(Store.WriteFailure);

        RefuseWrites(false);
        // The test asks for no save here; the game must write what it held back within this half
        // second.
        RunSeconds(0.5f);

        Assert.False(SavingNotice.IsShowing);
        Assert.Equal(0, Store.UnwrittenCount);
        Assert.Equal(PlayerRecord.PlayerLastPosition.Z, StoredPositionZ());
        Assert.True(StoredPositionZ() > before + 1f);
    }
}
