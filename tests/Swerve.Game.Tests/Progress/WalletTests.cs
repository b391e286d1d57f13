/*
 * Checks the cash ledger kept by Wallet: each change to the balance adds a row with its reason,
 * amount and resulting balance, and the rows must sum to the stored score. Play drives a real
 * match, shop, wheel or video reward and hands back the store for checking. Other tests work on a
 * bare MemoryStore to reach the ends of the range or to damage the ledger, which opening the menu
 * then repairs. The rest cover the guard on protected keys and the text form of a row.
 */
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Match;
using Swerve.Game.Progress;
using Swerve.Game.Tests.Ads;
using Swerve.Game.Tests.Support;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Tests.Progress;

/// <summary>Every change of cash in play leaves one ledger row of its reason, and the rows add up to the balance.</summary>
public sealed class WalletTests
{
    /// <summary>
    /// These names select the cases in Play. A name without a case of its own lands in the default
    /// branch, as "menu video" does, so a new way needs its own case too.
    /// </summary>
    public static TheoryData<string> WaysCashChanges => ["match banked", "purchase", "mode unlock", "wheel", "menu video", "double reward"];

    [Theory]
    [MemberData(nameof(WaysCashChanges))]
    public void Each_way_cash_changes_in_play_writes_its_row_and_the_rows_add_up(string way)
    {
        // The host comes back still alive and is disposed only when the test ends, after its store
        // has been read.
        var (store, dispose, amount, reason) = Play(way);
        using var _ = dispose;
        var rows = Wallet.Recent(store, 10);
        // The balance found before the ledger existed is the first row; the change itself is the newest.
        Assert.Equal(2, rows.Count);
        Assert.Equal((CashReason.Adjustment, 3000), (rows[1].Reason, rows[1].Amount));
        Assert.Equal((reason, amount, store.GetInt(Keys.Score)), (rows[0].Reason, rows[0].Amount, rows[0].Balance));
        Assert.Equal(store.GetInt(Keys.Score), Wallet.Sum(store));
    }

    /// <summary>
    /// Starts each way from a balance of 3000 and returns the store, the host to dispose, and the
    /// amount and reason expected in the newest row.
    /// </summary>
    private static (IKeyValueStore, IDisposable, int, CashReason) Play(string way)
    {
        switch (way)
        {
            case "match banked":
            {
                var m = new MatchHost("challenge", keys: [("score", 3000), ("chance", 2)]);
                m.Shoot._isShooting = false;
                m.Shoot.willBeShootByUser = false;
                GamePlay.instance!.SetCounters(score: 60);
                // Spending ten shots and running on for 30 frames brings the match to its
                // settlement, which banks the 60 as one row.
                for (var i = 0; i < 10; i++) GamePlay.instance.SpendShot();
                m.Host.RunFrames(30);
                return (m.Runtime.Store, m, 60, CashReason.MatchBanked);
            }
            case "double reward":
            {
                var m = new MatchHost("challenge", keys: [("score", 3000), ("chance", 2)]);
                m.Shoot._isShooting = false;
                m.Shoot.willBeShootByUser = false;
                GamePlay.instance!.SetCounters(score: 40);
                m.Host.RunFrames(2);
                GamePlay.instance.GrantDoubleReward();
                m.Host.RunFrames(2);
                // Before the match is settled, doubling raises what settling will bank: no cash moves yet.
                Assert.Equal(3000, m.Runtime.Store.GetInt(Keys.Score));
                // Settling now banks 40 doubled, so there is a single row of 80 with the match's
                // reason and no separate video reward.
                for (var i = 0; i < 10; i++) GamePlay.instance.SpendShot();
                m.Host.RunFrames(30);
                return (m.Runtime.Store, m, 80, CashReason.MatchBanked);
            }
            case "purchase":
            {
                var m = new MenuHost(keys: [("startgame", 1), ("score", 3000)]);
                m.Menu.shopPanelOpen();
                var f = new ShopFamilyView(m.Menu, ShopFamily.Player);
                m.Menu.ShopControls(f.Page);
                // Item 3 costs 1500, which the starting 3000 covers; the row holds the price as a
                // negative amount.
                f.ShowItem(3);
                f.Buy();
                return (m.Store, m, -1500, CashReason.Purchase);
            }
            case "mode unlock":
            {
                var m = new MenuHost(keys: [("startgame", 1), ("score", 3000)]);
                // Unlocking the mode costs 500 and is recorded under the same reason as a shop
                // purchase.
                m.Menu.ModesUnlock("challenge");
                return (m.Store, m, -500, CashReason.Purchase);
            }
            case "wheel":
            {
                var w = new WheelHost(("chance", 1), ("score", 3000));
                WheelHost.Wheel.TurnWheelTo(11);
                // The prize is paid only once the wheel has turned, so the run has to outlast the
                // spin before the store is read.
                w.Host.RunSeconds(4.1f);
                return (w.Host.Runtime.Store, w, 1000, CashReason.Wheel);
            }
            default:
            {
                var m = new MenuHost(keys: [("startgame", 1), ("score", 3000)]);
                m.Menu.isMainReward = true;
                // Runs the reward directly, with no video played; the flag set above has to be in
                // place first.
                RewardDispatch.Run(RewardNetwork.Main);
                return (m.Store, m, 500, CashReason.VideoReward);
            }
        }
    }

