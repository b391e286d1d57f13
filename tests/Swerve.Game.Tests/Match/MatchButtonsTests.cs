/*
 * Follows the buttons that leave a match and checks where they lead: the scene, the level, the
 * stored mode and the time scale. Each test closes the start panel, opens a panel directly or
 * through pause, lets a frame run and then presses a button with the pointer. After the press the
 * old match is gone, so the checks read the new scene through the static instances.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

/// <summary>The road back from a match: MENU, RETRY and NEXT from every end panel and from pause.</summary>
public sealed class MatchButtonsTests
{
    /// <summary>
    /// Looked up anew at each use, so after a scene change it gives the new match rather than the
    /// one that was left.
    /// </summary>
    private static GamePlay Play => GamePlay.instance!;

    private static MatchHost Kickoff(int level) => new("kickoff", keys: [("levelselected", level), ("target", level + 3), ("shots", level + 6), ("startgame", 1)]);

    /// <summary>A pointer press on a shown button's centre, as a player would make it.</summary>
    private static void Press(MatchHost m, string name)
    {
        // A hidden or missing button fails here with its name, rather than as a press that does
        // nothing.
        var button = m.Runtime.FindObject(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no shown button \"{name}\"");
        var c = button.ScreenRect.Center;
        // Screen rectangles and the pointer count Y from opposite edges: on a screen 720 high, a
        // centre at Y = 100 is pressed at 620.
        var p = new Vector2(c.X, m.Runtime.Screen.Height - c.Y);
        m.Host.PointerDown(p);
        m.Host.RunFrame();
        m.Host.PointerUp(p);
        // The frames after the release give the click time to load the next scene.
        m.Host.RunFrames(3);
    }

    private static GameObject Panel(string panel) => panel switch
    {
        "complete" => Play.completePanel!,
        "fail" => Play.failPanel!,
        "finish" => Play.finishPanel!,
        _ => throw new ArgumentException(panel),
    };

    [Theory]
    [InlineData("kickoff", "complete", "NextButton", "GamePlay", 6)]
    [InlineData("kickoff", "complete", "CompleteRetry", "GamePlay", 5)]
    [InlineData("kickoff", "complete", "CompleteMenu", "MainMenu", 5)]
    [InlineData("kickoff", "fail", "FailRetry", "GamePlay", 5)]
    [InlineData("kickoff", "fail", "FailMenu", "MainMenu", 5)]
    [InlineData("challenge", "finish", "FinishRetry", "GamePlay", 5)]
    [InlineData("challenge", "finish", "FinishMenu", "MainMenu", 5)]
    public void Every_end_panel_leads_back_to_the_menu_or_into_the_same_or_next_match(string mode, string panel, string button, string scene, int level)
    {
        using var m = mode == "kickoff" ? Kickoff(5) : new MatchHost(mode, keys: [("levelselected", 5), ("startgame", 1)]);
        Play.CloseStartPanel();
        // Opening the panel by hand skips playing the match to its end; the buttons under test
        // work the same.
        Panel(panel).SetActive(true);
        m.Host.RunFrame();
        Press(m, button);
        Assert.Equal(scene, m.Runtime.Scenes.ActiveName);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
        Assert.Equal(level, m.Runtime.Store.GetInt("levelselected"));
        if (scene == "GamePlay")
        {
            Assert.Equal(mode, m.Runtime.Store.GetString("mode"));
            // Next from level 5 must also move the target and shots on, to 9 and 12; a retry keeps
            // 8 and 11. In the new match totalGoals is the target, not the goals scored.
            if (mode == "kickoff") Assert.Equal((level + 3, level + 6), (Play.totalGoals, Play.totalShots));
        }
        else Assert.NotNull(menumanager.instance);
    }

    [Theory]
    [InlineData("PauseMenu", "MainMenu")]
    [InlineData("PauseRetry", "GamePlay")]
    public void Leaving_from_the_pause_panel_starts_the_next_scene_in_normal_time(string button, string scene)
    {
        using var m = Kickoff(2);
        Play.CloseStartPanel();
        Play.PauseFtn();
        m.Host.RunFrame();
        Assert.Equal(0f, m.Runtime.Time.TimeScale);
        Press(m, button);
        Assert.Equal(scene, m.Runtime.Scenes.ActiveName);
        // Game time stands still at a time scale of 0, so a pause carried into the new scene would
        // leave the difference at 0 instead of 1.
        var before = m.Runtime.Time.Time;
        m.Host.RunSeconds(1f);
        Assert.Equal(1f, m.Runtime.Time.Time - before, 2);
    }

    [Fact]
    public void The_menu_reached_from_the_pause_panel_is_alive_and_starts_the_next_match()
    {
        using var m = Kickoff(2);
        Play.CloseStartPanel();
        Play.PauseFtn();
        m.Host.RunFrame();
        Press(m, "PauseMenu");
        var menu = menumanager.instance!;
        Assert.True(menu.mainPanel!.ActiveSelf);
        Assert.False(menu.bottomBar!.ActiveSelf);
        menu.modeSelection("practice");
        // The menu takes its time before loading the match, and it gets there only if its own
        // clock is running.
        m.Host.RunSeconds(7.1f);
        Assert.Equal("GamePlay", m.Runtime.Scenes.ActiveName);
        Assert.Equal("practice", m.Runtime.Store.GetString("mode"));
    }

    [Fact]
    public void Next_after_the_last_level_of_the_campaign_leads_to_the_menu()
    {
        // Level 79 is the last one, counted from 0, so NEXT has no level to go on to and must
        // leave the stored level alone.
        using var m = Kickoff(79);
        Play.CloseStartPanel();
        Play.completePanel!.SetActive(true);
        m.Host.RunFrame();
        Press(m, "NextButton");
        Assert.Equal("MainMenu", m.Runtime.Scenes.ActiveName);
        Assert.Equal(79, m.Runtime.Store.GetInt("levelselected"));
    }
}
