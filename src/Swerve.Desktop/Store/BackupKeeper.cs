using System.Globalization;
using Microsoft.Data.Sqlite;
using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>
/// Rolling backups of progress.db in backups/, the newest few kept. Each is written by SQLite itself (VACUUM INTO,
/// which reads one consistent snapshot, WAL included) on a worker thread with a connection of its own, so the game's
/// frames never wait for it; it is checked before it takes its final name.
/// </summary>
internal sealed class BackupKeeper : IDisposable
{
    public const string FolderName = "backups";
    public const int Generations = 5;
    private const string Prefix = "progress-";
    private const string Extension = ".db";
    private const string Partial = ".partial";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    private readonly string _database;
    private readonly string _folder;
    private readonly object _gate = new();
    private Task _running = Task.CompletedTask;
    private bool _again;
    private bool _failureLogged;
    private int _made;

    public BackupKeeper(string database)
    {
        _database = database;
        _folder = FolderOf(database);
        RemoveLeftovers(_folder);
    }

    /// <summary>
    /// Every trace of a backup that never finished (a kill while SQLite wrote it): the partial file and whatever
    /// journal, WAL or shared-memory file SQLite kept beside it.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        foreach (var leftover in SafeList(folder, "*" + Partial + "*")) TryDelete(leftover);
    }

    /// <summary>Whether the newest backup that checks out holds exactly these values (no backup: only when there are none).</summary>
    public static bool NewestGoodHolds(string database, IReadOnlyDictionary<string, object?> values)
    {
        var newest = NewestGood(database);
        if (newest is not { } good) return values.Count == 0;
        return good.Values.Count == values.Count
               && values.All(kv => good.Values.TryGetValue(kv.Key, out var v) && Equals(Normalise(v), Normalise(kv.Value)));
    }

    private static object? Normalise(object? value) => value is byte[] bytes ? Convert.ToBase64String(bytes) : value;

    public static string FolderOf(string database) => Path.Combine(Path.GetDirectoryName(database)!, FolderName);

    public int Made => Volatile.Read(ref _made);

    /// <summary>Starts a backup now, or right after the one that is running.</summary>
    public void Start()
    {
        lock (_gate)
        {
            if (!_running.IsCompleted)
            {
                _again = true;
                return;
            }
            _running = Task.Run(Run);
        }
    }

    /// <summary>Waits for a running backup (tests, and closing the store).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task running;
        lock (_gate) running = _running;
        return running.Wait(timeout);
    }

    private void Run()
    {
        while (true)
        {
            MakeOne();
            lock (_gate)
            {
                if (!_again) return;
                _again = false;
            }
        }
    }

    private void MakeOne()
    {
        string? partial = null;
        // A frozen progress file would kill the game through its -shm map (see FrozenFiles); the next settled match tries again.
        if (FrozenFiles.Any(_database)) return;
        try
        {
            Directory.CreateDirectory(_folder);
            var name = Path.Combine(_folder, Prefix + DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture) + Extension);
            partial = name + Partial;
            using (var connection = ProgressSnapshot.Connect(_database, SqliteOpenMode.ReadWrite, TimeSpan.FromSeconds(5)))
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "VACUUM INTO $target";
                command.Parameters.AddWithValue("$target", partial);
                command.ExecuteNonQuery();
            }
            using (var check = ProgressSnapshot.Connect(partial, SqliteOpenMode.ReadOnly, TimeSpan.FromSeconds(1)))
                if (ProgressDatabase.QuickCheck(check) is { } problem) throw new IOException("the new backup does not check out: " + problem);
            File.Move(partial, name, overwrite: true);
            partial = null;
            Interlocked.Increment(ref _made);
            foreach (var old in Newest(_folder).Skip(Generations)) TryDelete(old);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Once per session: a full disk would otherwise log at every settled match.
            if (!_failureLogged) Log.Warning($"Could not write a backup of {_database} ({e.Message}); the progress itself is saved.");
            _failureLogged = true;
        }
        finally
        {
            if (partial != null) TryDelete(partial);
        }
    }

    /// <summary>Backups in the folder of <paramref name="database"/>, newest first.</summary>
    public static IEnumerable<string> Newest(string folder)
        => SafeList(folder, Prefix + "*" + Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal);

    /// <summary>The newest backup that opens and checks out, with its rows and the local time it was made.</summary>
    public static (Dictionary<string, object?> Values, DateTime MadeAt, string Path)? NewestGood(string database)
    {
        foreach (var file in Newest(FolderOf(database)))
        {
            try
            {
                using var connection = ProgressSnapshot.Connect(file, SqliteOpenMode.ReadOnly, TimeSpan.FromSeconds(1));
                if (ProgressDatabase.QuickCheck(connection) != null) continue;
                return (ProgressDatabase.ReadAll(connection), MadeAt(file), file);
            }
            catch (SqliteException e)
            {
                Log.Warning($"Backup {file} cannot be read ({e.Message}); trying an older one.");
            }
        }
        return null;
    }

    public static DateTime MadeAt(string file)
    {
        var stamp = Path.GetFileNameWithoutExtension(file)[Prefix.Length..];
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
                   DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc)
            ? utc.ToLocalTime()
            : File.GetLastWriteTime(file);
    }

    private static IEnumerable<string> SafeList(string folder, string pattern)
    {
        try { return Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (!WaitIdle(TimeSpan.FromSeconds(10))) Log.Warning($"A backup of {_database} was still being written at close.");
    }
}
