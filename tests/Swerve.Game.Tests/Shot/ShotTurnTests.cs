/*
 * Checks what a new turn sets up: the ball's spot, its forward speed, the pivot's direction and
 * the figure's place. Calling reset without arguments picks a spot within the mode's range, while
 * reset(x, z) uses the given one. Both work out _zVelocity from the distance to goal, which lies
 * at the origin with the field on negative z.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class ShotTurnTests
{
    [Theory]
    [InlineData("freekick", 44f, 55f, -15f, 15f, 18f, 30f)]
    [InlineData("corner", 10f, 10f, 40f, 46f, 30f, 30f)]
    [InlineData("penalty", 15f, 15f, 0f, 0f, 30f, 30f)] // on the painted spot
    [InlineData("kickoff", 16.5f, 30f, -15f, 15f, 18f, 30f)]
    [InlineData("challenge", 16.5f, 30f, -15f, 15f, 18f, 30f)]
    [InlineData("practice", 16.5f, 30f, -15f, 15f, 18f, 30f)]
    [InlineData("", 16.5f, 30f, -15f, 15f, 18f, 30f)]
    public void Every_mode_puts_the_ball_in_its_range_and_kicks_harder_from_farther(
        string mode, float minZ, float maxZ, float minX, float maxX, float slowest, float fastest)
    {
        using var m = new MatchHost(mode);
        var s = m.Shoot;
        Assert.Equal((minZ, maxZ, minX, maxX), (s._distanceMinZ, s._distanceMaxZ, s._distanceMinX, s._distanceMaxX));
        // The spot is drawn anew on each reset, so sixty draws test the range rather than one
        // lucky value.
        for (var i = 0; i < 60; i++)
        {
            s.reset();
            // The limits are stored as positive distances while the ball stands at negative
            // coordinates, hence the sign change: a corner limit of 40 to 46 means x from -46 to
            // -40.
            var x = -s.BallPositionX;
            var z = -s.BallPositionZ;
            Assert.InRange(x, minX, maxX);
            Assert.InRange(z, minZ, maxZ);
            Assert.True(Vector3.Distance(new Vector3(s.BallPositionX, 0.16f, s.BallPositionZ), m.Ball.Position) < 1e-4f);
            Assert.InRange(s._zVelocity, slowest - 1e-3f, fastest + 1e-3f);
        }
    }

    /// <summary>
    /// Speed runs linearly from 18 to 30 over the mode's distance range and is held at both ends.
    /// In practice 23.25 m is halfway between 16.5 and 30, giving 24, and 10 m still gives 18.
    /// Where the nearest and farthest limits are equal, as in penalty and corner, the speed is 30.
    /// </summary>
    [Theory]
    [InlineData("practice", 0f, -10f, 18f)]
    [InlineData("practice", 0f, -16.5f, 18f)]
    [InlineData("practice", 0f, -23.25f, 24f)]
    [InlineData("practice", -18f, -24f, 30f)] // 30 m away on the diagonal
    [InlineData("freekick", 0f, -49.5f, 24f)]
    [InlineData("freekick", 0f, -60f, 30f)]
    [InlineData("penalty", 0.5f, -15f, 30f)]
    [InlineData("corner", -42f, -10f, 30f)]
    public void The_forward_speed_grows_with_the_distance_from_goal(string mode, float x, float z, float speed)
    {
        using var m = new MatchHost(mode);
        m.Shoot.reset(x, z);
        Assert.Equal(speed, m.Shoot._zVelocity, 3);
    }

    [Fact]
    public void A_turn_turns_the_pivot_to_face_the_goal_and_the_figure_to_face_the_pivot()
    {
        using var m = new MatchHost("practice");
        m.Shoot.reset(-10f, -20f);
        var forward = m.Shoot._ballParent.Forward;
        var toGoal = Vector3.Normalize(new Vector3(10f, 0f, 20f));
        Assert.True(Vector3.Distance(forward, toGoal) < 1e-4f, $"pivot forward {forward}");
        m.Shoot.reset();
        var figure = m.Shoot.playerInstantiated!;
        var facing = Vector3.Normalize(figure.Transform.Forward with { Y = 0 });
        // Points from the figure to the origin with height left out, so only the turn about the
        // vertical counts. The 0.999 below allows about 2.5 degrees.
        var wanted = Vector3.Normalize(-figure.Transform.Position with { Y = 0 });
        Assert.True(Vector3.Dot(facing, wanted) > 0.999f);
    }

    /// <summary>
    /// In these rows a non-zero t gives stand t + 1 and a zero t gives p + 1, except that p = 2
    /// with t = 0 gives stand 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(0, 3, 4)]
    [InlineData(9, 0, 10)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 2)]
    public void The_stand_follows_the_stored_player_and_the_trial_player(int p, int t, int stand)
    {
        using var m = new MatchHost("practice");
        var chosen = Swerve.Game.Shot.Shoot.ChooseStand(m.Shoot, p, t);
        Assert.Equal($"PlayerPosition{stand}", chosen!.Name);
    }
}
