using System.Numerics;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

/// <summary>
/// Each keeper level is felt: for the levels the modes start at, one placed shot the higher level of two neighbours
/// gets a hand to and the lower one does not (the reach, the side-step and the reaction delay of each row all play
/// their part); and every computer level's dive reaches further than the one below.
/// </summary>
public sealed class KeeperLevelTests
{
    [Theory]
    // level that must reach the shot (the one below must not), where it crosses the line (x, y), kicked from z at speed
    [InlineData(1, 1.4f, 1.0f, -12f, 18f)]
    [InlineData(2, 1.0f, 1.0f, -12f, 18f)]
    [InlineData(3, 3.0f, 1.0f, -12f, 18f)]
    public void A_shot_one_level_reaches_the_level_below_does_not(int level, float x, float y, float z, float speed)
    {
        Assert.Equal((true, false), (Saves(level, x, y, z, speed), Saves(level - 1, x, y, z, speed)));
    }

    [Fact]
    public void Each_computer_level_dives_further_than_the_one_below()
    {
        // A shot far beyond every level's reach, just wide of the post and below the height a high, wide ball is read
        // later at (a later read side-steps longer first, so it needs less of the slide): each dive is its level's full slide.
        var slides = Enumerable.Range(0, 13).Select(Slide).ToArray();
        for (var level = 1; level < slides.Length; level++)
            Assert.True(slides[level] > slides[level - 1],
                $"level {level} slides {slides[level]:0.00} m, level {level - 1} {slides[level - 1]:0.00} m (all: {string.Join(", ", slides.Select(d => d.ToString("0.00")))})");
    }

    private static float Slide(int level)
    {
        using var m = AtLevel(level);
        using var shot = new PlacedShot(m);
        var fly = GoalKeeperHorizontalFly.share!;
        var start = new Vector3(0.5f, 0.8f, -12f);
        var flight = 12f / 25f;
        Assert.True(shot.Launch(start, new Vector3((4.1f - start.X) / flight, 0.5f * 9.81f * flight, 25f), hold: true), "the kick did not leave the spot");
        Assert.True(m.Host.RunUntil(() => fly.justFinishSaving, 120), $"level {level}: the keeper never finished a dive");
        return MathF.Abs(fly.endX - fly.beginX);
    }

    private static MatchHost AtLevel(int level)
    {
        var m = new MatchHost("practice");
        m.Shoot.BallPositionX = 0f;
        m.Shoot.BallPositionZ = -16f;
        DemoShoot.share!.Reset(false);
        m.Host.RunFrames(30);
        // Without the level panel the match leaves the level as set.
        GKDebug.instance = null;
        GoalKeeperLevel.share!.setLevel(level);
        m.Host.RunFrames(5);
        return m;
    }

    /// <summary>A kick from in front of the keeper, put on a straight path to (x, y) on the line; true when the keeper touched it and no goal came.</summary>
    private static bool Saves(int level, float x, float y, float z, float speed)
    {
        using var m = AtLevel(level);
        using var shot = new PlacedShot(m);
        var start = new Vector3(0f, y, z);
        var flight = -z / speed;
        Assert.True(shot.Launch(start, new Vector3(x / flight, 0.5f * 9.81f * flight, speed), hold: true), "the kick did not leave the spot");
        Assert.True(m.Host.RunUntil(() => shot.Goal != null, 240), $"level {level}: no result");
        return shot.Goal == false && shot.KeeperTouches > 0;
    }
}
