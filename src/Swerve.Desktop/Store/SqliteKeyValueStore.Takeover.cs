using System.Diagnostics;
using Swerve.Engine;
using Swerve.Game.Progress;

namespace Swerve.Desktop.Store;

/// <summary>
/// A second copy of the game on a folder the first copy holds: it keeps its changes in memory and tries the
/// folder's lock every few seconds. Once the first copy has gone it takes over saving: the file as the first copy
/// left it, with this copy's changes laid over it, and this copy's wallet rows added after the first copy's.
/// </summary>
public sealed partial class SqliteKeyValueStore
{
    /// <summary>How often a waiting copy tries the folder's lock.</summary>
    public static readonly TimeSpan TakeoverEvery = TimeSpan.FromSeconds(2);

    private string? _waitingFor;
    private TimeSpan _busyTimeout;
    private readonly Stopwatch _sinceTry = new();
    private int _ledgerAtStart;

    /// <summary>True once this copy has taken over saving from a copy that closed.</summary>
    public bool TookOver { get; private set; }

    internal void WaitForTheFolder(string directory, TimeSpan busyTimeout)
    {
        (_waitingFor, _busyTimeout) = (directory, busyTimeout);
        _ledgerAtStart = Math.Max(0, GetInt(Wallet.CountKey));
        _sinceTry.Restart();
    }

    /// <summary>Called at every commit of a copy that does not save; cheap until the next try is due.</summary>
    private void TryTakeOver(bool now = false)
    {
        if (_waitingFor is not { } directory || (!now && _sinceTry.Elapsed < TakeoverEvery)) return;
        _sinceTry.Restart();
        if (FrozenFiles.Any(_path)) return;
        var (result, folderLock, _) = FolderLock.TryAcquire(directory);
        if (result != FolderLock.Result.Acquired) return;
        if (ProgressDatabase.TryOpen(_path, _busyTimeout) is not ProgressDatabase.Opened opened)
        {
            // Damaged or unusable now: the next start repairs it; this copy goes on without saving.
            folderLock!.Dispose();
            return;
        }
        var disk = opened.Values;
        var mine = _dirty.ToDictionary(k => k, k => _values[k], StringComparer.Ordinal);
        _dirty.Clear();
        _values.Clear();
        foreach (var (key, value) in disk) _values[key] = value;
        foreach (var (key, value) in mine)
            if (key != Keys.Score && !key.StartsWith(Wallet.RowPrefix, StringComparison.Ordinal) && key != Wallet.CountKey) SetRaw(key, value);
        AddMyWalletRows(mine);

        _connection = opened.Connection;
        _lock = folderLock;
        _backups = new BackupKeeper(_path);
        ProgressDatabase.Execute(_connection, "PRAGMA wal_autocheckpoint = 0");
        _checkpointer = new Checkpointer(_path);
        _waitingFor = null;
        TookOver = true;
        Log.Info($"The other copy of Swerve has let go of {directory}; this copy saves its {mine.Count} changes and everything from now on.");
    }

    private void SetRaw(string key, object? value)
    {
        _values[key] = value;
        _dirty.Add(key);
    }

    /// <summary>This copy's changes of cash since it started, after the first copy's, with their balances worked out again.</summary>
    private void AddMyWalletRows(Dictionary<string, object?> mine)
    {
        if (!mine.TryGetValue(Wallet.CountKey, out var countRaw)) return;
        var count = StoredValue.AsInt(countRaw).Value;
        var balance = GetInt(Keys.Score);
        var rows = Math.Max(0, GetInt(Wallet.CountKey));
        for (var n = _ledgerAtStart + 1; n <= count; n++)
        {
            if (!mine.TryGetValue(Wallet.Row(n), out var text) || text is not string t || Wallet.Parse(t) is not { } row) continue;
            // A correction squared this copy's rows with the balance it found; the file's rows do that for themselves.
            if (row.Reason == CashReason.Adjustment) continue;
            balance = (int)Math.Clamp((long)balance + row.Amount, int.MinValue, int.MaxValue);
            SetRaw(Wallet.Row(++rows), Wallet.Format(row with { Balance = balance }));
        }
        SetRaw(Wallet.CountKey, rows);
        SetRaw(Keys.Score, balance);
    }
}
