/*
 * Wins a kickoff level by the match's own calls, then checks the scorer's run, its camera and the
 * card that closes the scene. The stored keys set level 0 with a target of 3 and 6 shots, so three
 * pairs of AddGoal and SpendShot reach the target, and one more frame must pass before the
 * celebration is checked. Time moves only when a test runs frames or seconds on the host, so each
 * check belongs to a known moment. The last test needs no match: it puts the running component on
 * a bare object.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

public sealed class CelebrationTests
{
    /// <summary>
    /// Looked up again at each use, so it needs a MatchHost to have been created first.
    /// </summary>
    private static GamePlay Play => GamePlay.instance!;

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_won_kickoff_level_shows_the_players_figure_running_four_seconds_then_celebrating_under_its_camera(int player)
    {
        using var m = new MatchHost("kickoff", keys: [("player", player), ("levelselected", 0), ("target", 3), ("shots", 6)]);
        m.Shoot._isShooting = false;
        m.Shoot.willBeShootByUser = false;
        Play.SkipButton();
        m.Host.RunFrames(2);
        // Three goals meet the target of 3 and use three of the 6 shots.
        for (var i = 0; i < 3; i++) { Play.AddGoal(); Play.SpendShot(); }
        m.Host.RunFrame();

        var figure = Play.playerCeleb[player];
        Assert.True(figure.ActiveSelf);
        // Exactly one figure may be active, so a second figure left on beside the chosen player
        // fails here.
        Assert.Single(Play.playerCeleb, f => f.ActiveSelf);
        var run = figure.GetComponent<celebration>()!;
        var start = figure.Transform.Position;
        var animator = figure.GetComponentInChildren<Animator>()!;
        // The celebration camera is drawn, and it follows this figure.
        Assert.Same(Play.celebrationCam!.GetComponent<Camera>(), MatchView.Drawn(m.Runtime));
        Assert.Same(figure.Transform, Play.celebrationCam.GetComponent<SmoothFollow>()!.target);

        m.Host.RunSeconds(2f);
        // One metre a second, straight at its spot.
        Assert.InRange(Vector3.Distance(start, figure.Transform.Position), 1.95f, 2.05f);
        // The distance to the spot must shrink by the same 2 m that the figure moved. A curved or
        // sideways run could cover 2 m and still fail this.
        Assert.InRange(Vector3.Distance(figure.Transform.Position, run.target), Vector3.Distance(start, run.target) - 2.05f, Vector3.Distance(start, run.target) - 1.95f);
        Assert.False(animator.GetBool("celeb"));
        // Together with the first 2 s this makes 4.2 s, just past the four seconds of running, so
        // the animator's flag must have changed in between.
        m.Host.RunSeconds(2.2f);
        Assert.True(animator.GetBool("celeb"));
        var stopped = figure.Transform.Position;
        m.Host.RunSeconds(1f);
        // Compared without tolerance: once celebrating, the figure may not drift at all.
        Assert.Equal(stopped, figure.Transform.Position);
        // The camera has caught up ahead of the figure, looking at its chest: the figure celebrates facing us, whole in the frame.
        var cam = Play.celebrationCam.Transform;
        // The direction from the camera to a point 1.1 m above the figure's position. A dot
        // product above 0.99 with the camera's forward keeps that point within about 8° of the
        // middle of the view.
        var toFigure = Vector3.Normalize(figure.Transform.Position + new Vector3(0f, 1.1f, 0f) - cam.Position);
        Assert.InRange(Vector3.Distance(cam.Position, figure.Transform.Position), 6f, 8.5f);
        Assert.True(Vector3.Dot(cam.Forward, toFigure) > 0.99f);
        // The direction is negated to point from figure to camera, so 0.9 means that the figure
        // faces the camera to within about 26°.
        Assert.True(Vector3.Dot(figure.Transform.Forward, -toFigure) > 0.9f);
    }

    /// <summary>How the celebration is ended: (by a click, by Enter, left to run).</summary>
    [Theory]
    [InlineData("click", 1f)]
    [InlineData("enter", 1f)]
    [InlineData("none", GamePlay.CelebrationSeconds)]
    public void A_click_or_Enter_ends_the_celebration_with_the_levels_card_at_once(string press, float cardAfter)
    {
        using var m = new MatchHost("kickoff", keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);
        m.Shoot.willBeShootByUser = false;
        Play.SkipButton();
        m.Host.RunFrames(2);
        for (var i = 0; i < 3; i++) { Play.AddGoal(); Play.SpendShot(); }
        m.Host.RunFrame();
        Assert.True(Play.Celebrating);
        m.Host.RunSeconds(0.9f);
        Assert.False(Play.completePanel!.ActiveSelf);
        if (press == "click")
        {
            m.Host.PointerDown(new Vector2(300f, 300f));
            m.Host.RunFrame();
            m.Host.PointerUp(new Vector2(300f, 300f));
        }
        else if (press == "enter")
        {
            // Key down and key up need a frame between them, so that the press is there to be read
            // when the frame runs.
            m.Runtime.Input.KeyDown(Key.Enter);
            m.Host.RunFrame();
            m.Runtime.Input.KeyUp(Key.Enter);
        }
        // After a press this wait is about zero (1 - 0.9 - 0.1), and the card gets only the 0.25 s
        // below to appear. Left alone, the wait ends 0.1 s before CelebrationSeconds, and the next
        // one ends 0.15 s after it.
        m.Host.RunSeconds(cardAfter - 0.9f - 0.1f);
        Assert.False(press == "none" && Play.completePanel.ActiveSelf, "the card came before the celebration's end");
        m.Host.RunSeconds(0.25f);
        Assert.True(Play.completePanel.ActiveSelf, $"no card {cardAfter} s into the celebration ({press})");
    }

    [Fact]
    public void The_next_turns_shooter_stays_out_of_sight_while_the_scorer_celebrates()
    {
        using var m = new MatchHost("kickoff", keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);
        Play.SkipButton();
        m.Host.RunFrames(2);
        for (var i = 0; i < 3; i++) { Play.AddGoal(); Play.SpendShot(); }
        m.Host.RunFrame();
        Assert.True(Play.Celebrating);

        // Sets up the next turn while the celebration is still on, which is when a shooter could
        // come into view.
        m.Shoot.reset();
        m.Host.RunFrame();
        Assert.False(m.Shoot.playerInstantiated!.ActiveSelf);
        Assert.DoesNotContain(m.Runtime.Objects, o => o.ActiveInHierarchy && o.GetComponent<Figure>() is { Style.Role: FigureRole.Shooter });
    }

    [Fact]
    public void A_celebrating_figure_closer_than_one_step_stops_exactly_on_its_spot()
    {
        using var host = new HeadlessHost();
        var figure = new GameObject("celebrating");
        // The spot is about 0.007 m from the origin, while one metre a second covers about 0.017 m
        // in 1/60 s. A full step would overshoot, so the exact comparison below holds only if the
        // last step is cut to the distance left.
        var run = figure.AddComponent<celebration>();
        (run.player, run.target) = (figure, new Vector3(0.006f, 0f, -0.004f));
        host.RunFrame();
        Assert.Equal(run.target, figure.Transform.Position);
    }
}
