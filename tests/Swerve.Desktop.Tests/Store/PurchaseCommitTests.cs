using System.Diagnostics;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Menu;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// A purchase writes the item's mark and the new balance; on a real progress file the two are saved together or
/// not at all, however the run ends.
/// </summary>
public sealed class PurchaseCommitTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private void Seed()
    {
        using var store = OpenFile(_folder.Path);
        store.SetInt("startgame", 1);
        store.SetInt("score", 2000);
        store.Commit();
    }

    private (int Mark, int Cash) Stored()
    {
        using var store = OpenFile(_folder.Path);
        // The ledger on disk always adds up to the balance on disk.
        Assert.Equal(store.GetInt("score"), Swerve.Game.Progress.Wallet.Sum(store));
        return (store.GetInt("player_unlock3"), store.GetInt("score"));
    }

    /// <summary>The menu on the store, the shop showing player 3 (1500).</summary>
    internal static menumanager ShowPlayerThree(HeadlessHost host)
    {
        SwerveGame.Install(host.Runtime);
        host.Runtime.Scenes.LoadNow("MainMenu");
        host.RunFrames(2);
        var menu = menumanager.instance!;
        menu.shopPanelOpen();
        menu.ShopControls(0);
        menu.player_Index = 3;
        menu.PlayerSelection("");
        return menu;
    }

    [Theory]
    // The store is closed right after each write of the purchase (the mark, the balance, its ledger row, the row
    // count), or never (the frame ends as usual).
    [InlineData(1, 0, 2000)]
    [InlineData(2, 0, 2000)]
    [InlineData(3, 0, 2000)]
    [InlineData(4, 0, 2000)]
    [InlineData(0, 3, 500)]
    public void A_store_closed_in_the_middle_of_a_purchase_keeps_both_writes_or_neither(int closeAfterWrite, int mark, int cash)
    {
        Seed();
        var inner = OpenFile(_folder.Path);
        var store = new InterceptingStore(inner);
        using (var host = new HeadlessHost(store: store))
        {
            var menu = ShowPlayerThree(host);
            var writes = 0;
            store.AfterWrite = _ =>
            {
                if (++writes == closeAfterWrite) inner.Dispose();
            };
            menu.PlayerPurchase();
            store.AfterWrite = null;
            host.RunFrame();
            Assert.Equal(4, writes);
        }
        inner.Dispose();
        Assert.Equal((mark, cash), Stored());
    }

    [Theory]
    // Killed inside the purchase, between its two writes, or once the frame that bought has ended.
    [InlineData(PurchaseProbe.KillMidway, 0, 2000)]
    [InlineData(PurchaseProbe.KillAfterFrame, 3, 500)]
    public void A_game_killed_during_a_purchase_keeps_both_writes_or_neither(string when, int mark, int cash)
    {
        Seed();
        var testAssembly = typeof(PurchaseCommitTests).Assembly.Location;
        var start = new ProcessStartInfo(KillTests.DotnetHost(), ["exec", testAssembly]);
        start.Environment["DOTNET_STARTUP_HOOKS"] = testAssembly;
        start.Environment[PurchaseProbe.DirectoryVariable] = _folder.Path;
        start.Environment[PurchaseProbe.WhenVariable] = when;
        using var child = ChildProcess.Start(start);
        var line = child.WaitForLine(l => l == when, ChildProcess.Patience);
        child.Process.Kill(); // SIGKILL: nothing more runs in the child
        child.Process.WaitForExit();
        Assert.True(line == when, $"the probe did not reach \"{when}\":\n{child.Output}");
        Assert.Equal((mark, cash), Stored());
    }
}
