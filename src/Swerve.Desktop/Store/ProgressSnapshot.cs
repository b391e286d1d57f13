using Microsoft.Data.Sqlite;

namespace Swerve.Desktop.Store;

/// <summary>Reads the rows of a progress file this copy of the game will not write.</summary>
internal static class ProgressSnapshot
{
    /// <summary>
    /// The file is in use by the copy that owns the folder: read it through SQLite's own locking, which sees every
    /// commit that copy has made, WAL included.
    /// </summary>
    public static Dictionary<string, object?>? ReadShared(string path, TimeSpan busyTimeout, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly, busyTimeout);
            return ProgressDatabase.ReadAll(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// A folder nothing can be written to: SQLite cannot open a WAL file there even to read, so read a copy of the
    /// file and its WAL in a temporary folder (the copy replays the WAL, so the last commits are seen too).
    /// </summary>
    public static Dictionary<string, object?>? ReadCopy(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        var folder = Path.Combine(Path.GetTempPath(), "swerve-snapshot-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, ProgressDatabase.FileName);
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using var connection = Connect(copy, SqliteOpenMode.ReadWrite, TimeSpan.FromSeconds(1));
            if (ProgressDatabase.QuickCheck(connection) is { } damage)
            {
                problem = "the file is damaged: " + damage;
                return null;
            }
            return ProgressDatabase.ReadAll(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode, TimeSpan busyTimeout)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds)),
        }.ToString());
        connection.Open();
        return connection;
    }
}
