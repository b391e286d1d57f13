/*
 * Plays swipes through a headless match and checks which of them launch a kick and what velocity
 * the ball gets. Each test builds its own MatchHost, moves the pointer by hand or through
 * SwipeFromBall, then reads the Shoot component. Launch data comes from the static
 * Shoot.EventShoot, so every handler is removed in a finally block; one left behind would go on
 * reacting to kicks in later tests. Pixel thresholds and gains depend on the screen height.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class ShotInputTests
{
    [Fact]
    public void A_swipe_exactly_min_distance_long_launches_nothing_and_one_pixel_more_does()
    {
        using var m = new MatchHost("practice");
        Assert.Equal(75f, m.Shoot.minDistance);
        // The refused swipe has to come first: _isShoot is still set after the accepted one, so
        // the check for false would mean nothing in the other order.
        Assert.False(m.SwipeFromBall(up: 75f));
        Assert.False(m.Shoot._isShoot);
        Assert.True(m.SwipeFromBall(up: 76f));
        Assert.True(m.Shoot._isShoot);
    }

    /// <summary>
    /// Fast short flicks as a frame sees them: the press, part of the way and the release may all fall into one frame.
    /// The drag is measured from where the button went down, so none is refused as short and none is lost.
    /// </summary>
    [Theory]
    [InlineData(1f / 10f, 80f, 0)]
    [InlineData(1f / 10f, 107f, 1)]
    [InlineData(1f / 30f, 80f, 0)]
    [InlineData(1f / 30f, 107f, 1)]
    [InlineData(1f / 30f, 140f, 2)]
    [InlineData(1f / 60f, 80f, 0)]
    [InlineData(1f / 60f, 107f, 1)]
    [InlineData(1f / 60f, 140f, 2)]
    public void A_fast_flick_is_measured_from_the_press_point_even_inside_one_frame(float frame, float length, int framesBetween)
    {
        using var m = new MatchHost("penalty");
        m.Host.FrameStep = frame;
        var from = m.BallOnScreen();
        var to = from + new Vector2(15f, length);
        var launched = false;
        void OnShoot() => launched = true;
        Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        try
        {
            // The first frame to see the press already finds the pointer half-way up the swipe.
            m.Host.PointerDown(from);
            m.Host.PointerMove(Vector2.Lerp(from, to, 0.5f));
            // With framesBetween 2 the pointer is at 0.5, 0.67 and 0.83 of the way on successive
            // frames, then released at the end. With 0 the loop is skipped, and the press, the
            // move and the release all wait for the single frame below.
            for (var i = 1; i <= framesBetween; i++)
            {
                m.Host.RunFrame();
                m.Host.PointerMove(Vector2.Lerp(from, to, 0.5f + 0.5f * i / (framesBetween + 1)));
            }
            m.Host.PointerUp(to);
            m.Host.RunFrame();
            // Half of even the longest flick is about 70 px, under the 75 px minimum, so measuring
            // from where the first frame found the pointer could refuse it.
            Assert.Equal(new Vector3(from, 0f), m.Shoot.beginPos);
            m.Host.RunSeconds(0.3f);
        }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= OnShoot; }
        Assert.True(launched, $"a {length} px flick over {framesBetween + 1} frame(s) at {1f / frame:0} Hz did not kick");
        Assert.Equal(0, m.Shoot.rejectedDrags);
    }

    [Theory]
    [InlineData(0f, -200f)]
    [InlineData(200f, 0f)]
    [InlineData(-150f, -10f)]
    public void Downward_or_sideways_swipes_never_launch(float side, float up)
    {
        using var m = new MatchHost("practice");
        Assert.False(m.SwipeFromBall(up, side));
        // Looks for a wind-up as well as a launch; objects without an Animator give null, which
        // counts as not shooting.
        Assert.DoesNotContain(m.Runtime.Objects, o => o.GetComponent<Animator>()?.GetBool("shoot") == true);
    }

    [Fact]
    public void On_a_960_pixel_screen_a_480_pixel_swipe_gives_8_16_metres_per_second_upwards()
    {
        using var m = new MatchHost("practice", width: 1280, height: 960);
        Assert.Equal(100f, m.Shoot.minDistance);
        Assert.Equal(0.017f, m.Shoot.factorUp, 6);
        Assert.Equal(0.006f, m.Shoot.factorDown, 6);
        // NaN makes the final check fail if no kick happens. The expected speed is 480 px × 0.017
        // = 8.16.
        var vy = float.NaN;
        void Capture() => vy = m.Ball.Velocity.Y;
        Swerve.Game.Shot.Shoot.EventShoot += Capture;
        try { m.SwipeFromBall(up: 480f); }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= Capture; }
        Assert.Equal(8.16f, vy, 3);
    }

    [Fact]
    public void A_swipe_straight_ahead_has_no_side_speed_and_one_to_the_right_a_positive_one()
    {
        using var m = new MatchHost("penalty");
        void Spot()
        {
            m.Shoot.reset(0f, -15f);
            Swerve.Game.Keeper.CameraManager.share!.reset();
            m.Host.RunFrames(2);
        }
        Spot();
        var local = Vector3.Zero;
        // Read in the aiming pivot's frame, where X is side speed and Z is speed along the aim,
        // whichever way the pivot is turned in the world.
        void Capture() => local = m.Shoot._ballParent.InverseTransformDirection(m.Ball.Velocity);
        Swerve.Game.Shot.Shoot.EventShoot += Capture;
        try
        {
            Assert.True(m.SwipeFromBall(up: 200f));
            Assert.Equal(0f, local.X, 1);
            Spot();
            Assert.True(m.SwipeFromBall(up: 200f, side: 120f));
            Assert.True(local.X > 1f, $"side speed {local.X}");
            Assert.Equal(30f, local.Z, 3);
        }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= Capture; }
    }

    [Fact]
    public void A_new_screen_height_recalculates_the_gains_after_the_frame()
    {
        using var m = new MatchHost("practice");
        m.Runtime.Screen.Width = 1080;
        m.Runtime.Screen.Height = 1920;
        m.Host.RunFrame();
        Assert.Equal(200f, m.Shoot.minDistance);
        // The gain shrinks as the height grows: 16.32 / 960 is 0.017 and 16.32 / 1920 is 0.0085,
        // so the same share of the screen gives the same upward speed.
        Assert.Equal(16.32f / 1920f, m.Shoot.factorUp, 6);
    }
}
