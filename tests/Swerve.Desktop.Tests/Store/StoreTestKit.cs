using Microsoft.Data.Sqlite;
using Swerve.Desktop.Store;

namespace Swerve.Desktop.Tests.Store;

internal static class StoreTestKit
{
    public static SqliteKeyValueStore OpenFile(string directory, TimeSpan? busyTimeout = null)
    {
        var opening = SqliteKeyValueStore.Open(directory, busyTimeout ?? SqliteKeyValueStore.DefaultBusyTimeout);
        Assert.Null(opening.Warning);
        return Assert.IsType<SqliteKeyValueStore>(opening.Store);
    }

    /// <summary>A connection of our own to the file, the way a second copy of the game would see it.</summary>
    public static SqliteConnection Connect(string databasePath)
    {
        var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False");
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
