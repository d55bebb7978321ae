using Microsoft.Data.Sqlite;

namespace Keel.Tests.Storage;

/// <summary>Plain SQLite connections that play the other program holding or changing the store's file.</summary>
static class SqliteFiles
{
    public static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