    [Fact]
    public void A_settled_match_that_is_doubled_afterwards_pays_the_second_half_as_a_video_reward()
    {
        using var m = new MatchHost("challenge", keys: [("score", 100), ("chance", 2)]);
        m.Shoot._isShooting = false;
        m.Shoot.willBeShootByUser = false;
        GamePlay.instance!.SetCounters(score: 60);
        for (var i = 0; i < 10; i++) GamePlay.instance.SpendShot();
        m.Host.RunFrames(30);
        // The match is already settled here, so its row cannot grow: 100 + 60 gives 160, and
        // doubling pays another 60 in a new row, giving 220.
        GamePlay.instance.GrantDoubleReward();
        var rows = Wallet.Recent(m.Runtime.Store, 10);
        Assert.Equal([(CashReason.VideoReward, 60, 220), (CashReason.MatchBanked, 60, 160), (CashReason.Adjustment, 100, 100)],
            rows.Select(r => (r.Reason, r.Amount, r.Balance)));
    }

    /// <summary>
    /// From 2147483640 only 7 of the 60 fits, so the row says 7. At the lowest integer, taking 1
    /// changes nothing, so the recorded change is 0.
    /// </summary>
    [Theory]
    [InlineData(2147483640, 60, 7, 2147483647)]
    [InlineData(100, -40, -40, 60)]
    [InlineData(-2147483648, -1, 0, -2147483648)]
    public void A_row_records_what_really_changed_when_the_sum_stops_at_the_end_of_the_range(int start, int amount, int recorded, int after)
    {
        var store = new MemoryStore();
        store.SetInt(Keys.Score, start);
        Assert.Equal(after, Wallet.Change(store, amount, CashReason.Wheel, DateTime.UtcNow));
        var newest = Wallet.Recent(store, 1)[0];
        // A change of nothing writes no Wheel row, which leaves the opening Adjustment row as the
        // newest.
        Assert.Equal(recorded == 0 ? CashReason.Adjustment : CashReason.Wheel, newest.Reason);
        if (recorded != 0) Assert.Equal((recorded, after), (newest.Amount, newest.Balance));
        Assert.Equal(after, Wallet.Sum(store));
    }

    [Theory]
    [InlineData("a balance set by hand", 7000)]
    [InlineData("a row edited to nonsense", 2000)]
    public void Rows_that_do_not_add_up_get_one_correcting_row_at_the_menu(string what, int balance)
    {
        var store = new MemoryStore();
        var now = DateTime.UtcNow;
        Wallet.Change(store, 1000, CashReason.MatchBanked, now);
        Wallet.Change(store, 1000, CashReason.Wheel, now);
        // Either the balance moves to 7000 while the rows still make 2000, or one row becomes
        // unreadable and drops out of the sum while the balance stays 2000. In both cases the
        // balance is kept and the rows are brought to it.
        if (what == "a balance set by hand") store.SetInt(Keys.Score, balance);
        else store.SetString(Wallet.Row(1), "twelve");
        // The damaged ledger goes into the host's store during setup, because it is opening the
        // menu that corrects it.
        using var m = new MenuHost("MainMenu", r => Copy(store, r.Store), ("startgame", 1));
        Assert.Equal(balance, m.Store.GetInt(Keys.Score));
        Assert.Equal(balance, Wallet.Sum(m.Store));
        Assert.Equal(CashReason.Adjustment, Wallet.Recent(m.Store, 1)[0].Reason);
        // Once in line, a second visit adds nothing.
        var count = m.Store.GetInt(Wallet.CountKey);
        m.Reload();
        Assert.Equal(count, m.Store.GetInt(Wallet.CountKey));
    }

    /// <summary>
    /// Copies balance, count and rows as raw values; going through Wallet would write rows of its
    /// own and lose the damage. Rows are numbered from 1 up to and including the count.
    /// </summary>
    private static void Copy(MemoryStore from, IKeyValueStore to)
    {
        to.SetInt(Keys.Score, from.GetInt(Keys.Score));
        var count = from.GetInt(Wallet.CountKey);
        to.SetInt(Wallet.CountKey, count);
        for (var n = 1; n <= count; n++) to.SetString(Wallet.Row(n), from.GetString(Wallet.Row(n)));
    }

    [Theory]
    [InlineData("SetInt")]
    [InlineData("Add")]
    [InlineData("SetString")]
    public void Cash_cannot_be_written_around_the_wallet(string how)
    {
        _ = new GameRuntime();
        // The guard covers the ledger's own keys as well as the balance: the last case tries to
        // reset the row count.
        Action write = how switch
        {
            "SetInt" => () => P.SetInt(Keys.Score, 5),
            "Add" => () => P.Add(Keys.Score, 5),
            _ => () => P.SetString(Wallet.CountKey, "0"),
        };
        Assert.Throws<InvalidOperationException>(write);
    }

    [Fact]
    public void A_row_reads_back_as_written_and_a_malformed_one_reads_as_nothing()
    {
        // The text form holds whole seconds, so a time without fractions comes back equal.
        var row = new LedgerRow(new DateTime(2027, 1, 3, 2, 40, 5, DateTimeKind.Utc), CashReason.Purchase, -1500, 2500);
        Assert.Equal("2027-01-03T02:40:05Z purchase -1500 2500", Wallet.Format(row));
        Assert.Equal(row, Wallet.Parse(Wallet.Format(row)));
        // Among these are a row without its balance, an unknown reason, a word for the time and a
        // word for the amount; each gives null and does not throw.
        foreach (var bad in new[] { "", "2027-01-03T02:40:05Z purchase -1500", "2027-01-03T02:40:05Z gift 5 5", "yesterday match 5 5", "2027-01-03T02:40:05Z match five 5" })
            Assert.Null(Wallet.Parse(bad));
    }
}
