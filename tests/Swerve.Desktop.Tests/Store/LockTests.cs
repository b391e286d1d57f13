/*
 * Holds SQLite's write lock on a second connection while a store commits. In one test the lock is
 * released during the wait and the commit goes through; in the other a short busy timeout makes
 * commits give up, and their changes must survive until a later commit. The stored number is read
 * over a separate connection, so the store's own memory cannot hide a missing write.
 */
using Microsoft.Data.Sqlite;
using Swerve.Engine;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>A second copy of the game on the same file: it waits for the lock, and never throws when it cannot get it.</summary>
public sealed class LockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Creates the file, the progress table and the "best" row, which the direct connections below
    /// rely on.
    /// </summary>
    public LockTests()
    {
        using var store = OpenFile(_folder.Path);
        store.SetInt("best", 1);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_commit_waits_for_a_held_write_lock_and_then_writes()
    {
        using var store = OpenFile(_folder.Path);
        using var holder = HoldWriteLock();
        store.SetInt("best", 2);
        var released = false;
        // Commit blocks its thread, so it runs on another one and reports whether the lock had
        // been let go by the time it returned.
        var commit = Task.Run(() =>
        {
            store.Commit();
            return Volatile.Read(ref released);
        });

        await Task.Delay(300);
        // Set before the lock is released: the other way round, the commit could finish in between
        // and read false although it had waited.
        Volatile.Write(ref released, true);
        holder.Commit();

        Assert.True(await commit.WaitAsync(ChildProcess.Patience), "the commit finished while the other writer still held the lock");
        Assert.Equal(1, store.CommitCount);
        Assert.Equal(2, StoredBest());
    }

    [Fact]
    public void A_commit_that_stays_busy_keeps_its_changes_logs_once_and_writes_them_on_a_later_commit()
    {
        // The short timeout lets the two refused commits give up quickly.
        using var store = OpenFile(_folder.Path, busyTimeout: TimeSpan.FromMilliseconds(100));
        using var log = new LogCapture(_folder.Path);
        store.SetInt("best", 5);
        using (var holder = HoldWriteLock())
        {
            store.Commit();
            store.SetString("mode", "arcade");
            store.Commit();
            Assert.Equal(0, store.CommitCount);
            Assert.Equal(5, store.GetInt("best"));
            holder.Commit();
        }

        store.Commit();

        // One successful commit carries both best and mode, and the two failures before it left a
        // single warning.
        Assert.Equal(1, store.CommitCount);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(5, StoredBest());
        // The using disposes the store again at the end, so Dispose has to bear a second call.
        store.Dispose();
        using var reopened = OpenFile(_folder.Path);
        Assert.Equal("arcade", reopened.GetString("mode"));
    }

    private WriteLock HoldWriteLock() => new(Connect(_folder.Database));

    /// <summary>An open BEGIN IMMEDIATE transaction on a connection of its own.</summary>
    private sealed class WriteLock(SqliteConnection connection) : IDisposable
    {
        /// <summary>
        /// Not deferred, so the write lock is taken right here; a deferred transaction would not
        /// hold it until its first write.
        /// </summary>
        private readonly SqliteTransaction _transaction = connection.BeginTransaction(deferred: false);

        public void Commit() => _transaction.Commit();

        public void Dispose()
        {
            _transaction.Dispose();
            connection.Dispose();
        }
    }

    private long StoredBest()
    {
        using var connection = Connect(_folder.Database);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM progress WHERE key = 'best'";
        // SQLite integers come back as boxed long values, so unboxing to int would throw.
        return (long)command.ExecuteScalar()!;
    }
}
