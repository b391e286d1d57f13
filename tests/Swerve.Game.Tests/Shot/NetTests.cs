using System.Numerics;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class NetTests
{
    [Theory]
    // where the ball's centre crosses the line (x, y), sideways and forward speed m/s
    [InlineData(0f, 1.2f, 0f, 30f)]     // the middle of the back net
    [InlineData(3.2f, 2.2f, 0f, 28f)]   // top corner
    [InlineData(-2.5f, 0.3f, 0f, 25f)]  // low
    [InlineData(2.4f, 1.0f, 9f, 24f)]   // across into the side netting
    [InlineData(-0.8f, 2.1f, 0f, 18f)]  // a soft one under the bar
    public void A_shot_into_the_net_ends_at_rest_inside_the_goal_before_the_turn_resets(float x, float y, float side, float speed)
    {
        using var m = new MatchHost("practice");
        // Hold the next turn back, to see where the ball comes to rest.
        m.Runtime.FindObject("TurnCycle")!.GetComponent<AutoResetAfterShootFinish>()!.resetAfter = 10f;
        m.Shoot.BallPositionX = 0f;
        m.Shoot.BallPositionZ = -12f;
        DemoShoot.share!.Reset(false);
        m.Host.RunFrames(30);
        GoalKeeper.share!.GameObject.SetActive(false);
        using var shot = new PlacedShot(m);
        var flight = 4f / speed;
        Assert.True(shot.Launch(new Vector3(x - side * flight, y, -4f), new Vector3(side, 0.5f * 9.81f * flight, speed), hold: true));
        Assert.True(m.Host.RunUntil(() => shot.Goal != null, 120));
        Assert.True(shot.Goal);
        // The turn resets 1.5 s after the goal: the ball is still in the goal then, and it settles there.
        m.Host.RunSeconds(1.4f);
        Assert.True(InGoal(m.Ball.Position), $"the ball is at {m.Ball.Position} when the turn resets");
        m.Host.RunSeconds(2.6f);
        Assert.True(InGoal(m.Ball.Position), $"the ball lies at {m.Ball.Position}");
        Assert.True(m.Ball.Velocity.Length() < 0.05f, $"still moving at {m.Ball.Velocity}");
    }

    private static bool InGoal(Vector3 p) => p.Z > 0f && p.Z < 2f && MathF.Abs(p.X) < 3.66f && p.Y < 2.44f;
}
