/*
 * Damages a real progress file in several ways, opens the folder through SqliteKeyValueStore.Open
 * and checks the restored values and the notice. Two generations of values tell the sources apart:
 * Earlier values and score 100 are in the backup, while Later values, score 160 and late = 7 are
 * only in the damaged file. PlayTwoSessionsWithABackupBetween builds that state and closes the
 * store, and DamageFile then spoils the closed file. The last two tests skip that fixture and
 * check recovery with no backup, and from a WAL beside the damaged file.
 */
using Swerve.Desktop.Store;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// A damaged progress file after a backup was made: the player gets the backup back, with every row that is still
/// readable in the damaged file laid over it (those are newer), and is told so.
/// </summary>
public sealed class RecoveryTests : IDisposable
{
    private const int Keys = 300;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Damage { GarbageHeader, TextFile, CutTo10, CutTo100, CutTo4096, CutToHalf, OneRandomPage, TreeRootPage }

    /// <summary>How much of the damaged file is still readable: all of it, some of it, or none.</summary>
    public enum Readable { All, Some, None }

    [Theory]
    [InlineData(Damage.GarbageHeader, Readable.All)]
    [InlineData(Damage.TreeRootPage, Readable.Some)] // the root holds a few rows of its own
    [InlineData(Damage.CutToHalf, Readable.Some)]
    [InlineData(Damage.OneRandomPage, Readable.Some)]
    [InlineData(Damage.TextFile, Readable.None)]
    [InlineData(Damage.CutTo10, Readable.None)]
    [InlineData(Damage.CutTo100, Readable.None)]
    [InlineData(Damage.CutTo4096, Readable.None)]
    public void A_damaged_file_gives_back_the_last_backup_plus_the_rows_still_readable_and_says_so(Damage damage, Readable readable)
    {
        PlayTwoSessionsWithABackupBetween();
        DamageFile(damage);
        // Taken before Open replaces the file, to prove later that the kept copy is byte for byte
        // the damaged one.
        var damagedBytes = File.ReadAllBytes(_folder.Database);

        var opening = SqliteKeyValueStore.Open(_folder.Path);
        using (var store = Assert.IsType<SqliteKeyValueStore>(opening.Store))
        {
            Assert.True(store.IsPersistent);
            Assert.Null(opening.Warning);
            var notice = Assert.IsType<StoreNotice>(opening.Notice);
            // SQLite side files kept under the same name are filtered out, so exactly one database
            // copy must remain.
            var kept = Path.GetFileName(Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm")));
            Assert.StartsWith("Your progress file was damaged. Restored the copy from ", notice.Text);
            Assert.EndsWith($"; kept the damaged file as {kept}.", notice.Text);
            Assert.Equal(damagedBytes, File.ReadAllBytes(Path.Combine(_folder.Path, kept)));

            var latest = Enumerable.Range(0, Keys).Count(i => store.GetString(Key(i)) == Later(i));
            var older = Enumerable.Range(0, Keys).Count(i => store.GetString(Key(i)) == Earlier(i));
            Assert.Equal(Keys, latest + older); // every key is back, none holds garbage
            // Either generation of the score is acceptable here; the switch below narrows it where
            // the damage decides the outcome.
            Assert.Contains(store.GetInt("score"), new[] { 100, 160 });
            switch (readable)
            {
                case Readable.All:
                    Assert.Equal((Keys, 160, 7), (latest, store.GetInt("score"), store.GetInt("late")));
                    break;
                case Readable.Some:
                    Assert.InRange(latest, 1, Keys - 1);
                    // Counts the rows that came from the damaged file. late / 7 is 1 when that row
                    // was found and 0 when not, so 120 later keys with score 160 and no late give
                    // 120 + 1 + 0 = 121.
                    Assert.Contains($"and {latest + (store.GetInt("score") == 160 ? 1 : 0) + store.GetInt("late") / 7} values still readable", notice.Text);
                    break;
                default:
                    Assert.Equal((0, 100, 0), (latest, store.GetInt("score"), store.GetInt("late")));
                    break;
            }
            store.SetInt("after", 1);
        }
        // The repaired file is an ordinary progress file again.
        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(1, reopened.GetInt("after"));
        // Both generations are padded to 40 characters, so the length holds whichever one key 0
        // came back with.
        Assert.Equal(Earlier(0).Length, reopened.GetString(Key(0)).Length);
    }

    [Fact]
    public void The_newest_backup_that_checks_out_is_the_one_restored()
    {
        PlayTwoSessionsWithABackupBetween();
        // ToList fixes the result before the fake backup is written, so the count below covers the
        // real one alone.
        var backups = BackupKeeper.Newest(Path.Combine(_folder.Path, BackupKeeper.FolderName)).ToList();
        // A newer backup that is itself damaged must be passed over.
        File.WriteAllText(Path.Combine(_folder.Path, BackupKeeper.FolderName, "progress-29991231-235959-999.db"), "not a database");
        // No row can be read from a text file, so the values checked below can come only from the
        // backup.
        DamageFile(Damage.TextFile);

        var opening = SqliteKeyValueStore.Open(_folder.Path);
        using var store = opening.Store as SqliteKeyValueStore;
        Assert.Single(backups);
        Assert.Equal((100, Earlier(5)), (store!.GetInt("score"), store.GetString(Key(5))));
    }

    [Fact]
    public void Without_a_backup_the_rows_still_readable_are_recovered()
    {
        using (var store = OpenFile(_folder.Path))
        {
            // There is no explicit commit: closing the store is what writes these rows, 300 keys
            // plus score, hence Keys + 1 in the notice.
            for (var i = 0; i < Keys; i++) store.SetString(Key(i), Later(i));
            store.SetInt("score", 160);
        }
        DamageFile(Damage.GarbageHeader);

        var opening = SqliteKeyValueStore.Open(_folder.Path);
        using var reopened = opening.Store as SqliteKeyValueStore;
        Assert.StartsWith($"Your progress file was damaged. Recovered {Keys + 1} values from it", opening.Notice!.Text);
        Assert.Equal((160, Later(299)), (reopened!.GetInt("score"), reopened.GetString(Key(299))));
    }

    [Fact]
    public void Rows_committed_only_to_the_wal_beside_a_damaged_file_are_recovered_too()
    {
        using var copy = new TempFolder();
        // Closing this first store puts the earlier rows in the main file, so a recovery that
        // ignored the WAL would find those instead.
        using (var store = OpenFile(_folder.Path))
            for (var i = 0; i < Keys; i++) store.SetString(Key(i), Earlier(i));
        using (var store = OpenFile(_folder.Path))
        {
            for (var i = 0; i < Keys; i++) store.SetString(Key(i), Later(i));
            store.SetInt("score", 160);
            store.Commit();
            // A copy taken while the game runs: the newest rows are in the WAL only, as after a crash.
            File.Copy(_folder.Database, copy.Database);
            File.Copy(_folder.Database + "-wal", copy.Database + "-wal");
        }
        var bytes = File.ReadAllBytes(copy.Database);
        // Only the 100-byte SQLite header of the copy is spoiled; its pages and the WAL stay
        // intact. The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(bytes.AsSpan(0, 100));
        File.WriteAllBytes(copy.Database, bytes);

        var opening = SqliteKeyValueStore.Open(copy.Path);
        using var store2 = opening.Store as SqliteKeyValueStore;
        Assert.Equal(Keys, Enumerable.Range(0, Keys).Count(i => store2!.GetString(Key(i)) == Later(i)));
        Assert.Equal(160, store2!.GetInt("score"));
    }

    private static string Key(int i) => $"key{i:000}";
    private static string Earlier(int i) => $"earlier value {i:000} ".PadRight(40, '.');
    private static string Later(int i) => $"later value {i:000} ".PadRight(40, '~');

    /// <summary>A first session banks (score 100) and is backed up; a second changes every key and closes cleanly.</summary>
    private void PlayTwoSessionsWithABackupBetween()
    {
        using (var store = OpenFile(_folder.Path))
        {
            for (var i = 0; i < Keys; i++) store.SetString(Key(i), Earlier(i));
            store.SetInt("score", 100);
            // The request comes before the commit, and the wait must follow both, or the second
            // session could start before the backup exists.
            store.KeepBackup();
            store.Commit();
            store.WaitForBackups();
            Assert.Equal(1, store.BackupsMade);
        }
        using (var store = OpenFile(_folder.Path))
        {
            for (var i = 0; i < Keys; i++) store.SetString(Key(i), Later(i));
            store.SetInt("score", 160);
            store.SetInt("late", 7);
        }
        // A leftover WAL would hold later rows that DamageFile does not touch, and the expected
        // counts would no longer hold.
        Assert.False(File.Exists(_folder.Database + "-wal"), "a clean close folds the WAL into the file");
    }

    private void DamageFile(Damage damage)
    {
        var bytes = File.ReadAllBytes(_folder.Database);
        const int page = 4096;
        // Six pages are enough for every case: OneRandomPage needs a fourth page, and CutToHalf
        // keeps at least three.
        Assert.True(bytes.Length >= 6 * page, $"the fixture should span several pages, it has {bytes.Length / page}");
        var random = new Random(16);
        switch (damage)
        {
            case Damage.GarbageHeader:
                random.NextBytes(bytes.AsSpan(0, 100));
                break;
            case Damage.TextFile:
                bytes = "score=160\nlate=7\n"u8.ToArray();
                break;
            case Damage.CutTo10: bytes = bytes[..10]; break;
            case Damage.CutTo100: bytes = bytes[..100]; break;
            case Damage.CutTo4096: bytes = bytes[..4096]; break;
            // Integer division cuts on a page boundary: 13 pages keep 6, or 24576 bytes.
            case Damage.CutToHalf: bytes = bytes[..(bytes.Length / page / 2 * page)]; break;
            case Damage.OneRandomPage:
                // Overwrites the fourth page, bytes 12288 to 16383.
                random.NextBytes(bytes.AsSpan(3 * page, page));
                break;
            case Damage.TreeRootPage:
                // Page 2 is the progress table's root: without it SQLite finds no row at all.
                random.NextBytes(bytes.AsSpan(page, page));
                break;
        }
        File.WriteAllBytes(_folder.Database, bytes);
    }
}
