/*
 * Breaks a progress folder by hand between two openings of the store, then checks what the next
 * opening restores, tells the player and leaves on disk. PlayAndBackUp prepares the folder where a
 * good backup is needed; the other tests write their files or tables themselves. Each store is
 * closed before its files are changed. Tests that look at the notice call
 * SqliteKeyValueStore.Open, while OpenFile serves where start-up must pass without a warning.
 */
using Swerve.Desktop.Store;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// What start-up finds and mends on real files: a progress file emptied or deleted beside good backups, the
/// leftovers of a backup that was killed, a settled state that never got its backup, backups that are all damaged,
/// and a set_aside table that is not the game's own.
/// </summary>
public sealed class StartupRepairTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Backups => Path.Combine(_folder.Path, BackupKeeper.FolderName);

    /// <summary>A session that banks 12345 with rank 50 and 300 other keys, and is backed up.</summary>
    private void PlayAndBackUp()
    {
        using var store = OpenFile(_folder.Path);
        for (var i = 0; i < 300; i++) store.SetInt($"key{i}", i);
        store.SetInt("score", 12345);
        store.SetInt("rank", 50);
        // Requested before the commit and counted only after WaitForBackups, so the folder is left
        // with exactly one finished backup.
        store.KeepBackup();
        store.Commit();
        Assert.True(store.WaitForBackups());
        Assert.Equal(1, store.BackupsMade);
    }

    [Theory]
    [InlineData("emptied", "Your progress file was damaged (it was empty). Restored the copy from ")]
    [InlineData("deleted", "Your progress file was missing. Restored the copy from ")]
    [InlineData("deleted, its wal left", "Your progress file was missing. Restored the copy from ")]
    public void An_empty_or_missing_file_beside_good_backups_gives_the_backup_back_and_says_so(string what, string told)
    {
        PlayAndBackUp();
        if (what == "emptied") File.WriteAllBytes(_folder.Database, []);
        else File.Delete(_folder.Database);
        // Only the third case leaves a wal. Its text is no real wal content, so the check below
        // can tell it from one that the open store made itself.
        if (what.Contains("wal")) File.WriteAllText(_folder.Database + "-wal", "left over");

        using var log = new LogCapture(_folder.Path);
        var opening = SqliteKeyValueStore.Open(_folder.Path);
        using (var store = Assert.IsType<SqliteKeyValueStore>(opening.Store))
        {
            Assert.True(store.IsPersistent);
            // key299 is the last of the 300 keys written, so finding it speaks for a whole restore
            // and not just the first rows.
            Assert.Equal((12345, 50, 299), (store.GetInt("score"), store.GetInt("rank"), store.GetInt("key299")));
            Assert.StartsWith(told, opening.Notice!.Text);
            Assert.Contains(log.Lines, l => l.Level == Engine.LogLevel.Error);
            // An emptied file still exists and is set aside under a corrupt name, exactly one of
            // them, which the notice must give. A deleted file leaves nothing to keep, so the
            // notice just ends.
            if (what == "emptied")
                Assert.EndsWith("; kept the damaged file as " + Path.GetFileName(Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"))) + ".", opening.Notice.Text);
            else Assert.EndsWith(".", opening.Notice.Text);
            // Nothing left beside the fresh file from before (a stale wal would be replayed into it).
            Assert.False(File.Exists(_folder.Database + "-wal") && File.ReadAllText(_folder.Database + "-wal") == "left over");
        }
        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(12345, reopened.GetInt("score"));
    }

    [Fact]
    public void An_empty_file_without_any_backup_is_still_a_fresh_start()
    {
        // Zero bytes count as damage only when a backup exists to restore; here there is none, so
        // no notice is due.
        File.WriteAllBytes(_folder.Database, []);
        var opening = SqliteKeyValueStore.Open(_folder.Path);
        using var store = Assert.IsType<SqliteKeyValueStore>(opening.Store);
        Assert.Null(opening.Notice);
        Assert.Equal(0, store.GetInt("score"));
    }

    [Fact]
    public void Start_up_removes_every_leftover_of_a_backup_that_never_finished()
    {
        PlayAndBackUp();
        var stem = Path.Combine(Backups, "progress-20270103-024000-000.db.partial");
        // SQLite can leave side files next to a database it was writing, so the partial file is
        // laid down with each of their suffixes as well.
        foreach (var suffix in new[] { "", "-journal", "-wal", "-shm" }) File.WriteAllText(stem + suffix, "half a backup");
        var good = Directory.GetFiles(Backups);

        using (var store = OpenFile(_folder.Path)) Assert.True(store.WaitForBackups());

        Assert.Empty(Directory.GetFiles(Backups, "*.partial*"));
        // The good backups must be a subset of what is there now: start-up may add a backup but
        // may not remove one of these.
        Assert.Subset(Directory.GetFiles(Backups).ToHashSet(), good.Where(f => !f.Contains(".partial")).ToHashSet());
    }

    [Fact]
    public void A_settled_state_whose_backup_never_finished_gets_one_at_the_next_start_and_an_unchanged_one_does_not()
    {
        PlayAndBackUp();
        using (var store = OpenFile(_folder.Path))
        {
            // The match is banked and committed, but the game dies before its backup is written.
            store.SetInt("score", 12500);
            // Committed without KeepBackup, so the file holds 12500 while the only backup still
            // holds 12345.
            store.Commit();
        }
        using (var store = OpenFile(_folder.Path))
        {
            store.Commit(); // the first frame's
            Assert.True(store.WaitForBackups());
            // BackupsMade starts again with each store, so 1 means this session made the missing
            // backup.
            Assert.Equal(1, store.BackupsMade);
        }
        // The count does not show what was saved, so the score is read from the backup itself.
        var newest = BackupKeeper.NewestGood(_folder.Database)!.Value;
        Assert.Equal(12500, newest.Values["score"]);

        // The file now matches its newest backup, so the same first commit must not make another.
        using (var store = OpenFile(_folder.Path))
        {
            store.Commit();
            Assert.True(store.WaitForBackups());
            Assert.Equal(0, store.BackupsMade);
        }
    }

    [Theory]
    [InlineData(1, "the one backup could not be read either")]
    [InlineData(3, "none of the 3 backups could be read")]
    public void With_every_backup_damaged_the_card_says_so_instead_of_no_backup_yet(int backups, string told)
    {
        Directory.CreateDirectory(Backups);
        for (var i = 0; i < backups; i++) File.WriteAllText(Path.Combine(Backups, $"progress-2027010{i + 1}-120000-000.db"), "not a database");
        // Plain text instead of a database makes the main file unreadable too, which sends
        // start-up to the backups.
        File.WriteAllText(_folder.Database, "score=12345\n");

        var opening = SqliteKeyValueStore.Open(_folder.Path);
        using var store = Assert.IsType<SqliteKeyValueStore>(opening.Store);
        Assert.Contains(told, opening.Notice!.Text);
        Assert.DoesNotContain("no backup yet", opening.Notice.Text);
    }

    /// <summary>
    /// The first two tables have the wrong columns, the third has the right ones but a check that
    /// refuses any real time, and the last two give the name to a view and an index.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE set_aside (name TEXT, stuff)")]
    [InlineData("CREATE TABLE set_aside (key TEXT NOT NULL, value, replaced_at TEXT NOT NULL, why TEXT NOT NULL)")]
    [InlineData("CREATE TABLE set_aside (key TEXT NOT NULL, value, replaced_at TEXT NOT NULL CHECK (replaced_at = 'never'))")]
    [InlineData("CREATE VIEW set_aside AS SELECT 1 AS key, 2 AS value, 3 AS replaced_at")]
    [InlineData("CREATE INDEX set_aside ON progress (value)")]
    public void A_set_aside_that_is_not_the_games_own_is_rebuilt_and_saving_goes_on(string tampered)
    {
        using (var store = OpenFile(_folder.Path)) store.SetInt("other", 1);
        using (var connection = Connect(_folder.Database))
        {
            Execute(connection, "DROP TABLE set_aside");
            Execute(connection, tampered);
            // A score that is not a number has to be set aside before 60 replaces it, which forces
            // the store to use the tampered set_aside.
            Execute(connection, "INSERT INTO progress (key, value) VALUES ('score', 'lots')");
        }

        using (var store = OpenFile(_folder.Path))
        {
            store.SetInt("score", 60);
            store.Commit();
            Assert.Null(store.SaveProblem);
            Assert.Equal(0, store.PendingChanges);
        }
        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(60, reopened.GetInt("score"));
        using var check = Connect(_folder.Database);
        using var command = check.CreateCommand();
        command.CommandText = "SELECT value FROM set_aside WHERE key = 'score'";
        Assert.Equal("lots", command.ExecuteScalar());
        // A foreign table is kept under a new name with this prefix, so one is expected for the
        // three table cases; the view and the index leave none.
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name LIKE 'set_aside_found_%'";
        Assert.Equal(tampered.StartsWith("CREATE TABLE") ? 1L : 0L, command.ExecuteScalar());
    }
}
