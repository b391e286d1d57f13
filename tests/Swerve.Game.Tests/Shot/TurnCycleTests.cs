/*
 * Covers what happens between shots: the delayed reset, the reuse of the shooter figure, the
 * goal-plane marker and the slow-motion count. Most tests call the component's own methods, such
 * as OnShootFinished, Reset or eventShootStart, instead of playing a whole shot, then run frames
 * to let timers and physics act. The components are reached through static share fields, so a host
 * with a loaded scene must exist before they are used.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class TurnCycleTests
{
    [Fact]
    public void Two_results_for_one_shot_schedule_two_resets_and_the_first_cancels_the_second()
    {
        using var m = new MatchHost("practice");
        var turns = 0;
        void OnTurn() => turns++;
        Swerve.Game.Shot.Shoot.EventDidPrepareNewTurn += OnTurn;
        try
        {
            var cycle = m.Runtime.Objects.First(o => o.Name == "TurnCycle").GetComponent<AutoResetAfterShootFinish>()!;
            cycle.OnShootFinished(true, Area.Normal);
            m.Host.RunSeconds(0.3f);
            cycle.OnShootFinished(false, Area.None);
            // The first reset is due 1.5 s after the first result and the second at 1.8 s. This
            // stops at 1.6 s, after the first only; the further second passes 1.8 s and would show
            // a second turn if its timer were still alive.
            m.Host.RunSeconds(1.3f);
            Assert.Equal(1, turns);
            m.Host.RunSeconds(1f);
            Assert.Equal(1, turns);
            Assert.DoesNotContain(m.Runtime.Objects, o => o.Name == "RunAfter");
        }
        finally { Swerve.Game.Shot.Shoot.EventDidPrepareNewTurn -= OnTurn; }
    }

    [Fact]
    public void A_reset_at_the_same_spot_keeps_the_speed_and_the_figure()
    {
        using var m = new MatchHost("freekick");
        var spot = (m.Shoot.BallPositionX, m.Shoot.BallPositionZ);
        var speed = m.Shoot._zVelocity;
        var figure = m.Shoot.playerInstantiated;
        DemoShoot.share!.Reset(false);
        m.Host.RunFrame();
        Assert.Equal(spot, (m.Shoot.BallPositionX, m.Shoot.BallPositionZ));
        Assert.Equal(speed, m.Shoot._zVelocity);
        Assert.Same(figure, m.Shoot.playerInstantiated);
    }

    [Fact]
    public void A_new_turn_shows_the_same_figure_again_at_its_stand_from_the_start_of_its_idle()
    {
        using var m = new MatchHost("freekick");
        var figure = m.Shoot.playerInstantiated!;
        var animator = figure.GetComponent<Animator>()!;
        var idle = animator.CurrentState;
        Assert.True(m.SwipeFromBall(up: 260f), "the kick did not launch");
        // Proves the figure has left its idle, so finding it back there after the reset means
        // something.
        Assert.NotEqual(idle, animator.CurrentState);
        // As if the turn changed during the next wind-up.
        animator.SetBool("shoot", true);

        DemoShoot.share!.Reset(true);
        // No frame runs between the reset and these checks: the figure must be restored within the
        // call itself, and a frame would move StateTime on from 0.
        Assert.Same(figure, m.Shoot.playerInstantiated);
        Assert.False(figure.IsDestroyed);
        Assert.True(figure.ActiveSelf);
        Assert.False(animator.GetBool("shoot"));
        Assert.Equal((idle, 0f), (animator.CurrentState, animator.StateTime));
        var stand = m.Shoot.positionForPlayer!.Transform.Position;
        Assert.True(Vector3.Distance(stand, figure.Transform.Position) < 1e-4f, $"figure at {figure.Transform.Position}, stand at {stand}");
        m.Host.RunFrame();
        // Nothing was built for the new turn.
        Assert.Single(m.Runtime.Objects, o => o.Name.StartsWith("Shooter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_match_trial_player_is_the_one_figure_built_and_it_stays_from_turn_to_turn()
    {
        // The menu hands the match a one-match trial player (5) besides the stored one (2).
        using var host = new HeadlessHost(1280, 720, seed: 7);
        SwerveGame.Install(host.Runtime);
        // The stored mode and player and the menu's trial choice are all set before the scene
        // loads, because the figure is chosen while the match is being built.
        host.Runtime.Store.SetString("mode", "practice");
        host.Runtime.Store.SetInt("player", 2);
        Swerve.Game.Menu.menumanager.playerSelectedOnceGP = true;
        new GameObject("Menu").AddComponent<Swerve.Game.Menu.menumanager>().playerSelectOnce = 5;
        host.Runtime.Scenes.LoadNow("GamePlay");
        host.RunFrames(2);
        var shoot = ShootAI.shareAI!;
        var first = shoot.playerInstantiated!;
        // The name shows that the trial choice 5 wins over the stored 2.
        Assert.Equal("Shooter5", first.Name);
        static int Figures(GameRuntime r) => r.Objects.Count(o => o.Name.StartsWith("Shooter", StringComparison.Ordinal));
        for (var turn = 0; turn < 3; turn++)
        {
            shoot.reset();
            host.RunFrame();
            Assert.Same(first, shoot.playerInstantiated);
            Assert.True(first.ActiveSelf);
        }
        Assert.Equal(1, Figures(host.Runtime));
    }

    /// <summary>
    /// Each row is ball position, velocity and expected marker. In the fourth the ball needs 10 m /
    /// 10 m/s = 1 s to reach the plane, which gives x = 20 and y = 11, held at 5 and 3. In the
    /// fifth y would be 1 - 5 = -4, held at 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Markers => new()
    {
        // A still ball: the origin.
        { new Vector3(2f, 0.11f, -10f), Vector3.Zero, Vector3.Zero },
        // Parallel to the goal plane: the ball's x and y on the plane.
        { new Vector3(1.5f, 0.8f, -10f), new Vector3(5f, 1f, 0f), new Vector3(1.5f, 0.8f, 0f) },
        // Straight at goal.
        { new Vector3(1f, 1f, -10f), new Vector3(0f, 0f, 20f), new Vector3(1f, 1f, 0f) },
        // Far to the side and high: held at ±5 m and 3 m.
        { new Vector3(0f, 1f, -10f), new Vector3(20f, 10f, 10f), new Vector3(5f, 3f, 0f) },
        { new Vector3(0f, 1f, -10f), new Vector3(-20f, -5f, 10f), new Vector3(-5f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void The_marker_sits_where_the_straight_path_crosses_the_goal_plane(Vector3 ball, Vector3 velocity, Vector3 expected)
    {
        // The last two arguments are a point on the goal plane and its normal, here the origin and
        // +Z.
        var q = BallTarget.Predict(ball, velocity, Vector3.Zero, Vector3.UnitZ);
        Assert.True(Vector3.Distance(expected, q) < 1e-4f, $"marker at {q}");
    }

    [Fact]
    public void The_goal_plane_of_the_scene_faces_the_field()
    {
        using var m = new MatchHost("practice");
        // The end point's up axis matches the +Z normal used in the marker rows.
        var up = BallTarget.share!._endPoint.Transform.Up;
        Assert.True(Vector3.Distance(Vector3.UnitZ, up) < 1e-5f, $"up {up}");
    }

    [Fact]
    public void Every_fourth_shot_is_armed_for_slow_motion()
    {
        using var m = new MatchHost("practice");
        var slow = SlowMotion.share!;
        var armed = new List<int>();
        for (var shot = 1; shot <= 12; shot++)
        {
            slow.eventShootStart();
            // The flag is read after each call, so the expected list also shows that it is cleared
            // again on the shot after an armed one.
            if (slow._slowMotion) armed.Add(shot);
        }
        Assert.Equal([4, 8, 12], armed);
    }

    [Fact]
    public void Slow_motion_lasts_76_steps_within_range_and_then_lets_time_run()
    {
        using var m = new MatchHost("practice");
        var slow = SlowMotion.share!;
        slow._slowMotion = true;
        // A kinematic ball stays where it is put, 2 m before the goal line, so it remains in range
        // for the whole count.
        m.Ball.IsKinematic = true;
        m.Ball.Position = new Vector3(0f, 1f, -2f);
        var slowFrames = 0;
        m.Host.RunUntil(() =>
        {
            // Counts rendered frames, not physics steps. Multiplied by FrameStep they give the
            // real time for which the slowdown was visible.
            if (Time.timeScale < 1f) slowFrames++;
            return slow._slowMotionTimeCount >= slow._slowMotionTime;
        }, 2000);
        Assert.True(slow._slowMotionActive);
        // The counter grows by 0.08 per physics step, so 76 steps bring it to 6.08. At 0.008 s a
        // step that is about 0.61 s of game time.
        Assert.Equal(76, (int)MathF.Round(slow._slowMotionTimeCount / 0.08f));
        // About 0.6 s of game time shown over about 6 real seconds.
        Assert.InRange(slowFrames * m.Host.FrameStep, 5.5f, 6.5f);
        // The next physics step puts the time scale back.
        m.Host.RunFrames(10);
        Assert.Equal(1f, Time.timeScale);
    }
}
