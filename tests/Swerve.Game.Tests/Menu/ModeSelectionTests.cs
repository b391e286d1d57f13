/*
 * Follows a choice in the menu to the keys it stores and on to the match scene it loads. Kickoff
 * goes through the level buttons, the scored modes stop at the high-score panel until OK, and
 * practice goes straight to the loading panel. The menu and the match share nothing here but the
 * store: the menu writes mode, level, target and shots, and GamePlay reads them when its scene
 * starts. Loading takes seven seconds of game time, so tests that want the match must run the host
 * that long.
 */
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>The three roads into a match: a kickoff level, a mode through its high-score panel, and practice.</summary>
public sealed class ModeSelectionTests
{
    /// <summary>
    /// Adds startgame to the test's own keys, so that no wheel offer lies in front of the panels
    /// being pressed.
    /// </summary>
    private static MenuHost Menu(params (string, object)[] keys) => new(keys: [("startgame", 1), .. keys]);

    [Fact]
    public void Kickoff_level_four_stores_its_target_and_shots_and_loads_the_match_seven_seconds_later()
    {
        using var m = Menu(("level_unlock", 4), ("kickoff", 3));
        m.Menu.OpenPanel("mode");
        m.Menu.modeSelection("kickoff");
        // Lets the level panel update once after it opens, before the press is aimed at one of its
        // buttons.
        m.Host.RunFrame();
        m.Press("Level4");
        Assert.Equal(("kickoff", 4, 7, 10), (m.Store.GetString("mode"), m.Store.GetInt("levelselected"), m.Store.GetInt("target"), m.Store.GetInt("shots")));
        Assert.True(m.Menu.LoadingPanel!.ActiveSelf);
        // 6.8 seconds is just short of the seven-second wait and 7.2 just past it, so the pair
        // pins the delay from both sides.
        m.Host.RunSeconds(6.8f);
        Assert.Equal("MainMenu", m.Scene);
        m.Host.RunSeconds(0.4f);
        Assert.Equal("GamePlay", m.Scene);
        // The scene has changed, but the match still has to start and copy the stored level,
        // target and shots into its own fields.
        m.Host.RunFrames(2);
        Assert.Equal((4, 7, 10), (GamePlay.instance!.current_Level, GamePlay.instance.totalGoals, GamePlay.instance.totalShots));
    }

    [Fact]
    public void A_locked_level_takes_no_press()
    {
        // Unlocked only up to level 2, so level 3 is the first locked one. A target still at 0
        // shows that the press stored nothing.
        using var m = Menu(("level_unlock", 2));
        m.Menu.OpenPanel("mode");
        m.Menu.modeSelection("kickoff");
        m.Host.RunFrame();
        m.Press("Level3");
        Assert.False(m.Menu.LoadingPanel!.ActiveSelf);
        Assert.Equal(0, m.Store.GetInt("target"));
    }

    [Fact]
    public void Practice_starts_without_the_high_score_panel_or_an_interstitial()
    {
        using var m = Menu();
        m.Menu.OpenPanel("mode");
        m.Press("Mode_practice");
        Assert.False(m.Menu.HighScorePanel!.ActiveSelf);
        Assert.True(m.Menu.LoadingPanel!.ActiveSelf);
        // The modes with a score ask for one interstitial as their panel opens; practice has no
        // such panel and must ask for none.
        Assert.Equal(0, AdsController._instance!.InterstitialsRequested);
        Assert.Equal("practice", m.Store.GetString("mode"));
        m.Host.RunSeconds(7.1f);
        Assert.Equal("GamePlay", m.Scene);
    }

    /// <summary>
    /// The key is spelled out for each mode because it does not always follow the mode's name:
    /// timeattack keeps its best under highscoretime.
    /// </summary>
    [Theory]
    [InlineData("challenge", "highscorechallenge")]
    [InlineData("nomiss", "highscorenomiss")]
    [InlineData("timeattack", "highscoretime")]
    [InlineData("freekick", "highscorefreekick")]
    [InlineData("penalty", "highscorepenalty")]
    [InlineData("corner", "highscorecorner")]
    public void A_mode_shows_its_best_score_asks_for_an_interstitial_and_starts_on_ok(string mode, string key)
    {
        using var m = Menu((key, 340));
        m.Menu.OpenPanel("mode");
        m.Menu.modeSelection(mode);
        Assert.True(m.Menu.HighScorePanel!.ActiveSelf);
        Assert.False(m.Menu.modesPanel!.ActiveSelf);
        Assert.Equal("340", m.Menu.HighScoreText!.Text);
        Assert.Equal(1, AdsController._instance!.InterstitialsRequested);
        // Enter presses the panel's OK; until then the choice is only on show and nothing loads.
        m.Key(Key.Enter);
        Assert.Equal(mode, m.Store.GetString("mode"));
        Assert.True(m.Menu.LoadingPanel!.ActiveSelf);
    }

    [Fact]
    public void Arcade_keeps_what_the_high_score_panel_showed_and_back_returns_to_the_modes()
    {
        // Two different scores, so that the text tells its source. Arcade sets none of its own:
        // the 80 shown for penalty must still be there after going back.
        using var m = Menu(("highscorechallenge", 500), ("highscorepenalty", 80));
        m.Menu.modeSelection("penalty");
        m.Menu.HighScoreOkay("back");
        Assert.True(m.Menu.modesPanel!.ActiveSelf);
        Assert.False(m.Menu.HighScorePanel!.ActiveSelf);
        m.Menu.modeSelection("arcade");
        Assert.Equal("80", m.Menu.HighScoreText!.Text);
        Assert.Equal("arcade", m.Store.GetString("mode"));
        Assert.False(m.Menu.LoadingPanel!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_name_writes_the_mode_chosen_before_and_nothing_else()
    {
        using var m = Menu();
        m.Menu.modeSelection("freekick");
        // The count of 1 below comes from the freekick call alone; the unknown name must not ask
        // for a second interstitial or replace the stored mode.
        m.Menu.modeSelection("11player");
        Assert.Equal("freekick", m.Store.GetString("mode"));
        Assert.Equal(1, AdsController._instance!.InterstitialsRequested);
    }

    [Fact]
    public void Offline_the_menu_waits_behind_its_notice_and_the_match_does_not_load()
    {
        using var m = Menu();
        AdLayer.NeedingNetwork(m.Runtime);
        m.Menu.modeSelection("practice");
        m.Runtime.Application.Reachability = () => NetworkReachability.NotReachable;
        // Ten seconds would be more than enough to load the match, but the notice sets the time
        // scale to 0 and so halts the wait.
        m.Host.RunSeconds(10f);
        Assert.Equal("MainMenu", m.Scene);
        Assert.True(m.Menu.ConnectionPanel!.ActiveSelf);
        Assert.Equal(0f, m.Runtime.Time.TimeScale);
        m.Runtime.Application.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        // Once the network is back, a full seven-second wait fits into this run, so the result
        // does not depend on how much had passed before the stop.
        m.Host.RunSeconds(7.1f);
        Assert.Equal("GamePlay", m.Scene);
    }
}
