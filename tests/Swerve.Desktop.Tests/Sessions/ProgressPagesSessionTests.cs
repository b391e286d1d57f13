using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Window;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Platform;
using Swerve.Game.Progress;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// The WALLET page and the backups page on a real progress folder: the headless run checks each screen's state and
/// the window run plays the same fixture, restoring the third backup; both end with the restored progress on disk
/// and a wallet that adds up and says what the restore did.
/// </summary>
[Collection("sessions")]
public sealed class ProgressPagesSessionTests
{
    private const string Script = "progress-pages.script";
    private static readonly DateTime Start = new(2027, 1, 2, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>16 changes of cash, a backup after every third from the fourth on (five in all, the last after the last change); returns the backups' cash, newest first.</summary>
    private static List<int> Prepare(string folder)
    {
        var cashAtBackups = new List<int>();
        using var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(folder).Store;
        // A player past the first start with every unlock congratulated, in the backups too, so no dialog comes up over the pages.
        foreach (var (key, value) in new[] { ("kickoff", 79), ("startgame", 1), ("music", 2), ("sound", 2), ("rank", 50) }) store.SetInt(key, value);
        (int, CashReason)[] changes =
        [
            (120, CashReason.MatchBanked), (200, CashReason.MatchBanked), (500, CashReason.Wheel), (-500, CashReason.Purchase),
            (160, CashReason.MatchBanked), (1000, CashReason.VideoReward), (220, CashReason.MatchBanked), (-1500, CashReason.Purchase),
            (80, CashReason.MatchBanked), (300, CashReason.Wheel), (260, CashReason.MatchBanked), (500, CashReason.VideoReward),
            (140, CashReason.MatchBanked), (-900, CashReason.Purchase), (300, CashReason.MatchBanked), (1000, CashReason.Wheel),
        ];
        for (var i = 0; i < changes.Length; i++)
        {
            Wallet.Change(store, changes[i].Item1, changes[i].Item2, Start.AddMinutes(9 * i));
            store.SetInt("level_unlock", i / 2);
            if (i >= 3 && i % 3 == 0)
            {
                store.KeepBackup();
                store.Commit();
                Assert.True(store.WaitForBackups());
                cashAtBackups.Insert(0, store.GetInt("score"));
            }
        }
        store.Commit();
        Assert.Equal(5, cashAtBackups.Count);
        return cashAtBackups;
    }

    [Fact]
    public void Each_page_shows_what_it_should_and_the_restore_brings_back_the_third_backup()
    {
        using var folder = new Store.TempFolder();
        var cash = Prepare(folder.Path);
        var opening = SqliteKeyValueStore.Open(folder.Path);
        var store = (SqliteKeyValueStore)opening.Store;
        // The progress is the newest backup's, so none more is kept at start: the third row is the third backup.
        var restoredCash = cash[2];
        using (store)
        using (var s = HeadlessSession.StartingIn(store, "MainMenu", Script))
        {
            s.Runtime.MakeCurrent();
            ProgressFiles.Install(new DesktopProgressFiles(store));
            // The backup kept at start is written before the page lists them (the window has hundreds of frames for it).
            store.Commit();
            Assert.True(store.WaitForBackups());
            var menu = () => menumanager.instance!;
            WalletList Wallet_() => menu().walletPanel!.GetComponent<WalletList>()!;
            ProgressPage Page() => menu().progressPanel!.GetComponent<ProgressPage>()!;
            var seen = new List<string>();
            s.AtShot["progress-wallet"] = () =>
            {
                Assert.True(menu().walletPanel!.ActiveSelf);
                Assert.Equal(16, Wallet_().Listed.Count);
                Assert.Equal((CashReason.Wheel, 1000), (Wallet_().Listed[0].Reason, Wallet_().Listed[0].Amount));
                seen.Add("wallet");
            };
            s.AtShot["progress-wallet-older"] = () => { Assert.Equal(1, Wallet_().Page); seen.Add("older"); };
            s.AtShot["progress-settings"] = () => { Assert.True(menu().settingPanel!.ActiveSelf && !menu().walletPanel!.ActiveSelf); seen.Add("settings"); };
            s.AtShot["progress-backups"] = () =>
            {
                Assert.True(menu().progressPanel!.ActiveSelf);
                Assert.Equal(5, Page().Backups.Count);
                seen.Add("backups");
            };
            s.AtShot["progress-confirm"] = () => { Assert.True(Page().ConfirmPanel!.ActiveSelf); seen.Add("confirm"); };
            s.AtShot["progress-restored"] = () =>
            {
                Assert.True(menu().progressPanel!.ActiveSelf);
                Assert.StartsWith("Restored the copy from ", Page().StatusText!.Text);
                var front = s.Runtime.Ui.FrontButton(UiKeyRole.Cancel);
                Assert.True(front?.GameObject.Transform.Parent?.GameObject == menu().progressPanel, $"Escape would press {front?.GameObject.Name} under {front?.GameObject.Transform.Parent?.GameObject.Name}");
                seen.Add("restored");
            };
            s.AtShot["progress-wallet-after"] = () =>
            {
                Assert.True(menu().walletPanel!.ActiveSelf, $"wallet closed; progress page {menu().progressPanel!.ActiveSelf}, quit {menu().QuitPanel!.ActiveSelf}, main {menu().mainPanel!.ActiveSelf}, scene {s.Runtime.Scenes.ActiveName}");
                Assert.Equal(CashReason.Restore, Wallet_().Listed[0].Reason);
                seen.Add("wallet-after");
            };
            s.Play();
            Assert.Equal(["wallet", "older", "settings", "backups", "confirm", "restored", "wallet-after"], seen);
        }
        using var reopened = Store.StoreTestKit.OpenFile(folder.Path);
        Assert.Equal(restoredCash, reopened.GetInt("score"));
        Assert.Equal(restoredCash, Wallet.Sum(reopened));
        Assert.Equal(17, reopened.GetInt(Wallet.CountKey));
    }

    [XvfbFact]
    public void The_pages_play_in_the_window_and_the_restore_reaches_the_disk()
    {
        using var run = new GameRun();
        var cash = Prepare(Path.Combine(run.Folder, "data"));
        var (exit, output) = run.PlayFrom("MainMenu", Script);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        string? previous = null;
        foreach (var screen in new[] { "menu", "wallet", "wallet-older", "settings", "backups", "confirm", "restored", "wallet-after" })
        {
            var file = Path.Combine(run.Folder, "shots", $"progress-{screen}.png");
            Assert.True(File.Exists(file), $"progress-{screen}.png missing\n{output}");
            Assert.True(PictureLook.Read(file).DistinctColours > 200, $"{screen}: a flat picture");
            if (previous != null) Assert.True(PictureDiff.Changed(previous, file) > 0.02, $"{screen} looks like the screen before it");
            previous = file;
        }
        using var reopened = Store.StoreTestKit.OpenFile(Path.Combine(run.Folder, "data"));
        Assert.Equal(cash[2], reopened.GetInt("score"));
        Assert.Equal(cash[2], Wallet.Sum(reopened));
        Assert.Equal(CashReason.Restore, Wallet.Recent(reopened, 1)[0].Reason);
    }
}
