/*
 * Runs the SQLite store against a real database file in a temporary folder and checks what reads
 * return, what survives a reopen, what counts as a commit and how large the write-ahead log grows.
 * OpenFile opens the store and fails the test if opening gave a warning. Where the file itself is
 * in question, the tests go round the store with a second connection or a bare copy of the file.
 * xUnit builds a new instance for each test case, so no test sees another's folder field, and
 * stores held in using declarations close before Dispose runs.
 */
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Absent_keys_read_zero_and_empty()
    {
        using var store = OpenFile(_folder.Path);
        Assert.True(store.IsPersistent);
        Assert.Equal(0, store.GetInt("best"));
        Assert.Equal("", store.GetString("mode"));
    }

    [Fact]
    public void Values_survive_close_and_reopen_and_a_type_change_replaces_the_value()
    {
        // The block closes this store before the next one opens, so the reads below have to come
        // from the file.
        using (var store = OpenFile(_folder.Path))
        {
            store.SetInt("best", 42);
            store.SetInt("negative", int.MinValue);
            store.SetString("mode", "arcade ⚽");
            store.SetString("flip", "text first");
            store.Commit();
            // The text under this key is already committed, so the reopened store must show 7 as a
            // number and nothing as text.
            store.SetInt("flip", 7);
            store.SetInt("later", 3); // left for Dispose to commit
        }

        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(42, reopened.GetInt("best"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal("arcade ⚽", reopened.GetString("mode"));
        Assert.Equal(7, reopened.GetInt("flip"));
        Assert.Equal("", reopened.GetString("flip"));
        Assert.Equal(3, reopened.GetInt("later"));
    }

    [Fact]
    public void A_value_of_the_other_type_reads_as_absent_and_numbers_written_as_text_read_as_numbers()
    {
        using (var store = OpenFile(_folder.Path))
        {
            store.SetInt("number", 5);
            store.SetString("text", "5");
            store.SetString("word", "arcade");
            // Checked on the live store and again after reopening, so values just set and values
            // loaded from the file must follow the same rule.
            AssertReads(store);
        }
        using var reopened = OpenFile(_folder.Path);
        AssertReads(reopened);
    }

    private static void AssertReads(Swerve.Engine.IKeyValueStore store)
    {
        Assert.Equal(("", 5), (store.GetString("number"), store.GetInt("number")));
        Assert.Equal(("5", 5), (store.GetString("text"), store.GetInt("text")));
        Assert.Equal(("arcade", 0), (store.GetString("word"), store.GetInt("word")));
    }

    [Fact]
    public void Unchanged_writes_cost_no_commit_but_a_type_change_does()
    {
        using var store = OpenFile(_folder.Path);
        store.SetInt("best", 10);
        store.SetString("mode", "arcade");
        store.Commit();
        Assert.Equal(1, store.CommitCount);

        // Same value and same type as already committed, so neither Commit below may raise the
        // count above 1.
        store.SetInt("best", 10);
        store.SetString("mode", "arcade");
        store.Commit();
        store.Commit();
        Assert.Equal(1, store.CommitCount);

        // GetInt would read this text as 10 as well, but the stored type differs, so it counts as
        // a change.
        store.SetString("best", "10");
        store.Commit();
        Assert.Equal(2, store.CommitCount);
    }

    [Fact]
    public void Many_writes_then_one_commit_is_one_transaction()
    {
        const int keys = 300;
        using var store = OpenFile(_folder.Path);
        for (var i = 0; i < keys; i++) store.SetInt($"level{i}", i);
        for (var i = 0; i < keys; i++) store.SetInt($"level{i}", i + 1); // same keys again: still one row each
        store.Commit();

        Assert.Equal(1, store.CommitCount);
        // The store must still be open here: SQLite normally removes the WAL when the last
        // connection closes, and its length is measured below.
        using var other = Connect(_folder.Database);
        using var command = other.CreateCommand();
        command.CommandText = "PRAGMA page_size";
        // A WAL is a 32-byte header followed by frames of 24 bytes plus one page, so with
        // 4096-byte pages each frame takes 4120 bytes.
        var pageSize = (long)command.ExecuteScalar()!;
        // One transaction writes each touched page once; one transaction per key would add hundreds of WAL frames.
        var walFrames = (new FileInfo(_folder.Database + "-wal").Length - 32) / (pageSize + 24);
        Assert.InRange(walFrames, 1, 20);
        command.CommandText = "SELECT count(*), sum(value) FROM progress";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal(keys, reader.GetInt64(0));
        // For 300 keys this is 45150, the sum of 1 to 300; had the first pass's values stayed, the
        // sum would be 44850.
        Assert.Equal(keys * (keys + 1) / 2, reader.GetInt64(1));
    }

    [Fact]
    public void The_wal_is_folded_into_the_file_off_the_frame_and_stays_small_over_a_long_session()
    {
        using (var store = OpenFile(_folder.Path))
        {
            for (var frame = 1; frame <= 3000; frame++)
            {
                store.SetInt("currentscore", frame);
                store.Commit();
                // Waiting after each commit keeps checkpoints from falling behind the loop, so the
                // size limit below does not depend on timing.
                Assert.True(store.WaitForCheckpoints());
            }
            // Without checkpoints 3000 commits leave at least 3000 pages (12 MB) in the WAL.
            Assert.InRange(new FileInfo(_folder.Database + "-wal").Length, 1, 2 * 1024 * 1024);
            // What was checkpointed is in the file itself: a copy of the file alone already has a late value.
            File.Copy(_folder.Database, _folder.File("alone.db"));
        }
        using var alone = Connect(_folder.File("alone.db"));
        using var command = alone.CreateCommand();
        command.CommandText = "SELECT value FROM progress WHERE key = 'currentscore'";
        // The copy was taken without its WAL, so it holds checkpointed values only; the range lets
        // the last 200 commits be missing from it.
        Assert.InRange((long)command.ExecuteScalar()!, 2800, 3000);
    }
}
