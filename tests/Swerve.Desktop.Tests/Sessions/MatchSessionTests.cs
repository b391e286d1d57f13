/*
 * Plays two whole matches from script files, a kickoff level and a challenge, each headless and in
 * the window. The headless tests read a panel during the frame of its screenshot, then check the
 * recorded results and the progress values in the store once Play has returned. The window tests
 * pass the same settings on the command line and check the exit code and the pictures.
 */
using Swerve.Desktop.Tests.Window;
using Swerve.Game.Match;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>Whole matches from the window fixtures: a kickoff level won, a challenge played to its end.</summary>
[Collection("sessions")]
public sealed class MatchSessionTests
{
    /// <summary>
    /// The headless session takes these as they are; the window test puts "--set" before each.
    /// </summary>
    private static readonly string[] Kickoff = ["mode=kickoff", "levelselected=0", "target=3", "shots=6"];

    [Fact]
    public void The_kickoff_session_wins_level_zero_with_three_stars_and_banks_the_score()
    {
        using var s = new HeadlessSession("kickoff-level.script", Kickoff);
        var completeUp = false;
        // Read in the shot's own frame; if the script never gets there, the flag stays false and
        // the test fails.
        s.AtShot["kickoff-complete"] = () => completeUp = GamePlay.instance!.completePanel!.ActiveSelf;
        s.Play();
        Assert.True(completeUp);
        Assert.Equal(["goal", "goal", "goal"], s.Events.Where(e => e is "goal" or "miss"));
        var store = s.Runtime.Store;
        // Three goals bank 60 points, 20 a goal, and on a store that starts fresh the high score
        // equals the score.
        Assert.Equal((3, 3, 1, 60, 60), (store.GetInt("star"), store.GetInt("levelselectedstar0"), store.GetInt("level_unlock"), store.GetInt("score"), store.GetInt("highscore")));
    }

    [Fact]
    public void The_challenge_session_ends_on_the_tenth_miss_with_the_finish_panel()
    {
        using var s = new HeadlessSession("challenge-match.script", "mode=challenge");
        var finishUp = false;
        s.AtShot["challenge-finish"] = () => finishUp = GamePlay.instance!.finishPanel!.ActiveSelf;
        s.Play();
        Assert.True(finishUp);
        var results = s.Events.Where(e => e is "goal" or "miss").ToList();
        Assert.Equal(2, results.Count(r => r == "goal"));
        // Counts leave the order of goals and misses open: 2 and 10 make 12 judged kicks.
        Assert.Equal(10, results.Count(r => r == "miss"));
        var store = s.Runtime.Store;
        Assert.Equal((40, 1, 40), (store.GetInt("score"), store.GetInt("chance"), store.GetInt("highscorechallenge")));
    }

    [XvfbFact]
    public void The_kickoff_session_plays_in_the_window()
    {
        using var run = new GameRun();
        // Four settings become eight arguments: --set mode=kickoff --set levelselected=0 and so
        // on.
        var (exit, output) = run.Play("kickoff-level.script", [.. Kickoff.SelectMany(k => new[] { "--set", k })]);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("kickoff-hud", "kickoff-third-goal", "kickoff-complete");
    }

    [XvfbFact]
    public void The_challenge_session_plays_in_the_window()
    {
        using var run = new GameRun();
        var (exit, output) = run.Play("challenge-match.script", "--set", "mode=challenge");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("challenge-hud", "challenge-finish");
    }
}
