/*
 * Plays three practice shots and checks how each was judged, that the goal icon showed, and that
 * the ball got a new spot afterwards. The headless test reads the live game at named screenshots,
 * then works on the recorded events. The collection named at the end keeps the session classes
 * that carry its name from running at the same time, which matters because the game's events and
 * current instances are static.
 */
using Swerve.Desktop.Tests.Window;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>The practice fixture: three shots, each judged once, and the turn cycle bringing the ball back.</summary>
[Collection("sessions")]
public sealed class PracticeSessionTests
{
    private const string Script = "practice-three-shots.script";

    [Fact]
    public void Three_practice_shots_are_a_goal_a_wide_miss_and_a_shot_against_the_post()
    {
        using var s = new HeadlessSession(Script, "mode=practice");
        var iconShown = false;
        // Both spots start as (0, 0), so they stay equal and fail the last comparison if neither
        // shot is reached.
        var spotBefore = (0f, 0f);
        s.AtShot["practice-ready"] = () => spotBefore = (ShootAI.shareAI!.BallPositionX, ShootAI.shareAI.BallPositionZ);
        s.AtShot["practice-goal-icon"] = () => iconShown = GoalDetermine.share!._goalSuccessIcon!.ActiveSelf;
        var spotAfter = (0f, 0f);
        s.AtShot["practice-new-spot"] = () => spotAfter = (ShootAI.shareAI!.BallPositionX, ShootAI.shareAI.BallPositionZ);
        s.Play();

        var results = s.Events.Where(e => e is "goal" or "miss").ToList();
        Assert.Equal(["goal", "miss", "miss"], results);
        // Cuts out the events of the third shot. From goal, miss, post, miss it drops everything
        // up to the goal, then the first miss, leaving post, miss; a post hit during the second
        // shot would not count.
        var third = s.Events.Skip(s.Events.LastIndexOf("goal") + 1).SkipWhile(e => e != "miss").Skip(1).ToList();
        Assert.Contains("post", third);
        Assert.True(iconShown, "the goal icon was not up at its screenshot");
        Assert.NotEqual(spotBefore, spotAfter);
        Assert.Equal((1, 20), (GamePlay.instance!.goals, GamePlay.instance.score));
    }

    [XvfbFact]
    public void The_practice_session_plays_in_the_window_and_its_pictures_show_the_pitch()
    {
        using var run = new GameRun();
        var (exit, output) = run.Play(Script, "--set", "mode=practice");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("practice-ready", "practice-flight", "practice-goal-icon", "practice-new-spot", "practice-post");
    }
}

/// <summary>The window sessions take one after another (each runs the game under its own Xvfb), beside the other tests.</summary>
[CollectionDefinition("sessions")]
public sealed class SessionCollection;
