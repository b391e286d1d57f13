using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class GoalLineTests
{
    private const float BallRadius = 0.11f;

    /// <summary>Something behind the line that sends the ball straight back, as a hand or the inside of a post can.</summary>
    private static void StopBehindTheLine(float x, float y, float face)
    {
        var stop = new GameObject("Behind the line");
        stop.Transform.Position = new Vector3(x, y, face + 0.05f);
        stop.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.1f);
    }

    [Theory]
    // frames per second; where the ball crosses (x, y); its speed over the line m/s
    [InlineData(30, 0f, 1.0f, 20f)]
    [InlineData(30, 3.3f, 0.4f, 22f)]
    [InlineData(20, -1.5f, 2.0f, 14f)]
    public void A_ball_wholly_over_the_line_and_back_out_within_one_frame_is_a_goal(int hz, float x, float y, float speed)
    {
        using var m = new MatchHost("practice");
        GoalKeeper.share!.GameObject.SetActive(false);
        // The ball's centre gets 4 cm further than its radius beyond the line: the whole ball is over, for a moment.
        StopBehindTheLine(x, y, 2f * BallRadius + 0.04f);
        using var shot = new PlacedShot(m);
        m.Host.FrameStep = 1f / hz;
        Assert.True(shot.Launch(new Vector3(x, y, -0.05f), new Vector3(0f, 0f, speed), hold: false));
        m.Host.RunFrame();
        Assert.True(m.Ball.Position.Z < 0f && m.Ball.Velocity.Z < 0f, $"after one frame the ball is at {m.Ball.Position}, moving {m.Ball.Velocity}");
        m.Host.RunUntil(() => shot.Goal != null, 3 * hz);
        Assert.True(shot.Goal, "the whole ball was over the line and no goal was given");
    }

    [Theory]
    // how far beyond the line the ball's centre gets, m; frames per second
    [InlineData(0.02f, 60)]
    [InlineData(0.09f, 30)]
    [InlineData(0.09f, 144)]
    public void A_ball_only_partly_over_the_line_is_no_goal(float depth, int hz)
    {
        using var m = new MatchHost("practice");
        GoalKeeper.share!.GameObject.SetActive(false);
        StopBehindTheLine(0.5f, 1f, depth + BallRadius);
        using var shot = new PlacedShot(m);
        m.Host.FrameStep = 1f / hz;
        Assert.True(shot.Launch(new Vector3(0.5f, 1f, -0.3f), new Vector3(0f, 0f, 9f), hold: false));
        m.Host.RunUntil(() => shot.Goal != null, 3 * hz);
        // It reached the stop, so its centre was exactly that far over.
        Assert.Equal(1, shot.Touches(c => c.GameObject.Name == "Behind the line"));
        Assert.True(shot.Goal == false, $"a goal with the ball's centre {depth} m beyond the line, less than its radius");
    }
}
