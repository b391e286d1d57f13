/*
 * Opens one temp folder as two copies of the game would and checks which of them may write to it.
 * The holder is opened through OpenFile, which fails on a warning, so the later copies call
 * SqliteKeyValueStore.Open directly. Two tests keep both copies in this process; the third puts
 * the holder in a child process so that it can be killed. The tests reopen the folder once the
 * holder has gone, so the last checks see what a new start would find.
 */
using System.Diagnostics;
using Swerve.Desktop.Store;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>One writer per progress folder: a second copy reads the stored progress and writes nothing.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_store_on_an_open_folder_shows_what_the_first_saved_and_never_writes()
    {
        using var first = OpenFile(_folder.Path);
        first.SetInt("score", 100);
        first.Commit();

        var second = SqliteKeyValueStore.Open(_folder.Path);
        using (second.Store as IDisposable)
        {
            Assert.False(second.Store.IsPersistent);
            Assert.StartsWith("Progress will not be saved: another copy of Swerve is using ", second.Warning);
            Assert.Equal("Another copy of Swerve is using this progress folder. This copy shows your progress and saves it once the other copy has closed.", second.Notice!.Text);
            Assert.Equal(100, second.Store.GetInt("score"));
            // The second closes while the first still holds the folder, so its 40 cannot be taken
            // over later. The first adds 40 to its own 100, and 140 is left on disk.
            second.Store.SetInt("score", second.Store.GetInt("score") + 40);
            second.Store.Commit();
        }
        first.SetInt("score", first.GetInt("score") + 40);
        // Closing without a Commit leaves the last write to Dispose, and frees the folder for the
        // reopening below. The using disposes the store once more at the end, so a repeated
        // Dispose must be harmless.
        first.Dispose();

        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(140, reopened.GetInt("score"));
    }

    [Theory]
    [InlineData("closed", true)]
    [InlineData("closed", false)]
    [InlineData("closed, the second then closes too", true)]
    public void A_second_copy_takes_over_saving_once_the_first_has_gone_and_keeps_its_changes(string how, bool ledgerFromTheStart)
    {
        var now = new DateTime(2027, 1, 3, 2, 40, 0, DateTimeKind.Utc);
        var first = OpenFile(_folder.Path);
        // Without a ledger yet, each copy squares its rows with the 100 it found, and only one such row may stay.
        if (ledgerFromTheStart) Swerve.Game.Progress.Wallet.Change(first, 100, Swerve.Game.Progress.CashReason.MatchBanked, now);
        else first.SetInt("score", 100);
        first.Commit();

        var opening = SqliteKeyValueStore.Open(_folder.Path);
        var second = (SqliteKeyValueStore)opening.Store;
        try
        {
            // Both play on: the first banks 30 more, the second wins 40 and reaches level 5.
            Swerve.Game.Progress.Wallet.Change(first, 30, Swerve.Game.Progress.CashReason.Wheel, now);
            Swerve.Game.Progress.Wallet.Change(second, 40, Swerve.Game.Progress.CashReason.MatchBanked, now);
            second.SetInt("level_unlock", 5);
            second.Commit();
            Assert.False(second.IsPersistent);
            first.Dispose();

            // In the other case the second copy makes no further commit, so its changes can reach
            // the file only through its own Dispose.
            if (how == "closed")
            {
                // The second copy tries the lock at its commits, every couple of seconds.
                var waited = Stopwatch.StartNew();
                while (!second.IsPersistent && waited.Elapsed < TimeSpan.FromSeconds(60))
                {
                    Thread.Sleep(50);
                    second.Commit();
                }
                Assert.True(second.TookOver, "the second copy never took over");
                Assert.Null(second.SaveProblem);
                second.SetInt("after", 1);
                second.Commit();
            }
        }
        finally { second.Dispose(); }

        using var reopened = OpenFile(_folder.Path);
        // The second's win is merged as a change, not as a balance: 100 + 30 + 40 = 170. Writing
        // its own 140 would lose the 30 of the first.
        Assert.Equal((170, 5), (reopened.GetInt("score"), reopened.GetInt("level_unlock")));
        Assert.Equal(170, Swerve.Game.Progress.Wallet.Sum(reopened));
        Assert.Equal(how == "closed" ? 1 : 0, reopened.GetInt("after"));
        var rows = Swerve.Game.Progress.Wallet.Recent(reopened, 5).Select(r => (r.Amount, r.Balance)).ToList();
        // Newest first. The 40 was won on a balance of 100, yet its row must follow the first
        // copy's 130 and show 170.
        Assert.Equal([(40, 170), (30, 130), (100, 100)], rows);
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_the_folder_free_for_the_next()
    {
        var testAssembly = typeof(SecondCopyTests).Assembly.Location;
        var start = new ProcessStartInfo(KillTests.DotnetHost(), ["exec", testAssembly]);
        start.Environment["DOTNET_STARTUP_HOOKS"] = testAssembly;
        start.Environment[StartupHook.DirectoryVariable] = _folder.Path;
        using var child = ChildProcess.Start(start);
        // A line that parses as a number shows that the probe is writing. Opening earlier could
        // win the folder before the probe holds it.
        Assert.True(child.WaitForLine(l => int.TryParse(l, out _), ChildProcess.Patience) != null, $"the probe did not start writing:\n{child.Output}");

        // Opened while the probe lives but checked after the kill, so IsPersistent and GetInt have
        // to answer on a closed store.
        var whileAlive = SqliteKeyValueStore.Open(_folder.Path);
        (whileAlive.Store as IDisposable)?.Dispose();
        child.Process.Kill(); // SIGKILL: the probe never closes its lock file
        child.Process.WaitForExit();

        Assert.False(whileAlive.Store.IsPersistent, "a second writer was let in while the probe ran");
        Assert.True(whileAlive.Store.GetInt("counter") > 0);
        using var after = OpenFile(_folder.Path);
        Assert.True(after.IsPersistent, child.Output);
    }
}
