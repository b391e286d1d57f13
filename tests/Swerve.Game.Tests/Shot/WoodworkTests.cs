using System.Numerics;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class WoodworkTests
{
    [Theory]
    // where the ball's centre meets the goal line (x, y), forward speed m/s
    [InlineData(3.66f, 1.2f, 30f)]   // right post, head on
    [InlineData(-3.66f, 0.6f, 25f)]  // left post, head on
    [InlineData(3.62f, 1.8f, 28f)]   // right post, just inside its middle
    [InlineData(1.5f, 2.44f, 30f)]   // crossbar, head on
    [InlineData(-2.2f, 2.41f, 22f)]  // crossbar, just below its middle: down and out, not down and in
    public void A_hard_shot_at_the_woodwork_rebounds_away_from_goal_and_touches_it_once(float x, float y, float speed)
    {
        using var m = new MatchHost("practice");
        m.Shoot.BallPositionX = 0f;
        m.Shoot.BallPositionZ = -12f;
        DemoShoot.share!.Reset(false);
        m.Host.RunFrames(30);
        // Nobody else in the way: only the frame decides where the ball goes.
        GoalKeeper.share!.GameObject.SetActive(false);
        using var shot = new PlacedShot(m);
        // From 4 m out, rising just enough to meet the line at that height.
        var flight = 4f / speed;
        Assert.True(shot.Launch(new Vector3(x, y, -4f), new Vector3(0f, 0.5f * 9.81f * flight, speed), hold: true));

        var crossedLine = false;
        for (var f = 0; f < 90; f++)
        {
            m.Host.RunFrame();
            crossedLine |= m.Ball.Position.Z > 0f;
        }
        Assert.Equal(1, shot.Touches(PlacedShot.IsFrame));
        Assert.False(crossedLine, "the ball went on over the line");
        Assert.NotEqual(true, shot.Goal);
        var hit = shot.Contacts.First(PlacedShot.IsFrame);
        // Off the frame the ball keeps at most the bounciness of the two (0.6 and 0.5, averaged) of its approach.
        Assert.True(hit.RelativeVelocity.Length() > 0.9f * speed, $"hit at {hit.RelativeVelocity.Length():0.0} m/s");
        Assert.True(m.Ball.Velocity.Z < 0.1f, $"flying goalwards again: {m.Ball.Velocity}");
    }
}
