using Microsoft.Data.Sqlite;
using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>
/// Progress kept in directory/progress.db. Reads come from memory; writes mark keys dirty and
/// <see cref="Commit"/> writes them all in one transaction. Faults are logged, never thrown into the game loop.
/// A store opened without a connection (another copy owns the folder, or the folder is read-only) shows the stored
/// progress and saves nothing.
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>How long a commit waits for another program to release the file.</summary>
    public static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(5);

    private readonly string _path;
    private readonly Dictionary<string, object?> _values;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    /// <summary>Keys a whole replacement of the progress left out, removed from the file at the next commit.</summary>
    private readonly HashSet<string> _removed = new(StringComparer.Ordinal);
    /// <summary>Values the game could not read, waiting to be moved to the set_aside table when the key is next saved.</summary>
    private readonly Dictionary<string, object?> _setAside = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private BackupKeeper? _backups;
    private Checkpointer? _checkpointer;
    private int _commitsSinceCheckpoint;
    private FolderLock? _lock;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private bool _backupWanted;
    private int _failedCommits;

    internal SqliteKeyValueStore(string path, Dictionary<string, object?> values, SqliteConnection? connection = null,
        FolderLock? folderLock = null, BackupKeeper? backups = null)
    {
        _path = path;
        _values = values;
        _connection = connection;
        _lock = folderLock;
        _backups = backups;
        if (connection == null) return;
        // Checkpoints run on a worker (see Checkpointer), never inside a frame's commit.
        ProgressDatabase.Execute(connection, "PRAGMA wal_autocheckpoint = 0");
        _checkpointer = new Checkpointer(path);
    }

    /// <summary>Transactions actually written.</summary>
    public int CommitCount { get; private set; }

    public bool IsPersistent => _connection != null;

    /// <summary>Why the last commit failed, in plain words; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Changes kept in memory that are not on disk yet.</summary>
    public int PendingChanges => _dirty.Count + _removed.Count;

    /// <summary>Backups made since the store was opened (they are written off the main thread).</summary>
    public int BackupsMade => _backups?.Made ?? 0;

    /// <summary>Opens directory/progress.db. Never throws for bad files or folders: falls back to not saving, with a warning.</summary>
    public static StoreOpening Open(string directory) => StoreOpener.Open(directory, DefaultBusyTimeout);

    internal static StoreOpening Open(string directory, TimeSpan busyTimeout) => StoreOpener.Open(directory, busyTimeout);

    public int GetInt(string key)
    {
        if (_group != null && _group.TryGetValue(key, out var staged)) return staged is int stagedNumber ? stagedNumber : 0;
        if (!_values.TryGetValue(key, out var raw)) return 0;
        if (raw is int number) return number;
        var (value, how) = StoredValue.AsInt(raw);
        if (how != Readability.Exact) ReportOnce(key, raw, how, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return value;
    }

    public string GetString(string key)
    {
        if (_group != null && _group.TryGetValue(key, out var staged)) return staged as string ?? "";
        if (!_values.TryGetValue(key, out var raw)) return "";
        if (raw is string text) return text;
        ReportOnce(key, raw, Readability.Unreadable, "\"\"");
        return "";
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_group != null)
        {
            _group[key] = value;
            return;
        }
        if (_values.TryGetValue(key, out var old))
        {
            var (current, how) = StoredValue.AsInt(old);
            // Writing back what was read keeps the stored form (a saturated 99999999999 stays as it is).
            if (how != Readability.Unreadable && current == value) return;
            if (how != Readability.Exact) _setAside.TryAdd(key, old);
        }
        _values[key] = value;
        _dirty.Add(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_group != null)
        {
            _group[key] = value;
            return;
        }
        if (_values.TryGetValue(key, out var old))
        {
            if (old is string text && text == value) return;
            if (old is not string && StoredValue.AsInt(old).How != Readability.Exact) _setAside.TryAdd(key, old);
        }
        _values[key] = value;
        _dirty.Add(key);
    }

    public void KeepBackup() => _backupWanted = _backups != null;

    /// <summary>
    /// Makes these values the whole progress (a restored backup, an imported file): keys not among them are removed.
    /// Like any change it reaches the disk at the next commit, in one transaction with whatever is written until then.
    /// </summary>
    internal void ReplaceAll(IReadOnlyDictionary<string, object?> values)
    {
        if (_group != null) throw new InvalidOperationException("cannot replace the progress inside a group of changes");
        foreach (var key in _values.Keys)
            if (!values.ContainsKey(key)) _removed.Add(key);
        _values.Clear();
        _dirty.Clear();
        _setAside.Clear();
        _reported.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
            _dirty.Add(key);
            _removed.Remove(key);
        }
    }

    /// <summary>Makes a backup of what is on disk now and waits for it; false when none could be written.</summary>
    internal bool BackUpNow()
    {
        if (_backups is null || _connection is null) return false;
        Commit();
        if (PendingChanges > 0) return false;
        // The newest backup may hold this very progress already (nothing happened since it was made).
        if (_backups.WaitIdle(TimeSpan.FromSeconds(30)) && BackupKeeper.NewestGoodHolds(_path, _values)) return true;
        var before = _backups.Made;
        _backups.Start();
        return _backups.WaitIdle(TimeSpan.FromSeconds(30)) && _backups.Made > before;
    }

    internal string DatabasePath => _path;

    /// <summary>Every value as stored, for an export.</summary>
    internal IReadOnlyDictionary<string, object?> Snapshot() => new Dictionary<string, object?>(_values, StringComparer.Ordinal);

    /// <summary>Waits until no backup is being written.</summary>
    internal bool WaitForBackups() => _backups?.WaitIdle(TimeSpan.FromSeconds(30)) ?? true;

    /// <summary>Waits until no checkpoint is running.</summary>
    internal bool WaitForCheckpoints() => _checkpointer?.WaitIdle(TimeSpan.FromSeconds(30)) ?? true;

    private void ReportOnce(string key, object? raw, Readability how, string readAs)
    {
        if (!_reported.Add(key)) return;
        var what = how == Readability.Clamped ? "is beyond the integer range" : "cannot be read as this kind of value";
        Log.Warning($"Stored value of \"{key}\" in {_path} ({StoredValue.Describe(raw)}) {what}; it reads as {readAs}. "
                    + "The stored value is kept until the game saves a new one, and then moved to the set_aside table.");
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        // A copy that waited for the folder saves what it has if the other copy has gone by now.
        if (_connection is null && _dirty.Count > 0) TryTakeOver(now: true);
        if (_connection is null) return;
        DropOpenGroup();
        Commit();
        if (_dirty.Count > 0) Log.Error($"Closing {_path} with {_dirty.Count} progress changes that could not be saved.");
        _backups?.Dispose();
        _checkpointer?.Dispose();
        // Closing folds the WAL into the file, through the -shm: not while the files are frozen.
        if (FrozenFiles.Any(_path)) ProgressDatabase.KeepWalOnClose(_connection, true);
        _upsert?.Dispose();
        _connection.Dispose();
        _upsert = null;
        _connection = null;
        _lock?.Dispose();
        _lock = null;
    }
}
