/*
 * Checks that a shot's outcome is classified correctly, once and at the right moment, and that the
 * banner and the crowd sound follow it. Shots are either real swipes from the spot or balls put on
 * a chosen path by PlacedShot. Seen listens to two static events, the decision from ShotWatcher
 * and the later ruling from GoalDetermine, and notes the frame of each. It must be created before
 * the shot and disposed afterwards, which the using declarations do before the host itself goes.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

/// <summary>Every shot gets its result banner the moment the result is settled, and a miss is heard then.</summary>
public sealed class ShotResultTests
{
    private sealed class Seen : IDisposable
    {
        /// <summary>
        /// A list rather than the last value, so that a second decision for the same shot makes
        /// Single() fail.
        /// </summary>
        public readonly List<(ShotResult Result, int Frame)> Decisions = new();
        public int JudgedFrame = -1;
        public int CrossedFrame = -1;
        private readonly MatchHost _m;

        public Seen(MatchHost m)
        {
            _m = m;
            ShotWatcher.EventShotDecided += OnDecided;
            GoalDetermine.EventFinishShoot += OnJudged;
        }

        private void OnDecided(ShotReport r) => Decisions.Add((r.Result, _m.Runtime.Time.FrameCount));
        /// <summary>
        /// Keeps the frame of the first ruling only; -1 means the judge has not ruled yet, and the
        /// tests wait on that.
        /// </summary>
        private void OnJudged(bool goal, Area a) => JudgedFrame = JudgedFrame < 0 ? _m.Runtime.Time.FrameCount : JudgedFrame;

        public void Dispose()
        {
            ShotWatcher.EventShotDecided -= OnDecided;
            GoalDetermine.EventFinishShoot -= OnJudged;
        }
    }

    private static MatchHost Penalty()
    {
        var m = new MatchHost("penalty");
        // The instance comes from the match just built, so the host must exist first. The panel is
        // closed and two frames run before a test plays its shot.
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(2);
        return m;
    }

    /// <summary>
    /// Single throws unless exactly one object carries a banner, so a duplicate fails the test too.
    /// </summary>
    private static ResultBanner Banner(MatchHost m) => m.Runtime.Objects.Select(o => o.GetComponent<ResultBanner>()).Single(b => b != null)!;

    /// <summary>Real kicks from the penalty spot: (drag up, drag sideways in pixels, result, banner reward line).</summary>
    [Theory]
    [InlineData(179f, -112f, ShotResult.Goal, "+20 POINTS")]
    [InlineData(215f, 0f, ShotResult.Saved, "NO POINTS")]
    [InlineData(195f, -440f, ShotResult.Wide, "NO POINTS")]
    [InlineData(465f, 0f, ShotResult.Over, "NO POINTS")]
    public void A_kick_from_the_spot_gets_its_banner_with_speed_and_distance(float up, float side, ShotResult result, string reward)
    {
        using var m = Penalty();
        using var seen = new Seen(m);
        Assert.True(m.SwipeFromBall(up, side));
        Assert.True(m.Host.RunUntil(() => seen.JudgedFrame >= 0, 600), "the judge never ruled");

        // The wait ended on the judge's ruling, so this also shows that the ruling brought no
        // second decision.
        Assert.Equal(result, seen.Decisions.Single().Result);
        var banner = Banner(m);
        Assert.True(banner.Card.GameObject.ActiveInHierarchy, "no banner after the result");
        Assert.Equal(ShotReport.Word(result), banner.Title.Text);
        Assert.Equal(reward, banner.Reward.Text);
        var shot = banner.Shown!;
        Assert.InRange(shot.SpeedKmh, 80, 160);
        Assert.InRange(shot.Distance, 14.9f, 15.1f);
        // The figures line must read 15.0 m exactly, a tighter check than the range above, because
        // the distance is rounded to one decimal in the text.
        Assert.Matches(@"^\d+ km/h   ·   15\.0 m$", banner.Figures.Text);

        // Gone once the next turn is ready.
        Assert.True(m.Host.RunUntil(() => !banner.Card.GameObject.ActiveInHierarchy, 300), "the banner outstayed the turn");
    }

    // The ball is read before each physics step, so the step after the crossing hears it: the same frame or the next.
    [Fact]
    public void A_miss_is_heard_as_the_ball_crosses_the_line_not_when_the_judge_rules_a_second_later()
    {
        using var m = Penalty();
        using var seen = new Seen(m);
        var crossed = -1;
        m.Host.Audio.Clear();
        Assert.True(m.SwipeFromBall(195f, -200f, seconds: 0.05f));
        Assert.True(m.Host.RunUntil(() =>
        {
            // The predicate doubles as a probe: it notes the first frame in which the ball's
            // centre has reached the goal line at Z = 0, and goes on until the judge rules.
            if (crossed < 0 && m.Ball.Position.Z >= 0f) crossed = m.Runtime.Time.FrameCount;
            return seen.JudgedFrame >= 0;
        }, 600));

        var groan = m.Host.Audio.Events.Single(e => e.Source == "Crowd_Out");
        Assert.True(crossed >= 0, $"never crossed; ball at {m.Ball.Position}, groan at {groan.Frame}");
        Assert.True(groan.Frame >= crossed && groan.Frame <= crossed + 1, $"crossed at {crossed}, groan at {groan.Frame}, ball {m.Ball.Position}");
        // 50 frames are about 0.8 s at 60 frames a second, enough to tell a sound tied to the
        // crossing from one tied to the ruling.
        Assert.True(seen.JudgedFrame - groan.Frame >= 50, $"the judge ruled at frame {seen.JudgedFrame}, the groan came at {groan.Frame}");
        Assert.Equal(ShotResult.Wide, seen.Decisions.Single().Result);
    }

    /// <summary>A live shot put on a path at the frame or a defender: (where, speed, result).</summary>
    [Theory]
    [InlineData(3.66f, 1.2f, ShotResult.Post)]
    [InlineData(-3.66f, 0.6f, ShotResult.Post)]
    [InlineData(1.5f, 2.44f, ShotResult.Crossbar)]
    public void Off_the_woodwork_and_back_out_is_post_or_crossbar(float x, float y, ShotResult result)
    {
        using var m = Penalty();
        using var seen = new Seen(m);
        using var shot = new PlacedShot(m);
        var keeper = GoalKeeper.share!;
        // From 1.5 m out at 20 m/s the ball reaches the goal line in about 0.075 s, aimed level
        // with the post (X = ±3.66) or the bar (Y = 2.44).
        Assert.True(shot.Launch(new Vector3(x, y, -1.5f), new Vector3(0f, 0f, 20f), hold: false));
        // Moves the keeper to the other side, to X = -7.32 for a ball at 3.66 and to -3 for one at
        // 1.5, so that a touch by him does not turn the result into a save.
        keeper.Transform.Position = keeper.Transform.Position with { X = -x * 2f };
        Assert.True(m.Host.RunUntil(() => seen.Decisions.Count > 0, 300));
        Assert.Equal(result, seen.Decisions[0].Result);
        Assert.Equal(ShotReport.Word(result), Banner(m).Title.Text);
    }

    [Fact]
    public void Off_a_wall_defender_is_blocked()
    {
        using var m = new MatchHost("freekick");
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(2);
        using var seen = new Seen(m);
        using var shot = new PlacedShot(m);
        var wall = Wall.share!;
        wall.IsWall = true;
        // The wall is placed from the ball's position, so this must run before Launch moves the
        // ball. A defender's position is read only after the next frame, and the shot then starts
        // 2 m in front of him.
        wall.setWall(m.Ball.Position);
        m.Host.RunFrame();
        var body = wall._bodies[0].Transform.Position;
        Assert.True(shot.Launch(new Vector3(body.X, 1.2f, body.Z - 2f), new Vector3(0f, 0f, 18f), hold: false));
        Assert.True(m.Host.RunUntil(() => seen.Decisions.Count > 0, 300));
        Assert.Equal(ShotResult.Blocked, seen.Decisions[0].Result);
        Assert.Equal("BLOCKED", Banner(m).Title.Text);
    }
}
