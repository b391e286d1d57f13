/*
 * Drives the SQLite store through three refusals to write: a full disk, triggers on the progress
 * table, and a read-only mount. In the first two the store fails after it was opened, keeps its
 * changes in memory as pending, and writes them on the first commit after the obstacle is gone. In
 * the third it is opened on the unwritable folder and works without saving. Each test ends by
 * opening the folder again, because a new store shows what really reached the disk.
 */
using Swerve.Desktop.Store;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>Saving that stops working during play, and a folder that cannot be written at all, on a real small disk.</summary>
public sealed class FailingDiskTests
{
    [MountFact]
    public void A_disk_that_fills_during_play_keeps_the_changes_reports_it_and_saves_them_once_space_returns()
    {
        using var disk = new ScratchMount("512k");
        var folder = disk.Folder("data");
        using (var store = OpenFile(folder))
        {
            store.SetInt("score", 100);
            store.Commit();
            var filler = disk.Fill();

            // About 40,000 characters under 200 new keys, so the commit needs more file space than
            // the filled disk has left.
            for (var i = 0; i < 200; i++) store.SetString($"late{i}", new string('x', 200));
            store.SetInt("score", 160);
            store.Commit();
            // A repeated failure must neither lose the changes nor count them twice.
            store.Commit();
            Assert.Equal("the disk is full", store.SaveProblem);
            // The 200 late keys and score make 201; the earlier score of 100 was already
            // committed.
            Assert.Equal(201, store.PendingChanges);
            Assert.Equal(160, store.GetInt("score"));

            File.Delete(filler);
            store.Commit();
            Assert.Null(store.SaveProblem);
            Assert.Equal(0, store.PendingChanges);
        }
        using var reopened = OpenFile(folder);
        Assert.Equal((160, 200), (reopened.GetInt("score"), reopened.GetString("late199").Length));
    }

    [Fact]
    public void A_progress_table_that_rejects_writes_keeps_the_changes_reports_it_and_saves_them_once_it_accepts_them()
    {
        using var folder = new TempFolder();
        using (var store = OpenFile(folder.Path))
        {
            store.SetInt("score", 100);
            store.Commit();
            using (var other = Connect(folder.Database))
            {
                // score already has a row and chance has none, so inserts and updates both have to
                // be blocked for the two writes to fail.
                Execute(other, "CREATE TRIGGER no_insert BEFORE INSERT ON progress BEGIN SELECT RAISE(ABORT, 'no writes'); END");
                Execute(other, "CREATE TRIGGER no_update BEFORE UPDATE ON progress BEGIN SELECT RAISE(ABORT, 'no writes'); END");
            }

            store.SetInt("score", 160);
            store.SetInt("chance", 2);
            store.Commit();
            store.Commit();
            Assert.Equal("the progress file refused the change", store.SaveProblem);
            Assert.Equal(2, store.PendingChanges);
            Assert.Equal(160, store.GetInt("score"));

            using (var other = Connect(folder.Database))
            {
                Execute(other, "DROP TRIGGER no_insert");
                Execute(other, "DROP TRIGGER no_update");
            }
            store.Commit();
            Assert.Null(store.SaveProblem);
            Assert.Equal(0, store.PendingChanges);
        }
        using var reopened = OpenFile(folder.Path);
        Assert.Equal((160, 2), (reopened.GetInt("score"), reopened.GetInt("chance")));
    }

    [MountFact]
    public void A_read_only_folder_shows_the_stored_progress_and_says_it_will_not_be_saved()
    {
        using var disk = new ScratchMount("1m");
        var folder = disk.Folder("data");
        // There is no Commit here: the values read back below show that closing the store saves
        // them.
        using (var store = OpenFile(folder))
        {
            store.SetInt("score", 1234);
            store.SetString("mode", "penalty");
        }
        disk.MakeReadOnly();

        var opening = SqliteKeyValueStore.Open(folder);
        using (opening.Store as IDisposable)
        {
            Assert.False(opening.Store.IsPersistent);
            Assert.StartsWith("Progress will not be saved: ", opening.Warning);
            Assert.Equal("Your progress folder cannot be written. Your progress is shown, but nothing new will be saved.", opening.Notice!.Text);
            Assert.Equal((1234, "penalty"), (opening.Store.GetInt("score"), opening.Store.GetString("mode")));
            // Setting and committing must still work without throwing, but 1300 lives in this
            // store alone; the reopened one is back at 1234.
            opening.Store.SetInt("score", 1300);
            opening.Store.Commit();
            Assert.Equal(1300, opening.Store.GetInt("score"));
        }
        disk.MakeWritable();
        using var reopened = OpenFile(folder);
        Assert.Equal(1234, reopened.GetInt("score"));
    }
}
