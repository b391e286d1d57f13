/*
 * Checks the two ways a mode opens: by the kickoff level count when the menu starts, and by
 * spending cash through ModesUnlock or a press on a locked card. Everything rests on stored keys:
 * modeUnlock0 to modeUnlock7 say what is open, score is the cash, level_unlock is the progress,
 * and kickoff remembers the last threshold congratulated. The tests seed those keys before the
 * menu starts, then compare the store with the lock covers and panels the player sees.
 */
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>Modes open by kickoff progress (congratulated once) or for cash, and are never sold twice.</summary>
public sealed class ModeUnlockTests
{
    // Unlock indices: 0 challenge (3 levels), 1 freekick (10), 2 timeattack (15), 3 nomiss (8), 4 arcade (18), 5 penalty (20), 6 corner (25), 7 11player (79).
    private static int[] Unlocked(MenuHost m) => Enumerable.Range(0, 8).Where(i => m.Store.GetInt("modeUnlock" + i) == 1).ToArray();

    /// <summary>
    /// Reads the lock covers on screen where Unlocked reads the store; comparing both with one
    /// expected list catches a card that disagrees with its key.
    /// </summary>
    private static int[] Uncovered(MenuHost m) => Enumerable.Range(0, 8).Where(i => !m.Menu.modesLock[i].ActiveSelf).ToArray();

