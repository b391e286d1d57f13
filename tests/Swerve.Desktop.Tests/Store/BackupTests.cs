/*
 * Checks the backups a store makes when asked. A test calls KeepBackup, then Commit, which sets
 * the backup going, and WaitForBackups before it looks at the files, because the copying runs
 * beside the commits. Each backup is then opened as a plain SQLite database and its score and
 * highscore are read. The tests cover what a backup contains, how many are kept, when one is made,
 * and that it never mixes two commits.
 */
using Microsoft.Data.Sqlite;
using Swerve.Desktop.Store;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>Rolling backups after settled matches: complete, checked, the newest few kept.</summary>
public sealed class BackupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Backups => Path.Combine(_folder.Path, BackupKeeper.FolderName);

    [Fact]
    public void A_backup_holds_what_the_frame_that_asked_for_it_wrote_and_only_the_newest_five_are_kept()
    {
        using var store = OpenFile(_folder.Path);
        for (var match = 1; match <= 7; match++)
        {
            store.SetInt("score", match * 100);
            store.KeepBackup(); // asked for in the middle of the frame, before its last writes
            // Written after the request but before the commit, so the backup must hold it: the
            // seventh reads (700, 7).
            store.SetInt("highscore", match);
            store.Commit();
            // Each backup is finished before the next is requested, so exactly seven are made.
            Assert.True(store.WaitForBackups());
        }
        store.SetInt("score", 9999); // after the last backup: not in any

        var files = BackupKeeper.Newest(Backups).ToList();
        Assert.Equal(7, store.BackupsMade);
        Assert.Equal(5, files.Count);
        Assert.Empty(Directory.GetFiles(Backups, "*.partial"));
        // Newest first; of seven, matches 7 to 3 remain.
        Assert.Equal([(700L, 7L), (600L, 6L), (500L, 5L), (400L, 4L), (300L, 3L)], files.Select(Read));
    }

    [Fact]
    public void No_backup_is_made_until_the_game_asks_and_a_commit_that_writes_nothing_still_makes_the_asked_one()
    {
        using var store = OpenFile(_folder.Path);
        store.SetInt("score", 5);
        store.Commit();
        Assert.True(store.WaitForBackups());
        // The folder may be absent altogether, so it is tested before its files are listed.
        Assert.False(Directory.Exists(Backups) && BackupKeeper.Newest(Backups).Any());

        store.KeepBackup();
        // Nothing has changed since the last commit; the request alone must bring about the
        // backup.
        store.Commit();
        Assert.True(store.WaitForBackups());
        Assert.Equal((5L, 0L), Read(Assert.Single(BackupKeeper.Newest(Backups))));
    }

    [Fact]
    public void Commits_go_on_while_a_backup_is_written_and_the_backup_is_one_consistent_state()
    {
        using var store = OpenFile(_folder.Path);
        // 200,000 characters of filler give the worker more to copy while the loop below commits.
        for (var i = 0; i < 2000; i++) store.SetString($"bulk{i}", new string('b', 100));
        store.SetInt("score", 1);
        store.SetInt("highscore", 1);
        store.KeepBackup();
        store.Commit();
        // Frames keep committing while the worker copies; each commit changes both keys together.
        for (var frame = 2; frame < 200; frame++)
        {
            store.SetInt("score", frame);
            store.SetInt("highscore", frame);
            store.Commit();
        }
        Assert.True(store.WaitForBackups());
        // Frames 2 to 199 make 198 commits and the one before them makes 199.
        Assert.Equal(200 - 2 + 1, store.CommitCount);
        var (score, high) = Read(Assert.Single(BackupKeeper.Newest(Backups)));
        // Which commit the backup caught is left open. Equal values show a single state; 57 beside
        // 56 would be a mixture.
        Assert.Equal(score, high);
    }

    private static (long Score, long High) Read(string backup)
    {
        // Without pooling, disposing the connection closes the file, so it does not hold up
        // deletion of the folder.
        using var connection = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // A missing highscore reads as 0, while a missing score comes back as NULL and makes
        // GetInt64 throw.
        command.CommandText = "SELECT (SELECT value FROM progress WHERE key = 'score'), coalesce((SELECT value FROM progress WHERE key = 'highscore'), 0)";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0), reader.GetInt64(1));
    }
}
