/*
 * Plants a raw SQL literal under the key "score" and compares what the store reads with what the
 * file holds. StoreRaw opens and closes a store first, then inserts through a plain connection,
 * and RawScore reads the same way, so the store's conversions cannot hide the stored form. The
 * tests follow a value through reading, being replaced and being written back unchanged.
 */
using Swerve.Engine;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>Values written into the file by something else than the game: what they read as, and that none is lost.</summary>
public sealed class StoredFormTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("1234", 1234, false)]
    [InlineData("'1234'", 1234, false)]
    [InlineData("' -17 '", -17, false)]
    [InlineData("1234.0", 1234, false)]
    [InlineData("'1234.0'", 1234, false)]
    [InlineData("99999999999", 2147483647, true)]
    [InlineData("-99999999999", -2147483648, true)]
    [InlineData("'99999999999999999999999'", 2147483647, true)]
    [InlineData("1e300", 2147483647, true)]
    [InlineData("1.5", 0, true)]
    [InlineData("NULL", 0, true)]
    [InlineData("x'00ff'", 0, true)]
    [InlineData("'lots'", 0, true)]
    [InlineData("''", 0, true)]
    public void A_stored_number_in_any_form_reads_as_that_number_and_anything_else_is_logged_once(string sql, int reads, bool logged)
    {
        StoreRaw(sql);
        // Capturing starts before the store opens, so a warning given while opening is counted as
        // well as one given by a read.
        using var log = new LogCapture("\"score\" in " + _folder.Path);
        using var store = OpenFile(_folder.Path);

        Assert.Equal(reads, store.GetInt("score"));
        // The second read must give the same number without a second warning. Whole numbers such
        // as 1234.0 pass silently, 99999999999 is clamped to 2147483647 with a warning, and 1.5
        // reads as 0 with a warning.
        Assert.Equal(reads, store.GetInt("score"));
        Assert.Equal(logged ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData("99999999999")]
    [InlineData("1.5")]
    [InlineData("NULL")]
    [InlineData("x'00ff'")]
    [InlineData("'lots'")]
    public void An_unreadable_value_is_kept_in_the_file_until_a_new_value_is_saved_and_then_set_aside(string sql)
    {
        StoreRaw(sql);
        // Kept as the object SQLite hands back (long, double, string, byte array or DBNull), so
        // later comparisons check the type as well as the value.
        var original = RawScore();
        using (var store = OpenFile(_folder.Path))
        {
            store.SetInt("best", 1);
            store.Commit();
            Assert.Equal(original, RawScore()); // other saves leave it alone

            store.SetInt("score", 60);
            store.Commit();
        }

        Assert.Equal(60L, RawScore());
        using var connection = Connect(_folder.Database);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM set_aside WHERE key = 'score'";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read(), "the replaced value was not kept");
        Assert.Equal(original, reader.GetValue(0));
        // One row only: the old value is set aside once.
        Assert.False(reader.Read());
    }

    [Fact]
    public void Writing_back_a_saturated_value_leaves_the_stored_number_as_it_was()
    {
        StoreRaw("99999999999");
        using (var store = OpenFile(_folder.Path))
        {
            // GetInt gives the clamped 2147483647. Setting that same number must count as no
            // change, or the commit would replace 99999999999 with the smaller value.
            store.SetInt("score", store.GetInt("score"));
            store.Commit();
            Assert.Equal(0, store.CommitCount);
        }
        Assert.Equal(99999999999L, RawScore());
    }

    private void StoreRaw(string sqlValue)
    {
        // Opening the store creates the table that the insert needs, and disposing it commits and
        // closes before the second connection writes.
        using (var store = OpenFile(_folder.Path)) store.SetInt("other", 1);
        using var connection = Connect(_folder.Database);
        // The literal is spliced into the SQL rather than bound as a parameter, so each test row
        // picks its own form: number, quoted text, NULL or blob.
        Execute(connection, $"INSERT INTO progress (key, value) VALUES ('score', {sqlValue})");
    }

    private object RawScore()
    {
        using var connection = Connect(_folder.Database);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM progress WHERE key = 'score'";
        return command.ExecuteScalar()!;
    }
}
