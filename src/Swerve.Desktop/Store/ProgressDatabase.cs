using Microsoft.Data.Sqlite;
using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>Opens progress.db, checks it is healthy and reads every row; says why when it cannot.</summary>
internal static class ProgressDatabase
{
    public const string FileName = "progress.db";
    public const string UpsertSql =
        "INSERT INTO progress (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
    public const string SetAsideSql = "INSERT INTO set_aside (key, value, replaced_at) VALUES ($key, $value, $at)";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    internal abstract record Outcome;
    /// <summary>Values as stored (see <see cref="StoredValue.FromColumn"/>); the reading rules decide what they mean.</summary>
    internal sealed record Opened(SqliteConnection Connection, Dictionary<string, object?> Values) : Outcome;
    /// <summary>The file exists but is not a healthy database: move it aside and start again.</summary>
    internal sealed record Damaged(string Reason) : Outcome;
    /// <summary>The folder or file cannot be used at all: play on without saving.</summary>
    internal sealed record Unavailable(string Reason) : Outcome;

    public static Outcome TryOpen(string path, TimeSpan busyTimeout)
    {
        // Caught before SQLite touches the file: on a bad header it would also delete a -wal we want to keep.
        if (HeaderProblem(path) is { } problem) return new Damaged(problem);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, and a damaged file must be closed before it is moved.
            Pooling = false,
            // The library retries busy statements on its own for this long (whole seconds, at least one).
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(busyTimeout.TotalSeconds)),
        }.ToString());
        try
        {
            connection.Open();
            // Until the file is known to be healthy, closing must not fold the WAL into it (and then delete the WAL).
            KeepWalOnClose(connection, true);
            Execute(connection, $"PRAGMA busy_timeout = {(int)busyTimeout.TotalMilliseconds}");
            // Damaged header fields (page size, versions) show here first, as error 26.
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"Progress file {path} runs in journal mode '{mode}' instead of WAL; saving stays safe but slower.");
            // WAL + NORMAL survives a killed process; only a power cut can lose the last commits.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            var check = QuickCheck(connection);
            if (check is not null) return Fail(connection, new Damaged($"integrity check failed: {check}"));
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                return Fail(connection, new Unavailable($"{path} is read-only"));
            Execute(connection, "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            // Values the game could not read are moved here when it saves a new one, so nothing is overwritten unseen.
            EnsureSetAside(connection, path);
            var values = ReadAll(connection);
            KeepWalOnClose(connection, false);
            return new Opened(connection, values);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return Fail(connection, new Damaged(e.Message));
        }
        catch (Exception e)
        {
            // Anything else (no permission, no space, locked for too long, missing native library) is about
            // where we are, not about the file's contents: keep the file untouched.
            return Fail(connection, new Unavailable($"cannot open {path} ({e.Message})"));
        }
    }

    private const string SetAsideTable = "CREATE TABLE set_aside (key TEXT NOT NULL, value, replaced_at TEXT NOT NULL)";

    /// <summary>
    /// A set_aside that is not the game's own (edited by hand: other columns, a constraint, a view) would fail every
    /// save that moves a value into it, for good. Such a table is kept under another name and ours made beside it.
    /// </summary>
    private static void EnsureSetAside(SqliteConnection connection, string path)
    {
        var kind = Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'set_aside' COLLATE NOCASE");
        if (kind.Length == 0)
        {
            Execute(connection, SetAsideTable);
            return;
        }
        if (kind == "table" && SetAsideTakesRows(connection)) return;
        var keptAs = "set_aside_found_" + DateTime.UtcNow.ToString("yyyyMMdd_HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        // A view or an index holds no rows of its own; a table's rows are kept.
        Execute(connection, "SAVEPOINT set_aside_rebuild");
        Execute(connection, kind == "table" ? $"ALTER TABLE set_aside RENAME TO \"{keptAs}\"" : $"DROP {kind} set_aside");
        Execute(connection, SetAsideTable);
        Execute(connection, "RELEASE set_aside_rebuild");
        Log.Warning($"Progress file {path} had a {kind} named set_aside that is not the game's own; "
                    + (kind == "table" ? $"kept it as {keptAs} and made a new one." : "removed it and made the table."));
    }

    /// <summary>Tries the insert saving uses, and takes it back.</summary>
    private static bool SetAsideTakesRows(SqliteConnection connection)
    {
        const int sqliteError = 1, sqliteConstraint = 19, sqliteMismatch = 20;
        Execute(connection, "SAVEPOINT set_aside_probe");
        try
        {
            Execute(connection, "INSERT INTO set_aside (key, value, replaced_at) VALUES ('probe', NULL, '')");
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is sqliteError or sqliteConstraint or sqliteMismatch)
        {
            return false;
        }
        finally
        {
            Execute(connection, "ROLLBACK TO set_aside_probe");
            Execute(connection, "RELEASE set_aside_probe");
        }
    }

    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>Null when the file is absent, empty (a fresh start) or starts like a database.</summary>
    private static string? HeaderProblem(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length == 0) return null;
            var header = new byte[Magic.Length];
            return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.AsSpan().SequenceEqual(Magic)
                ? null
                : "not a database: the file does not start with a database header";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // unreadable: let SQLite report why
        }
    }

    internal static void KeepWalOnClose(SqliteConnection connection, bool keep)
    {
        const int noCheckpointOnClose = 1006; // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, noCheckpointOnClose, keep ? 1 : 0, out _);
    }

    private static Outcome Fail(SqliteConnection connection, Outcome outcome)
    {
        try { connection.Dispose(); } catch (SqliteException) { }
        return outcome;
    }

    /// <summary>Null when healthy, else the first problems SQLite reports, on one line.</summary>
    internal static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(3)";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read()) lines.Add(reader.GetString(0));
        if (lines is ["ok"]) return null;
        var text = string.Join(" ", lines).ReplaceLineEndings(" ");
        return text.Length <= 200 ? text : text[..200] + "…";
    }

    /// <summary>Every row of the progress table, keys that are not text left out.</summary>
    public static Dictionary<string, object?> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'progress'";
        if (Convert.ToInt64(command.ExecuteScalar()) == 0) return values;
        command.CommandText = "SELECT key, value FROM progress";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key) continue;
            values[key] = StoredValue.FromColumn(reader.GetValue(1));
        }
        return values;
    }

    /// <summary>Writes rows as they were stored (numbers, text, reals, NULL, bytes) in one transaction.</summary>
    public static void WriteAll(SqliteConnection connection, IEnumerable<KeyValuePair<string, object?>> rows)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = UpsertSql;
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var value = command.Parameters.Add("$value", SqliteType.Blob);
        foreach (var (k, raw) in rows)
        {
            key.Value = k;
            value.SqliteType = raw switch { string => SqliteType.Text, long or int => SqliteType.Integer, double => SqliteType.Real, _ => SqliteType.Blob };
            value.Value = raw ?? DBNull.Value;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }
}