    /// <summary>
    /// Columns: level count, threshold last congratulated, indices expected open, text shown (null
    /// for no panel), and the threshold stored afterwards. For 9 and 0, the thresholds 3 and 8 are
    /// within 9, so indices 0 and 3 open, 8 is the higher, and kickoff becomes 8.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new int[0], null, 0)]
    [InlineData(3, 0, new[] { 0 }, "Congrats You Have Unlocked Challenge Mode", 3)]
    [InlineData(25, 0, new[] { 0, 1, 2, 3, 4, 5, 6 }, "Congrats You Have Unlocked Corner Mode", 25)]
    // Passed 3 and 8 by playing on without a menu start in between: both open, the higher one is congratulated.
    [InlineData(9, 0, new[] { 0, 3 }, "Congrats You Have Unlocked No Miss Mode", 8)]
    // 10 was congratulated already; reaching 12 brings no new threshold.
    [InlineData(12, 10, new[] { 0, 1, 3 }, null, 10)]
    [InlineData(80, 25, new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, "Congrats You Have Unlocked 11 Player Mode", 79)]
    public void A_menu_start_opens_every_mode_within_the_level_count_and_congratulates_the_newest_once(
        int levelUnlock, int lastCongratulated, int[] unlocked, string? congrats, int kickoffAfter)
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("level_unlock", levelUnlock), ("kickoff", lastCongratulated)]);
        Assert.Equal(unlocked, Unlocked(m));
        Assert.Equal(unlocked, Uncovered(m));
        Assert.Equal(congrats != null, m.Menu.CongratsPanel!.ActiveSelf);
        if (congrats != null) Assert.Equal(congrats, m.Menu.CongratsText!.Text);
        Assert.Equal(kickoffAfter, m.Store.GetInt("kickoff"));

        // Starts the menu again on the same store. The kickoff key now holds the newest threshold,
        // so the panel must stay shut.
        m.Reload();
        Assert.False(m.Menu.CongratsPanel!.ActiveSelf);
        // Index 7 is left out of this comparison; the other seven covers must look as they did
        // after the first start.
        Assert.Equal(unlocked.Where(i => i < 7), Uncovered(m).Where(i => i < 7));
    }

    /// <summary>
    /// The arrays are samples of open levels, not the full list. A count of 200 lies beyond the
    /// last level, and 79 must still be open.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, new int[0])]
    [InlineData(200, new[] { 79 })]
    public void Level_buttons_open_up_to_the_level_count(int levelUnlock, int[] someOpen)
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("level_unlock", levelUnlock)]);
        var buttons = m.Menu.levelSelectionParent!.Transform.Children;
        // A button's second child is its lock cover, so a level is open when that child is
        // inactive.
        bool Open(int i) => !buttons[i].Children[1].GameObject.ActiveSelf;
        // Level 0 is open even with a count of 0.
        Assert.True(Open(0));
        Assert.All(someOpen, i => Assert.True(Open(i), $"level {i} locked"));
        // The first closed button is the one after the count: 6 for a count of 5. The guard avoids
        // indexing past the list when the count is larger than it.
        if (levelUnlock + 1 < buttons.Count) Assert.False(Open(levelUnlock + 1));
    }

    /// <summary>
    /// The price is the cash minus what is left: 1500 for freekick, 700 - 200 = 500 for challenge,
    /// 3500 for corner.
    /// </summary>
    [Theory]
    [InlineData("freekick", 1, 1500, 0, "Congrats You Have Unlocked FreeKick Mode")]
    [InlineData("challenge", 0, 700, 200, "Congrats You Have Unlocked Challenge Mode")]
    [InlineData("corner", 6, 3500, 0, "Congrats You Have Unlocked Corner Mode")]
    public void Buying_a_mode_with_enough_cash_unlocks_it_and_takes_its_price(string mode, int index, int cash, int left, string congrats)
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("score", cash)]);
        m.Menu.ModesUnlock(mode);
        Assert.Equal(left, m.Store.GetInt("score"));
        Assert.Equal(1, m.Store.GetInt("modeUnlock" + index));
        Assert.False(m.Menu.modesLock[index].ActiveSelf);
        Assert.Equal(congrats, m.Menu.CongratsText!.Text);

        m.Menu.ModesUnlock(mode);
        Assert.Equal(left, m.Store.GetInt("score"));
    }

    /// <summary>
    /// 1499 is one short of the freekick price, which pins the boundary from below; the row with
    /// 1500 above pins it from the other side.
    /// </summary>
    [Theory]
    [InlineData("freekick", 1, 1499, "Play Atleast 10 Levels of Kickoff or Unlock with 1500$")]
    [InlineData("timeattack", 2, 0, "Play Atleast 15 Levels of Kickoff or Unlock with 2000$")]
    public void Too_little_cash_says_what_opens_the_mode_and_changes_nothing(string mode, int index, int cash, string notice)
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("score", cash)]);
        m.Menu.ModesUnlock(mode);
        Assert.Equal(cash, m.Store.GetInt("score"));
        Assert.Equal(0, m.Store.GetInt("modeUnlock" + index));
        Assert.True(m.Menu.modesLock[index].ActiveSelf);
        Assert.True(m.Menu.NoticePanel!.ActiveSelf);
        Assert.Equal(notice, m.Menu.NoticeText!.Text);
    }

    [Fact]
    public void The_eleven_player_entry_is_never_sold_because_there_is_no_such_match()
    {
        // The balance is far above the other prices in these tests, so the refusal cannot come
        // from a lack of cash.
        using var m = new MenuHost(keys: [("startgame", 1), ("score", 400000)]);
        m.Menu.OpenPanel("mode");
        m.Press("Mode_11player");
        Assert.Equal(400000, m.Store.GetInt("score"));
        Assert.Equal(0, m.Store.GetInt("modeUnlock7"));
        Assert.True(m.Menu.modesLock[7].ActiveSelf);
        Assert.Equal("Sorry For Inconvenience, mode not available", m.Menu.NoticeText!.Text);
        Assert.True(m.Menu.NoticePanel!.ActiveSelf);
    }

    [Fact]
    public void A_mode_opened_by_progress_is_never_charged_for()
    {
        // 5000 would easily cover the 500 that challenge costs, so an unchanged balance means the
        // open mode was passed over.
        using var m = new MenuHost(keys: [("startgame", 1), ("level_unlock", 3), ("score", 5000)]);
        m.Menu.ModesUnlock("challenge");
        Assert.Equal(5000, m.Store.GetInt("score"));
    }

    [Fact]
    public void A_purchase_counts_cash_granted_earlier_in_the_same_frame()
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("score", 100)]);
        // A reward lands between the menu's refresh of its balance and the press.
        m.Store.SetInt("score", 100 + 1000);
        // Judged by the 100 seen at the menu's start, this purchase would be refused. Read afresh,
        // the balance is 1100, and paying 1000 leaves 100.
        m.Menu.ModesUnlock("nomiss");
        Assert.Equal((1, 100), (m.Store.GetInt("modeUnlock3"), m.Store.GetInt("score")));
    }

    [Fact]
    public void Pressing_a_locked_card_tries_to_buy_it_and_an_open_one_chooses_it()
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("score", 1000)]);
        m.Menu.OpenPanel("mode");
        m.Press("Mode_nomiss");
        Assert.Equal((1, 0), (m.Store.GetInt("modeUnlock3"), m.Store.GetInt("score")));
        m.Press("OkButton");
        // The first press only bought the mode: choosing it takes another press, which then opens
        // this panel and stores the name.
        Assert.False(m.Menu.HighScorePanel!.ActiveSelf);
        m.Press("Mode_nomiss");
        Assert.True(m.Menu.HighScorePanel.ActiveSelf);
        Assert.Equal("nomiss", m.Store.GetString("mode"));
    }
}
