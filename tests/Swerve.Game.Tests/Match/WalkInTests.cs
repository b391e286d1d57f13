/*
 * Runs matches without pressing PLAY and checks the walk-in that comes before the start card: the
 * figure's walk and wave, the skip button, the change of cameras, and what a swipe may do
 * meanwhile. Most tests build a host with Kickoff, advance it by frames or seconds, and compare
 * the screen through AssertWalking before the end and AssertEnded after it. Play and Walk go
 * through the static GamePlay.instance, so a host must exist before they are used and they follow
 * whichever match is current.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

public sealed class WalkInTests
{
    /// <summary>
    /// startPlay: false leaves the match before PLAY, so the walk-in is still running when the test
    /// gets the host.
    /// </summary>
    private static MatchHost Kickoff() => new("kickoff", startPlay: false, keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);

    /// <summary>
    /// Read again at each use because Retry puts a new match in its place; a test that still needs
    /// the old one must keep it in a local first.
    /// </summary>
    private static GamePlay Play => GamePlay.instance!;

    private static entry Walk(MatchHost m) => Play.playerToEnter[0].GetComponent<entry>()!;

    /// <summary>
    /// Three signs have to agree: the entrance camera is the one drawn while the main camera's
    /// component is off, the start panel is held back, and the skip button is offered.
    /// </summary>
    private static void AssertWalking(MatchHost m)
    {
        var walk = Walk(m);
        Assert.False(walk.mainCam!.GetComponent<Camera>()!.Enabled);
        Assert.Same(walk.entranceCam!.GetComponent<Camera>(), MatchView.Drawn(m.Runtime));
        Assert.False(Play.levelSelectionStartPanel!.ActiveSelf);
        Assert.True(Play.skipBtn!.ActiveSelf);
    }

    /// <summary>
    /// The reverse of AssertWalking, except that the entrance camera is checked by its whole object
    /// being inactive and not by its component.
    /// </summary>
    private static void AssertEnded(MatchHost m)
    {
        var walk = Walk(m);
        Assert.Same(walk.mainCam!.GetComponent<Camera>(), MatchView.Drawn(m.Runtime));
        Assert.False(walk.entranceCam!.ActiveSelf);
        Assert.True(Play.levelSelectionStartPanel!.ActiveSelf);
        Assert.False(Play.skipBtn!.ActiveSelf);
    }

    /// <summary>
    /// The three times fall early in the walk, late in the walk, and in the wave, which runs from
    /// six to ten seconds.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    [InlineData(8f)]
    public void Skip_during_the_walk_in_ends_it_on_the_next_frame_and_play_then_kicks(float skipAt)
    {
        using var m = Kickoff();
        m.Host.RunSeconds(skipAt);
        AssertWalking(m);
        MatchView.Click(m.Host, Play.skipBtn!);
        Assert.True(Play.skip);
        // The frame of the click still shows the walk-in; the next one the match.
        Assert.False(Play.levelSelectionStartPanel!.ActiveSelf);
        m.Host.RunFrame();
        AssertEnded(m);

        MatchView.Click(m.Host, MatchView.Named(Play.levelSelectionStartPanel, "PlayButton"));
        Assert.False(Play.levelSelectionStartPanel.ActiveSelf);
        // A kick here proves that the skipped walk-in gave the input back, not just that the
        // panels changed.
        Assert.True(m.SwipeFromBall(260f));
    }

    [Fact]
    public void Without_skip_the_figure_walks_six_seconds_waves_four_and_then_the_match_view_follows()
    {
        using var m = Kickoff();
        var walk = Walk(m);
        var start = walk.Transform.Position;
        var target = walk.target!.Transform.Position;
        var animator = walk.GetComponentInChildren<Animator>()!;
        // Six metres from where it came on, less the first frame's step.
        var away = Vector3.Distance(start, target);
        Assert.InRange(away, 5.95f, 6f);

        // One metre a second straight at the target.
        m.Host.RunSeconds(3f);
        // Three seconds at one metre a second give 3 m, with 2 cm either way for the frame steps.
        // The next check wants the distance to the target to shrink by the same 3 m, which a
        // curved or sideways path would not do.
        Assert.InRange(Vector3.Distance(start, walk.Transform.Position), 2.98f, 3.02f);
        Assert.InRange(Vector3.Distance(walk.Transform.Position, target), away - 3.02f, away - 2.98f);
        Assert.False(animator.GetBool("wave"));
        // This makes 6.5 seconds, just past the walk. The 3.3 below lead to 9.8, still waving, and
        // the last 0.3 to 10.1, just past the end.
        m.Host.RunSeconds(3.5f);
        Assert.True(animator.GetBool("wave"));
        var waving = walk.Transform.Position;
        m.Host.RunSeconds(3.3f);
        // Exact equality, because the figure must not drift at all while it waves.
        Assert.Equal(waving, walk.Transform.Position);
        AssertWalking(m);
        m.Host.RunSeconds(0.3f);
        AssertEnded(m);
        Assert.False(walk.GameObject.ActiveSelf, "the walker stays on the pitch after the walk-in");
    }

    /// <summary>
    /// The moment at which the swipe is tried; it decides both how the test gets there and which
    /// button must still work afterwards.
    /// </summary>
    public enum Before { WalkIn, StartCard, PauseCard }

    [Theory]
    [InlineData(Before.WalkIn)]
    [InlineData(Before.StartCard)]
    [InlineData(Before.PauseCard)]
    public void A_swipe_before_play_or_under_a_card_kicks_nothing_and_the_card_button_still_presses(Before when)
    {
        using var m = Kickoff();
        var play = Play;
        if (when == Before.WalkIn) m.Host.RunSeconds(2f);
        if (when != Before.WalkIn)
        {
            // Calls the handler directly, then gives the walk-in two frames to notice the skip and
            // bring up the start card.
            play.SkipButton();
            m.Host.RunFrames(2);
            Assert.True(play.levelSelectionStartPanel!.ActiveSelf);
        }
        if (when == Before.PauseCard)
        {
            MatchView.Click(m.Host, MatchView.Named(play.levelSelectionStartPanel!, "PlayButton"));
            play.PauseFtn();
            m.Host.RunFrame();
        }
        // Kept to show that the swipe never reached the shooter as a drag: one that was taken and
        // turned down would raise this count.
        var rejected = m.Shoot.rejectedDrags;
        // A swipe from the ball as the camera of the moment shows it, long and upwards: it would kick in play.
        Assert.False(m.SwipeFromBall(260f, 40f), $"a swipe kicked during {when}");
        Assert.False(m.Shoot._windingUp || m.Shoot._isShoot);
        Assert.Equal(rejected, m.Shoot.rejectedDrags);
        // Settling onto the grass at most: nothing sends it towards the goal.
        Assert.True(new Vector2(m.Ball.Velocity.X, m.Ball.Velocity.Z).Length() < 0.01f, $"ball velocity {m.Ball.Velocity}");

        // The card's own button still takes its press, and then the first swipe kicks.
        if (when == Before.WalkIn)
        {
            MatchView.Click(m.Host, play.skipBtn!);
            m.Host.RunFrame();
        }
        // After a walk-in or on the start card the way into play is PLAY; under the pause card,
        // play has already begun and only Resume leads back.
        if (when != Before.PauseCard) MatchView.Click(m.Host, MatchView.Named(play.levelSelectionStartPanel!, "PlayButton"));
        else MatchView.Click(m.Host, MatchView.Named(play.pausePanel!, "ResumeButton"));
        Assert.False(play.levelSelectionStartPanel!.ActiveSelf || play.pausePanel!.ActiveSelf);
        Assert.True(m.SwipeFromBall(260f, 40f), "the first swipe in play did not kick");
    }

    [Fact]
    public void A_match_that_ends_during_the_walk_in_keeps_its_end_card_alone_when_the_walk_in_ends()
    {
        using var m = Kickoff();
        // Running out of shots ends the match as failed while the figure is still walking. The
        // 10.5 seconds then pass the walk-in's end, the moment that would otherwise show the start
        // card.
        Play.SetCounters(shots: 0);
        m.Host.RunSeconds(10.5f);
        Assert.True(Play.failPanel!.ActiveSelf);
        Assert.False(Play.levelSelectionStartPanel!.ActiveSelf, "the start card came back behind the end card");
    }

    [Fact]
    public void Every_mode_can_skip_its_walk_in_and_a_match_without_a_mode_cannot()
    {
        foreach (var mode in Swerve.Game.Progress.Modes.All)
        {
            // Declared inside the loop, so each mode's host is disposed before the next one sets
            // up its own GamePlay.instance.
            using var m = new MatchHost(mode, startPlay: false);
            Assert.True(Play.skipBtn!.ActiveSelf, mode);
        }
        using (new MatchHost("", startPlay: false))
            Assert.False(Play.skipBtn!.ActiveSelf);
    }

    [Fact]
    public void On_retry_the_walk_in_works_on_the_new_match_not_the_gone_one()
    {
        using var m = Kickoff();
        // Held before Retry so that the destroyed match can be compared with the new one; Play is
        // read again only after three frames, when the new match is in place.
        var old = Play;
        m.Host.RunSeconds(1f);
        old.Retry();
        m.Host.RunFrames(3);
        var fresh = Play;
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
        Assert.False(fresh.levelSelectionStartPanel!.ActiveSelf);
        // Skipping on the new match must bring up the new match's own start panel, which shows
        // that its walk-in is tied to it.
        fresh.SkipButton();
        m.Host.RunFrames(2);
        Assert.True(fresh.levelSelectionStartPanel.ActiveSelf);
    }

    [Fact]
    public void A_walk_in_with_no_match_controller_still_walks_and_stops_exactly_on_a_target_closer_than_a_step()
    {
        // No match scene at all: nothing to read the start panel from, and no hook may fail for it.
        using var host = new HeadlessHost();
        var figure = new GameObject("walker");
        var target = new GameObject("spot");
        // The spot is 0.005 m away (4 mm and 3 mm at right angles), less than one frame's walk, so
        // a step that is not cut short would overshoot and fail the exact comparison below.
        target.Transform.Position = new Vector3(0.004f, 0f, 0.003f);
        var walk = figure.AddComponent<entry>();
        (walk.player, walk.target) = (figure, target);
        host.RunFrames(2);
        Assert.Equal(target.Transform.Position, figure.Transform.Position);
        // Longer than the ten seconds of a full walk-in, so its ending has also been reached with
        // no match to show panels on.
        host.RunSeconds(11f);
        Assert.True(walk.once);
    }
}
