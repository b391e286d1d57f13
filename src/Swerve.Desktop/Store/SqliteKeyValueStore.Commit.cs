/*
 * Writes the store's in-memory changes to the progress file in a single transaction. Commit first
 * gives a copy without a connection the chance to take over the folder, then passes the pending
 * keys to WriteDirty, which moves unreadable old values aside, deletes removed keys and upserts
 * changed ones. The pending sets are emptied only once that transaction has succeeded, so a failed
 * attempt loses nothing. Database errors end up as a player-readable SaveProblem and one log line
 * per run of failures, not as exceptions.
 */
using Microsoft.Data.Sqlite;
using Swerve.Engine;

namespace Swerve.Desktop.Store;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>
    /// Primary result codes of SQLite, the form in which SqliteException.SqliteErrorCode reports
    /// them.
    /// </summary>
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    /// <summary>Writes every dirty key in one transaction. On failure the keys stay dirty and the next call retries.</summary>
    public void Commit()
    {
        // A successful takeover sets _connection, hence the second test: this same call then goes
        // on to write the merged changes.
        if (_connection is null) TryTakeOver();
        if (_connection is null) return;
        if (_dirty.Count > 0 || _removed.Count > 0)
        {
            if (FrozenFiles.Any(_path))
            {
                // Writing now would touch the mapped -shm page of a frozen file: SIGBUS. Wait until it thaws.
                SaveProblem = FrozenWords;
                // The counter is shared with the catch below, so a run of failures logs only its
                // first, even when the cause changes midway.
                if (_failedCommits++ == 0) Log.Error($"Progress files in {Path.GetDirectoryName(_path)} have been made unchangeable; {_dirty.Count} changes wait for the next save.");
                return;
            }
            try
            {
                WriteDirty(_connection);
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                SaveProblem = PlainWords(e);
                if (_failedCommits++ == 0) LogFirstFailure(e);
                return;
            }
            _dirty.Clear();
            _removed.Clear();
            _setAside.Clear();
            CommitCount++;
            // Automatic checkpoints are switched off on this connection, so the WAL is folded back
            // by this count of successful commits; empty or failed calls do not advance it.
            if (++_commitsSinceCheckpoint >= Checkpointer.Every)
            {
                _commitsSinceCheckpoint = 0;
                _checkpointer?.Start();
            }
            SaveProblem = null;
            if (_failedCommits > 0)
            {
                Log.Info($"Progress saved again to {_path} after {_failedCommits} failed attempts.");
                _failedCommits = 0;
            }
        }
        // Only a settled state goes into a backup: what the game asked for is on disk now.
        if (_backupWanted)
        {
            // Reached with nothing to write as well, while a failed commit returns earlier and
            // leaves the request standing for a later call.
            _backupWanted = false;
            _backups?.Start();
        }
    }

    private void WriteDirty(SqliteConnection connection)
    {
        // BEGIN IMMEDIATE: take the write lock up front, so another program makes us wait, not fail midway.
        using var transaction = connection.BeginTransaction(deferred: false);
        if (_setAside.Count > 0) SetAside(connection, transaction);
        // Deletes must precede the upserts: a key dropped by ReplaceAll and then set again is in
        // both _removed and _dirty, and the reverse order would erase its new value.
        if (_removed.Count > 0) Remove(connection, transaction);
        _upsert ??= CreateUpsert(connection);
        // The command is kept between commits, but each commit has its own transaction and the
        // command must be tied to the current one.
        _upsert.Transaction = transaction;
        foreach (var key in _dirty)
        {
            _upsert.Parameters[0].Value = key;
            // A replaced progress may carry any stored form, NULL included.
            _upsert.Parameters[1].Value = _values[key] ?? DBNull.Value;
            _upsert.ExecuteNonQuery();
        }
        // An exception before this point disposes the transaction uncommitted, which rolls back
        // every step above.
        transaction.Commit();
    }

    /// <summary>Keeps each unreadable value that is about to be replaced, with the time it was replaced.</summary>
    private void SetAside(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = ProgressDatabase.SetAsideSql;
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var value = command.Parameters.Add("$value", SqliteType.Blob);
        command.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("O"));
        foreach (var (k, raw) in _setAside)
        {
            if (!_dirty.Contains(k)) continue;
            key.Value = k;
            // The parameter is reused, so its type is set for each value to keep the stored form:
            // a double stays REAL, a string TEXT. Null takes the last arm but is still bound as
            // NULL.
            value.SqliteType = raw switch { string => SqliteType.Text, long or int => SqliteType.Integer, double => SqliteType.Real, _ => SqliteType.Blob };
            value.Value = raw ?? DBNull.Value;
            command.ExecuteNonQuery();
        }
    }

    private void Remove(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM progress WHERE key = $key";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        foreach (var k in _removed)
        {
            key.Value = k;
            command.ExecuteNonQuery();
        }
    }

    private static SqliteCommand CreateUpsert(SqliteConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText = ProgressDatabase.UpsertSql;
        command.Parameters.Add(new SqliteParameter("$key", SqliteType.Text));
        // No type is fixed here, so it is inferred from each value at execution: an int is stored
        // as INTEGER, a string as TEXT.
        command.Parameters.Add(new SqliteParameter("$value", null));
        return command;
    }

    private void LogFirstFailure(Exception e)
    {
        // A lock held elsewhere may clear by itself, so it is only a warning; other failures are
        // errors.
        if (e is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked })
            Log.Warning($"Progress file {_path} is locked by another program; {_dirty.Count} changes wait for the next save.");
        else
            Log.Error($"Could not save progress to {_path} ({e.Message}); {_dirty.Count} changes wait for the next save.");
    }

    internal const string FrozenWords = "the progress folder has been locked against changes";

    /// <summary>
    /// An InvalidOperationException carries no SQLite code and gets the general wording.
    /// </summary>
    private static string PlainWords(Exception e) => e is SqliteException s
        ? s.SqliteErrorCode switch
        {
            SqliteFull => "the disk is full",
            SqliteBusy or SqliteLocked => "another program is holding the progress file",
            SqliteReadOnly => "the progress file can no longer be written",
            SqliteIoError => "the disk reported an error",
            _ => "the progress file refused the change",
        }
        : "the progress file refused the change";
}
