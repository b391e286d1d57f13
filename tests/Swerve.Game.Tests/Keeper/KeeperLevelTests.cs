using System.Numerics;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

/// <summary>
/// Each keeper level is felt: for each pair of neighbouring levels, one placed shot the higher level gets a hand to
/// and the lower one does not (the reach, the side-step and the reaction delay of each row all play their part).
/// </summary>
public sealed class KeeperLevelTests
{
    [Theory]
    // level that must reach the shot (the one below must not), where it crosses the line (x, y), kicked from z at speed
    [InlineData(1, 1.4f, 1.0f, -12f, 18f)]
    [InlineData(2, 1.0f, 1.0f, -12f, 18f)]
    [InlineData(3, 3.0f, 1.0f, -12f, 18f)]
    [InlineData(11, 2.6f, 0.4f, -8f, 30f)]
    public void A_shot_one_level_reaches_the_level_below_does_not(int level, float x, float y, float z, float speed)
    {
        Assert.Equal((true, false), (Saves(level, x, y, z, speed), Saves(level - 1, x, y, z, speed)));
    }

    /// <summary>A kick from in front of the keeper, put on a straight path to (x, y) on the line; true when the keeper touched it and no goal came.</summary>
    private static bool Saves(int level, float x, float y, float z, float speed)
    {
        using var m = new MatchHost("practice");
        m.Shoot.BallPositionX = 0f;
        m.Shoot.BallPositionZ = -16f;
        DemoShoot.share!.Reset(false);
        m.Host.RunFrames(30);
        // Without the level panel the match leaves the level as set.
        GKDebug.instance = null;
        GoalKeeperLevel.share!.setLevel(level);
        m.Host.RunFrames(5);
        using var shot = new PlacedShot(m);
        var start = new Vector3(0f, y, z);
        var flight = -z / speed;
        Assert.True(shot.Launch(start, new Vector3(x / flight, 0.5f * 9.81f * flight, speed), hold: true), "the kick did not leave the spot");
        Assert.True(m.Host.RunUntil(() => shot.Goal != null, 240), $"level {level}: no result");
        return shot.Goal == false && shot.KeeperTouches > 0;
    }
}
