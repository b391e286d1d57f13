/*
 * Covers the two match cameras and the free-kick wall through their shared instances, which are
 * read after a MatchHost has been built. The camera tests place the ball, reset the rig and
 * compare positions, then start the kick move and stop it again. The wall tests set a ball
 * position, call setWall and check how many defenders stand, where they stand and when they are
 * hidden.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

public sealed class CameraAndWallTests
{
    /// <summary>
    /// Only a screen taller than it is wide gets 40 degrees; a square one counts as landscape.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 40f)]
    [InlineData(1920, 1080, 30f)]
    [InlineData(1000, 1000, 30f)]
    public void The_field_of_view_follows_the_screen_orientation(int w, int h, float fov)
    {
        using var m = new MatchHost("practice", w, h);
        CameraManager.share!.reset();
        Assert.Equal(fov, CameraManager.share._cameraMainComponent!.FieldOfView);
    }

    [Fact]
    public void The_main_camera_stands_behind_the_ball_and_the_back_camera_behind_the_goal()
    {
        using var m = new MatchHost("practice");
        var rig = CameraManager.share!;
        // The match places its cameras higher and farther back; the placement is checked at the rig's own values.
        (rig.yBackCamera, rig.cameraMainY, rig.cameraMainDistanceToBall, rig.cameraMainPitch) = (1f, 1.7f, -5f, 6f);
        m.Shoot.reset(0f, -20f);
        rig.reset();
        // The camera stands 5 m behind the ball on the line from the goal's centre: −20 − 5 = −25.
        Assert.True(Vector3.Distance(new Vector3(0f, 1.7f, -25f), rig._cameraMain.Transform.Position) < 1e-3f);
        var e = rig._cameraMain.Transform.EulerAngles;
        Assert.Equal(6f, e.X, 2);
        // A yaw of zero may also read as almost 360, so the difference is taken round the circle.
        Assert.Equal(0f, MathX.DeltaAngle(0f, e.Y), 2);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 10f), rig._cameraBack!.Transform.Position) < 1e-3f);

        m.Shoot.reset(-10f, -20f);
        rig.reset();
        // The ball is 22.36 m from the goal's centre, so 5 m further along that line adds (−2.236,
        // −4.472). The yaw back to the goal is atan(10 / 20) = 26.565°.
        Assert.True(Vector3.Distance(new Vector3(-12.236f, 1.7f, -24.472f), rig._cameraMain.Transform.Position) < 2e-3f);
        Assert.Equal(26.565f, rig._cameraMain.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void The_kick_starts_one_three_second_move_up_towards_the_goal_and_a_reset_stops_it()
    {
        using var m = new MatchHost("practice");
        var rig = CameraManager.share!;
        (rig.cameraMainY, rig.cameraMainDistanceToBall) = (1.7f, -5f);
        m.Shoot.reset(0f, -20f);
        rig.reset();
        rig.eventShoot();
        var first = rig._tweenCamera;
        rig.eventShoot();
        // A second kick event during the move must keep the running tween and not start another
        // from the current position.
        Assert.Same(first, rig._tweenCamera);
        m.Host.RunSeconds(3.1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, -16f), rig._cameraMain.Transform.Position) < 1e-3f);

        rig.reset();
        rig.eventShoot();
        m.Host.RunSeconds(1f);
        rig.reset();
        Assert.True(rig._tweenCamera == null && first!.IsDone);
        // One more second shows that nothing goes on moving the camera after the reset.
        m.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.7f, -25f), rig._cameraMain.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 6, false, 0.5f)]
    [InlineData(25f, 4, true, -0.5f)]
    [InlineData(-45f, 2, false, 0.5f)]
    [InlineData(15f, 5, true, -0.5f)]
    [InlineData(-35f, 3, false, 0.5f)]
    public void The_wall_is_sized_by_the_kick_angle_and_runs_from_the_near_post(float angle, int count, bool leftPost, float firstOffset)
    {
        using var m = new MatchHost("freekick");
        var wall = Wall.share!;
        // A ball 25 m out at the given angle: positive angles are on the shooter's left (−x).
        var a = angle * MathX.Deg2Rad;
        var ball = new Vector3(-25f * MathF.Sin(a), 0.11f, -25f * MathF.Cos(a));
        Assert.Equal(angle, Wall.KickAngle(ball), 2);
        wall.IsWall = true;
        wall.setWall(ball);
        Assert.Equal(count, wall._bodies.Count);
        Assert.All(wall._bodies, b => Assert.True(b.ActiveSelf));
        var post = (leftPost ? wall._poleLeft : wall._poleRight)!.Transform.Position;
        var line = Wall.WallLineStart(ball, post);
        // Defenders stand half a metre apart, starting half a metre to one side of the post's line
        // and stepping back across it: with 0.5 first, the offsets run 0.5, 0, −0.5 and so on.
        var step = -firstOffset;
        for (var i = 0; i < count; i++)
        {
            var p = wall._bodies[i].Transform.Position;
            Assert.Equal(line.X + firstOffset + i * step, p.X, 3);
            // The 11 m are measured along z, not along the line to the goal.
            Assert.Equal(ball.Z + 11f, p.Z, 3);
            Assert.Equal(0f, p.Y);
        }
    }

    /// <summary>
    /// The lower bound of each band belongs to it: 9.99 gives six and 10 gives five. The sign is
    /// ignored, as −40 shows.
    /// </summary>
    [Theory]
    [InlineData(9.99f, 6)]
    [InlineData(10f, 5)]
    [InlineData(20f, 4)]
    [InlineData(30f, 3)]
    [InlineData(-40f, 2)]
    [InlineData(80f, 2)]
    public void An_angle_on_a_boundary_falls_in_the_smaller_wall(float angle, int count)
        => Assert.Equal(count, Wall.DefendersFor(angle));

    [Fact]
    public void Without_a_wall_wanted_every_defender_is_hidden()
    {
        using var m = new MatchHost("freekick");
        var wall = Wall.share!;
        // The wall is put up first, so there are standing defenders for the second call to hide.
        wall.IsWall = true;
        wall.setWall(new Vector3(0f, 0.1f, -25f));
        wall._isWall = false;
        wall.setWall(new Vector3(0f, 0.1f, -25f));
        Assert.All(wall._bodiesEditor.Concat(wall._bodies), b => Assert.False(b.ActiveSelf));
    }
}
