using Microsoft.Data.Sqlite;

namespace Swerve.Desktop.Store;

/// <summary>
/// Folds the WAL back into progress.db on a worker thread. SQLite would otherwise do it inside whichever commit
/// crosses its threshold, and that commit is a frame: 10–20 ms every few seconds of play, more while a backup reads.
/// </summary>
internal sealed class Checkpointer(string database) : IDisposable
{
    /// <summary>Commits between two checkpoints (a frame's commit adds a page or two to the WAL).</summary>
    public const int Every = 200;

    private readonly object _gate = new();
    private Task _running = Task.CompletedTask;

    public void Start()
    {
        lock (_gate)
        {
            if (!_running.IsCompleted) return;
            _running = Task.Run(Run);
        }
    }

    private void Run()
    {
        if (FrozenFiles.Any(database)) return;
        try
        {
            using var connection = ProgressSnapshot.Connect(database, SqliteOpenMode.ReadWrite, TimeSpan.FromSeconds(1));
            // PASSIVE never waits for the game's connection: what cannot be copied now is copied next time.
            ProgressDatabase.Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException)
        {
            // The WAL keeps everything safe meanwhile; the next checkpoint or closing the store folds it.
        }
    }

    public bool WaitIdle(TimeSpan timeout)
    {
        Task running;
        lock (_gate) running = _running;
        return running.Wait(timeout);
    }

    public void Dispose() => WaitIdle(TimeSpan.FromSeconds(10));
}
