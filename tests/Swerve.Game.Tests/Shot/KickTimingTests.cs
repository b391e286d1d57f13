using System.Numerics;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

/// <summary>The kick leaves the foot 0.45 s of game time after the drag qualifies, whatever the frame rate.</summary>
public sealed class KickTimingTests
{
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_ball_leaves_the_spot_045_seconds_after_the_drag_qualifies(float frame)
    {
        using var m = new MatchHost("penalty");
        m.Host.FrameStep = frame;
        var launchedAt = float.NaN;
        void OnShoot() => launchedAt = m.Runtime.Time.Time;
        Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        try
        {
            var from = m.BallOnScreen();
            m.Host.PointerDown(from);
            m.Host.RunFrame();
            // One move past the 75-pixel minimum upwards qualifies the drag in this frame.
            m.Host.PointerMove(from + new Vector2(0f, 160f));
            m.Host.RunFrame();
            var qualifiedAt = m.Runtime.Time.Time;
            m.Host.PointerUp(from + new Vector2(0f, 160f));
            m.Host.RunSeconds(0.3f);
            Assert.True(float.IsNaN(launchedAt), $"kicked after {launchedAt - qualifiedAt:0.000} s");
            Assert.Equal(0f, m.Ball.Velocity.Length());
            m.Host.RunSeconds(0.5f);
            Assert.InRange(launchedAt - qualifiedAt, 0.449f, 0.45f + frame + 0.0081f);
        }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= OnShoot; }
    }
}
