using Swerve.Desktop.Tests.Sessions;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>A won kickoff level (three goals, 60 banked) played on a real progress file whose values were edited by hand.</summary>
[Collection("sessions")]
public sealed class TamperedValueSessionTests : IDisposable
{
    private static readonly string[] Kickoff = ["mode=kickoff", "target=3", "shots=6"];
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("'1234'", 1294L)]
    [InlineData("1234.0", 1294L)]
    [InlineData("99999999999", 99999999999L)] // reads as the largest balance; the bank cannot add to it
    [InlineData("2147483647", 2147483647L)]
    [InlineData("2147483600", 2147483647L)]
    [InlineData("NULL", 60L)]
    public void A_stored_balance_in_any_form_survives_a_win(string storedScore, long afterWin)
    {
        Prepare("score", storedScore);
        WinLevel("levelselected=0");

        using var connection = Connect(_folder.Database);
        Assert.Equal(afterWin, Scalar(connection, "SELECT value FROM progress WHERE key = 'score'"));
        // A value the game could not read is never simply overwritten.
        var setAside = Scalar(connection, "SELECT count(*) FROM set_aside WHERE key = 'score'");
        Assert.Equal(storedScore == "NULL" ? 1L : 0L, setAside);
    }

    [Theory]
    [InlineData(2147483647)]
    [InlineData(1000000)]
    [InlineData(80)]
    public void A_huge_level_index_ends_in_the_star_write_of_the_last_level_that_exists(int level)
    {
        Prepare("other", "1");
        WinLevel($"levelselected={level}");

        using var connection = Connect(_folder.Database);
        // A win writes the stars of the level played, and of no other.
        Assert.Equal(1L, Scalar(connection, "SELECT count(*) FROM progress WHERE key LIKE 'levelselectedstar%'"));
        Assert.Equal(3L, Scalar(connection, "SELECT value FROM progress WHERE key = 'levelselectedstar79'"));
        Assert.Equal(80L, Scalar(connection, "SELECT value FROM progress WHERE key = 'level_unlock'"));
    }

    private void Prepare(string key, string sqlValue)
    {
        using (OpenFile(_folder.Path)) { }
        using var connection = Connect(_folder.Database);
        Execute(connection, $"INSERT INTO progress (key, value) VALUES ('{key}', {sqlValue})");
    }

    private void WinLevel(string levelSetting)
    {
        using var store = OpenFile(_folder.Path);
        using var session = new HeadlessSession(store, "kickoff-level.script", [.. Kickoff, levelSetting]);
        session.Play();
        Assert.Equal(3, session.Events.Count(e => e == "goal"));
    }

    private static object Scalar(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()!;
    }
}
