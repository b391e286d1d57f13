using Microsoft.Data.Sqlite;
using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>
/// Progress kept in directory/progress.db. Reads come from memory; writes mark keys dirty and
/// <see cref="Commit"/> writes them all in one transaction. Faults are logged, never thrown into the game loop.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>How long a commit waits for another running copy of the game to release the file.</summary>
    public static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(5);

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private readonly string _path;
    private readonly Dictionary<string, object> _values;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private int _failedCommits;

    private SqliteKeyValueStore(string path, SqliteConnection connection, Dictionary<string, object> values)
    {
        _path = path;
        _connection = connection;
        _values = values;
    }

    /// <summary>Transactions actually written.</summary>
    public int CommitCount { get; private set; }

    public bool IsPersistent => true;

    /// <summary>Opens directory/progress.db. Never throws for bad files or folders: falls back to memory with a warning.</summary>
    public static StoreOpening Open(string directory) => Open(directory, DefaultBusyTimeout);

    internal static StoreOpening Open(string directory, TimeSpan busyTimeout)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e)
        {
            return InMemory($"cannot create the folder {directory} ({e.Message})");
        }

        var path = Path.Combine(directory, ProgressDatabase.FileName);
        var outcome = ProgressDatabase.TryOpen(path, busyTimeout);
        if (outcome is ProgressDatabase.Damaged damaged)
        {
            string moved;
            try
            {
                moved = DamagedFileMover.MoveAside(path, DateTime.Now);
            }
            catch (Exception e)
            {
                Log.Error($"Progress file {path} is damaged ({damaged.Reason}) and could not be moved aside: {e.Message}");
                return InMemory($"{path} is damaged and could not be moved aside ({e.Message})");
            }
            Log.Error($"Progress file {path} is damaged ({damaged.Reason}); moved it to {moved} and started a fresh one.");
            outcome = ProgressDatabase.TryOpen(path, busyTimeout);
        }

        return outcome switch
        {
            ProgressDatabase.Opened opened => Opened(path, opened),
            ProgressDatabase.Unavailable unavailable => InMemory(unavailable.Reason),
            ProgressDatabase.Damaged again => InMemory($"a fresh {path} is damaged too ({again.Reason})"),
            _ => InMemory($"cannot open {path}"),
        };
    }

    private static StoreOpening Opened(string path, ProgressDatabase.Opened opened)
    {
        Log.Info($"Progress file {path} opened ({opened.Values.Count} keys).");
        return new StoreOpening(new SqliteKeyValueStore(path, opened.Connection, opened.Values), null);
    }

    private static StoreOpening InMemory(string reason)
    {
        var warning = $"Progress will not be saved: {reason}";
        Log.Warning(warning);
        return new StoreOpening(new MemoryStore(), warning);
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int number ? number : 0;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string text ? text : "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old is int number && number == value) return;
        _values[key] = value;
        _dirty.Add(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old is string text && text == value) return;
        _values[key] = value;
        _dirty.Add(key);
    }

    /// <summary>Writes every dirty key in one transaction. On failure the keys stay dirty and the next call retries.</summary>
    public void Commit()
    {
        if (_dirty.Count == 0 || _connection is null) return;
        try
        {
            WriteDirty(_connection);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (_failedCommits++ == 0) LogFirstFailure(e);
            return;
        }
        _dirty.Clear();
        CommitCount++;
        if (_failedCommits > 0)
        {
            Log.Info($"Progress saved again to {_path} after {_failedCommits} failed attempts.");
            _failedCommits = 0;
        }
    }

    private void WriteDirty(SqliteConnection connection)
    {
        // BEGIN IMMEDIATE: take the write lock up front, so a second copy of the game makes us wait, not fail midway.
        using var transaction = connection.BeginTransaction(deferred: false);
        _upsert ??= CreateUpsert(connection);
        _upsert.Transaction = transaction;
        foreach (var key in _dirty)
        {
            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = _values[key];
            _upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static SqliteCommand CreateUpsert(SqliteConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText = ProgressDatabase.UpsertSql;
        command.Parameters.Add(new SqliteParameter("$key", SqliteType.Text));
        command.Parameters.Add(new SqliteParameter("$value", null));
        return command;
    }

    private void LogFirstFailure(Exception e)
    {
        if (e is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked })
            Log.Warning($"Progress file {_path} is locked by another program; {_dirty.Count} changes wait for the next save.");
        else
            Log.Error($"Could not save progress to {_path} ({e.Message}); {_dirty.Count} changes wait for the next save.");
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (_connection is null) return;
        Commit();
        if (_dirty.Count > 0) Log.Error($"Closing {_path} with {_dirty.Count} progress changes that could not be saved.");
        _upsert?.Dispose();
        _connection.Dispose();
        _upsert = null;
        _connection = null;
    }
}
