/*
 * Plays the match through key presses fed into the runtime's input and checks which panel, scene
 * and time scale result. Press gives each key a frame down and a frame up, so presses in a row
 * stay separate. Tests that leave the scene keep the old GamePlay and compare it with the current
 * instance, because a retry loads a scene of the same name. Pausing sets the time scale to 0, so
 * the tests also check that it is back at 1 after resuming or leaving.
 */
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

/// <summary>
/// The match by keyboard: Escape (or P) pauses and resumes, Escape goes back; Enter and Space press the shown panel's
/// main button.
/// </summary>
public sealed class MatchKeysTests
{
    /// <summary>
    /// Follows the current instance, so after a retry it means the new match, not the one the test
    /// began with.
    /// </summary>
    private static GamePlay Play => GamePlay.instance!;

    /// <summary>
    /// The second frame runs with the key up. Without it, pressing the same key twice, as the Enter
    /// pair does, would have no released frame in between.
    /// </summary>
    private static void Press(MatchHost m, Key key)
    {
        m.Runtime.Input.KeyDown(key);
        m.Host.RunFrame();
        m.Runtime.Input.KeyUp(key);
        m.Host.RunFrame();
    }

    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.Escape, Key.Enter)]
    [InlineData(Key.Escape, Key.Space)]
    [InlineData(Key.P, Key.P)]
    [InlineData(Key.P, Key.Escape)]
    [InlineData(Key.Escape, Key.P)]
    public void Escape_or_P_pauses_and_escape_P_or_the_main_key_resumes(Key pause, Key resume)
    {
        using var m = new MatchHost("timeattack", startPlay: false);
        m.Shoot._isShooting = false;
        // The first Enter skips the walk-in, the second presses PLAY.
        Press(m, Key.Enter);
        Assert.True(Play.levelSelectionStartPanel!.ActiveSelf);
        Press(m, Key.Enter);
        Assert.False(Play.levelSelectionStartPanel!.ActiveSelf);
        Press(m, pause);
        Assert.True(Play.isPause && Play.pausePanel!.ActiveSelf);
        // Read while paused, so the same value serves twice: it must not change during the pause,
        // and it is the starting point for the second of play after resuming.
        var timer = Play.timer;
        m.Host.RunSeconds(1f);
        Assert.Equal(timer, Play.timer);
        Assert.Equal(0f, m.Runtime.Time.TimeScale);
        Press(m, resume);
        Assert.False(Play.isPause || Play.pausePanel!.ActiveSelf);
        m.Host.RunSeconds(1f);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        // The timer counts down, so the old value minus the new one is the time played. The upper
        // limit leaves room for the frames of the resuming key press.
        Assert.InRange(timer - Play.timer, 0.95f, 1.1f);
    }

    [Theory]
    [InlineData(Key.Enter, "GamePlay", 1)]
    [InlineData(Key.Space, "GamePlay", 1)]
    [InlineData(Key.Escape, "MainMenu", 0)]
    public void On_the_complete_card_enter_plays_the_next_level_and_escape_goes_back_to_the_menu(Key key, string scene, int levelAfter)
    {
        using var m = new MatchHost("kickoff", keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);
        m.Shoot._isShooting = false;
        Play.SetCounters(goals: 3, shots: 3);
        m.Host.RunSeconds(7.2f);
        Assert.True(Play.completePanel!.ActiveSelf);
        // Enter leads from GamePlay to GamePlay, so the scene's name alone could not show that
        // anything was loaded; a different instance does.
        var match = Play;
        Press(m, key);
        Assert.Equal(scene, m.Runtime.Scenes.ActiveName);
        // The stored level goes from 0 to 1 only when the next level is played. Going back to the
        // menu leaves it at 0.
        Assert.Equal(levelAfter, m.Runtime.Store.GetInt("levelselected"));
        if (scene == "GamePlay") Assert.NotSame(match, GamePlay.instance);
    }

    [Fact]
    public void Keys_on_the_fail_card_retry_or_go_back_and_never_reach_the_pause_button_behind_it()
    {
        using var m = new MatchHost("kickoff", keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);
        m.Shoot._isShooting = false;
        Play.CloseStartPanel();
        // With no shots left the target of 3 is out of reach, so the level fails, and the card is
        // up after 6.2 s.
        Play.SetCounters(shots: 0);
        m.Host.RunSeconds(6.2f);
        Assert.True(Play.failPanel!.ActiveSelf);
        // P only pauses play: over an end card it does nothing at all.
        Press(m, Key.P);
        Assert.False(Play.isPause || Play.pausePanel!.ActiveSelf);
        Assert.True(Play.failPanel!.ActiveSelf);
        var match = Play;
        Press(m, Key.Enter);
        Assert.NotSame(match, GamePlay.instance);
        Assert.Equal("GamePlay", m.Runtime.Scenes.ActiveName);

        // The retry made a new match with its own start panel and counters, so the failure has to
        // be set up again before Escape can be tried.
        Play.CloseStartPanel();
        m.Shoot._isShooting = false;
        Play.SetCounters(shots: 0);
        m.Host.RunSeconds(6.2f);
        // Pressed by hand instead of through Press, so that the pause state can be checked after
        // the key-down frame, before the release.
        m.Runtime.Input.KeyDown(Key.Escape);
        m.Host.RunFrame();
        Assert.False(Play.isPause);
        m.Runtime.Input.KeyUp(Key.Escape);
        m.Host.RunFrame();
        Assert.Equal("MainMenu", m.Runtime.Scenes.ActiveName);
    }

    /// <summary>
    /// Retry is one step from the starting button and menu two. In the last row, three moves right
    /// and one left give retry only if the third move right stays on menu instead of wrapping
    /// round.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "GamePlay")]
    [InlineData(new[] { Key.Down, Key.Down }, "MainMenu")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Left }, "GamePlay")]
    public void Arrow_keys_on_the_pause_card_reach_retry_and_menu(Key[] moves, string scene)
    {
        using var m = new MatchHost("penalty", startPlay: false);
        Press(m, Key.Enter);
        Press(m, Key.Enter);
        Press(m, Key.Escape);
        Assert.True(Play.isPause);
        var match = Play;
        foreach (var key in moves) Press(m, key);
        Assert.True(Play.isPause, "moving the focus presses nothing");
        Press(m, Key.Enter);
        m.Host.RunFrames(2);
        Assert.Equal(scene, m.Runtime.Scenes.ActiveName);
        // Both ways out start from a paused match, so a time scale left at 0 would freeze the
        // scene that follows.
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        if (scene == "GamePlay") Assert.NotSame(match, GamePlay.instance);
    }

    [Fact]
    public void Menu_from_the_pause_card_reaches_a_running_menu()
    {
        using var m = new MatchHost("penalty");
        Play.PauseFtn();
        m.Host.RunFrames(2);
        Assert.Equal(0f, m.Runtime.Time.TimeScale);
        var menu = m.Runtime.Objects.Single(o => o.Name == "PauseMenu").GetComponent<UiButton>()!;
        // Clicked while the time scale is 0, so the button and the scene change must work without
        // game time passing.
        menu.Click();
        m.Host.RunFrames(2);
        Assert.Equal("MainMenu", m.Runtime.Scenes.ActiveName);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        var t = m.Runtime.Time.Time;
        m.Host.RunSeconds(1f);
        // Checks the clock itself as well as the scale: one second run on the host must add about
        // one second of game time in the menu.
        Assert.InRange(m.Runtime.Time.Time - t, 0.99f, 1.02f);
    }
}
