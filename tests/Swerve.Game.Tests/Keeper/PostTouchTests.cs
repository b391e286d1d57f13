/*
 * Shoots a ball at each post and the crossbar of a practice match and checks that the bounce off
 * the frame alone drops the keeper's touch flag from 1 to 0.
 */
using System.Numerics;
using Swerve.Game.Keeper;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

public sealed class PostTouchTests
{
    [Theory]
    [InlineData(3.66f, 1.2f)]   // right post
    [InlineData(-3.66f, 0.6f)]  // left post
    [InlineData(1.5f, 2.44f)]   // crossbar
    public void A_ball_off_the_woodwork_is_one_the_keeper_no_longer_reaches_for(float x, float y)
    {
        using var m = new MatchHost("practice");
        var keeper = GoalKeeper.share!;
        // For x = 3.66 the keeper stands at -7.32, so he cannot be what turns the ball back.
        keeper.Transform.Position = keeper.Transform.Position with { X = -x * 2f }; // well away from the ball
        Assert.Equal(1, keeper._isTouchedTheBall);
        m.Ball.Position = new Vector3(x, y, -1.5f);
        m.Ball.Velocity = new Vector3(0f, 0f, 20f);
        m.Host.RunSeconds(0.25f);
        Assert.True(m.Ball.Velocity.Z < 0f, $"the ball did not come off the frame: {m.Ball.Velocity}");
        Assert.Equal(0, keeper._isTouchedTheBall);
    }
}
