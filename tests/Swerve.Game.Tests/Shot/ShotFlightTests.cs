/*
 * Drives a shot after the kick and checks the shot counter, the loss of speed on a hit and the
 * bend from finger movement. Each test builds its own MatchHost, which is disposed at the end. The
 * first plays a real swipe and runs frames, while the other two set the ball and Shoot state by
 * hand and call a single step, so no flight has to be simulated.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class ShotFlightTests
{
    [Theory]
    [InlineData("kickoff", true)]
    [InlineData("freekick", true)]
    [InlineData("corner", true)]
    [InlineData("penalty", true)]
    [InlineData("timeattack", true)]
    [InlineData("practice", false)]
    [InlineData("challenge", false)]
    [InlineData("nomiss", false)]
    [InlineData("arcade", false)]
    public void A_shot_is_subtracted_two_and_a_half_seconds_after_the_kick_only_in_five_modes(string mode, bool counts)
    {
        using var m = new MatchHost(mode);
        var play = GamePlay.instance!;
        play.SetCounters(shots: 5);
        var kickedAt = -1f;
        void OnShoot() => kickedAt = m.Runtime.Time.Time;
        // EventShoot is static and outlives the match, so the handler must come off in the finally
        // block or it would also run for later tests.
        Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        try
        {
            // Stop judging from touching the counter: only the kick's own count is under test here.
            Assert.True(m.SwipeFromBall(up: 220f));
            Swerve.Game.Shot.GoalDetermine.share!.reset();
            // The checks at 2.4 s and 2.6 s bracket the 2.5 s mark, leaving 0.1 s either side for
            // the length of a frame.
            m.Host.RunUntil(() => m.Runtime.Time.Time >= kickedAt + 2.4f, 400);
            Assert.Equal(5, play.totalShots);
            m.Host.RunUntil(() => m.Runtime.Time.Time >= kickedAt + 2.6f, 400);
            Assert.Equal(counts ? 4 : 5, play.totalShots);
        }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= OnShoot; }
    }

    [Theory]
    [InlineData("Net", true, 1f / 3f)]
    [InlineData("Player", true, 1f)]
    [InlineData("Obstacle", true, 1f)]
    [InlineData("Wall", true, 1f)]
    [InlineData("Untagged", false, 1f)]
    public void Hitting_a_tagged_object_stops_the_speed_hold_and_the_net_takes_two_thirds_of_the_speed(string tag, bool stops, float factor)
    {
        using var m = new MatchHost("practice");
        var thing = new GameObject("Thing") { Tag = tag };
        var collider = thing.AddComponent<BoxCollider>();
        var v = new Vector3(3f, 6f, 27f);
        m.Ball.Velocity = v;
        m.Runtime.DispatchCollision(m.Ball.GameObject, new Collision(collider, [new ContactPoint(Vector3.Zero, -Vector3.UnitZ)], v));
        // The Untagged row expects true, so a fresh match already has _isShooting set and the
        // false of the other rows comes from the collision.
        Assert.Equal(!stops, m.Shoot._isShooting);
        // For the net, (3, 6, 27) becomes (1, 2, 9): the direction stays and only the length
        // shrinks.
        Assert.True(Vector3.Distance(v * factor, m.Ball.Velocity) < 1e-4f);
    }

    [Theory]
    [InlineData(-10f, true)]
    [InlineData(0.5f, false)]
    public void Finger_movement_bends_the_ball_only_while_it_is_short_of_the_control_limit(float ballZ, bool bends)
    {
        using var m = new MatchHost("practice");
        var s = m.Shoot;
        s._isShoot = true;
        s._canControlBall = true;
        m.Ball.Position = new Vector3(0f, 1f, ballZ);
        var v = new Vector3(0f, 2f, 25f);
        m.Ball.Velocity = v;
        // The bend comes from the change since _curPos, here 100 px right and 40 px up.
        s._curPos = new Vector3(600f, 300f, 0f);
        s.mouseMove(new Vector3(700f, 340f, 0f));
        // Past the limit, mouseMove clears the flag itself and leaves the velocity as it was.
        Assert.Equal(bends, s._canControlBall);
        if (bends)
        {
            var local = s._ballParent.InverseTransformDirection(m.Ball.Velocity);
            var before = s._ballParent.InverseTransformDirection(v);
            Assert.Equal(before.X + 100f * s.factorLeftRight * s.factorLeftRightMultiply, local.X, 4);
            Assert.Equal(before.Y + 40f * s.factorUp, local.Y, 4);
            Assert.Equal(before.Z, local.Z, 4);
        }
        else Assert.Equal(v, m.Ball.Velocity);
    }
}
