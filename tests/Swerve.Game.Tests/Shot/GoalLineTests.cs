using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class GoalLineTests
{
    [Theory]
    // frames per second; where the ball crosses (x, y); its speed over the line m/s
    [InlineData(30, 0f, 1.0f, 10f)]
    [InlineData(30, 3.3f, 0.4f, 11f)]
    [InlineData(20, -1.5f, 2.0f, 12f)]
    public void A_ball_over_the_line_and_back_out_within_one_frame_is_a_goal(int hz, float x, float y, float speed)
    {
        using var m = new MatchHost("practice");
        GoalKeeper.share!.GameObject.SetActive(false);
        // Something just behind the line that sends the ball straight back, as a hand or the inside of a post can.
        var stop = new GameObject("Behind the line");
        stop.Transform.Position = new Vector3(x, y, 0.25f);
        stop.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.1f);
        using var shot = new PlacedShot(m);
        m.Host.FrameStep = 1f / hz;
        // 5 cm short of the line; over it and back out takes about 30 ms, less than one frame.
        Assert.True(shot.Launch(new Vector3(x, y, -0.05f), new Vector3(0f, 0f, speed), hold: false));
        m.Host.RunFrame();
        Assert.True(m.Ball.Position.Z < 0f && m.Ball.Velocity.Z < 0f, $"after one frame the ball is at {m.Ball.Position}, moving {m.Ball.Velocity}");
        m.Host.RunUntil(() => shot.Goal != null, 3 * hz);
        Assert.True(shot.Goal, "the ball was over the line and no goal was given");
    }
}
