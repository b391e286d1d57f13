/*
 * Checks what opening a store does with a database file it cannot use. The main test damages a
 * file in one of four ways, opens the store, and expects the old file moved aside byte for byte,
 * an error logged with its new name, and an empty store that keeps what is written to it. A second
 * test shows that an empty file counts as a new start and is not moved. Each test has its own
 * temporary folder.
 */
using System.Text.RegularExpressions;
using Swerve.Engine;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

public sealed partial class DamagedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Damage { TextFile, OverwrittenHeader, BrokenHeaderFields, DamagedPage }

    [Theory]
    [InlineData(Damage.TextFile)]
    [InlineData(Damage.OverwrittenHeader)]
    [InlineData(Damage.BrokenHeaderFields)]
    [InlineData(Damage.DamagedPage)]
    public void A_damaged_file_and_its_wal_are_moved_aside_under_a_dated_name_and_a_fresh_store_works(Damage damage)
    {
        MakeDamagedFile(damage);
        // Put there after the damage, since building the file opens a real store. A log left
        // beside the new database would belong to the old one, so it has to move too.
        File.WriteAllText(_folder.Database + "-wal", "left over");
        // Read before the store opens, to prove later that the moved file was not altered.
        var damagedBytes = File.ReadAllBytes(_folder.Database);

        using var log = new LogCapture(_folder.Path);
        using (var store = OpenFile(_folder.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.GetInt("best"));
            store.SetInt("best", 9);
        }

        var moved = Assert.Single(MovedDatabases());
        Assert.Matches(DatedName(), Path.GetFileName(moved));
        Assert.Equal(damagedBytes, File.ReadAllBytes(moved));
        Assert.True(File.Exists(moved + "-wal"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains(moved));

        // A second opening shows that the replacement is a sound database: the 9 is still there
        // and nothing more was moved.
        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(9, reopened.GetInt("best"));
        Assert.Single(MovedDatabases());
    }

    /// <summary>
    /// The pattern also matches the -wal and -shm files moved along with a database, so these are
    /// left out.
    /// </summary>
    private IEnumerable<string> MovedDatabases()
        => Directory.GetFiles(_folder.Path, "progress.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));

    [Fact]
    public void A_zero_length_file_is_a_fresh_start_and_is_not_moved()
    {
        // SQLite takes a zero-length file for a new, empty database, so there is nothing to
        // rescue.
        File.WriteAllBytes(_folder.Database, []);
        using (var store = OpenFile(_folder.Path))
        {
            Assert.Equal(0, store.GetInt("best"));
            store.SetInt("best", 4);
        }
        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(4, reopened.GetInt("best"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }

    private void MakeDamagedFile(Damage damage)
    {
        if (damage == Damage.TextFile)
        {
            File.WriteAllText(_folder.Database, "best=12\nmode=arcade\n");
            return;
        }
        // The store is disposed before the raw writes below. 400 values of 40 characters come to
        // 16,000, well past one page of 4096 bytes.
        using (var store = OpenFile(_folder.Path))
            for (var i = 0; i < 400; i++) store.SetString($"key{i}", new string('x', 40)); // several pages
        // OpenWrite does not truncate: the bytes written replace those at the start and the rest
        // of the database stays.
        using var file = File.OpenWrite(_folder.Database);
        if (damage == Damage.OverwrittenHeader)
        {
            file.Write("Not a header at all!"u8);
            return;
        }
        if (damage == Damage.BrokenHeaderFields)
        {
            // The magic text survives; page size, format versions and reserved bytes do not.
            file.Position = 16;
            // Covers bytes 16 to 23, just after the 16 bytes of magic text.
            file.Write(Enumerable.Repeat((byte)0xEE, 8).ToArray());
            return;
        }
        // Garbage over every page after the first: the schema still reads, the table does not.
        var garbage = new byte[file.Length - 4096];
        // The fixed seed gives the same garbage in every run.
        new Random(7).NextBytes(garbage);
        // A file of 16,384 bytes gets 12,288 bytes of garbage from here to its end, so its length
        // does not change.
        file.Position = 4096;
        file.Write(garbage);
    }

    /// <summary>
    /// Eight digits, a dash and six digits, anchored at both ends, so a name with anything added,
    /// such as -wal, does not match.
    /// </summary>
    [GeneratedRegex(@"^progress\.db\.corrupt-\d{8}-\d{6}$")]
    private static partial Regex DatedName();
}
