using System.Numerics;
using Swerve.Game.Keeper;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

public sealed class SlowRollerTests
{
    [Theory]
    // speed m/s, offset from the keeper's middle m, distance out m: the grass slows it to 1.5-6 m/s at the keeper
    [InlineData(3f, 0f, 1.5f)]
    [InlineData(6f, 0f, 4f)]
    [InlineData(9f, 0f, 6f)]
    [InlineData(6f, 0.2f, 4f)]
    [InlineData(5f, -0.25f, 3f)]
    public void A_slow_ball_along_the_grass_at_the_keeper_is_saved(float speed, float offset, float distance)
    {
        using var m = new MatchHost("penalty");
        using var shot = new PlacedShot(m);
        var keeperX = GoalKeeper.share!.Transform.Position.X;
        var z = GoalKeeper.share.Transform.Position.Z - distance;
        // Off the wall or a deflection: rolling, with nothing holding its speed.
        Assert.True(shot.Launch(new Vector3(keeperX + offset, 0.11f, z), new Vector3(0f, 0f, speed), hold: false));
        m.Host.RunUntil(() => shot.Goal != null, 60 * 8);
        Assert.True(shot.KeeperTouches > 0, "the ball never met the keeper");
        Assert.False(shot.Goal, "the roller went in");
    }
}
