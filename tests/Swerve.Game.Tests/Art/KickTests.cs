/*
 * Plays the shooter's kick on a headless host at 120 frames a second and measures the gap between
 * the right boot and the ball spot after each frame. The kick must start from a distance, come
 * closest near 0.45 s, and end back in "idle".
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Tests.Art;

public sealed class KickTests
{
    [Fact]
    public void The_right_foot_meets_the_ball_about_0_45_s_into_the_kick_then_the_shooter_returns_to_idle()
    {
        using var host = new HeadlessHost(frameStep: 1f / 120f);
        var figure = FigureBuilder.Build(new FigureStyle()).GetComponent<Figure>()!;
        var foot = figure.Bone("Foot.R");
        var ball = ShooterAnimations.BallFromStand;
        host.RunFrames(10);
        Assert.True(Vector3.Distance(foot.Position, ball) > 1f);

        figure.Animator.SetBool("shoot", true);
        host.RunFrames(1);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("kick"));
        // The flag is dropped as soon as the kick state is entered, so it is no longer set when
        // the clip ends and idle is expected.
        figure.Animator.SetBool("shoot", false);

        var closest = float.MaxValue;
        var when = 0f;
        while (figure.Animator.StateTime < 0.8f)
        {
            host.RunFrame();
            // The boot's middle, a little ahead of the ankle.
            var boot = foot.TransformPoint(new Vector3(0f, -0.035f, 0.06f));
            var d = Vector3.Distance(boot, ball);
            // Distance and state time are stored together, so the time belongs to the nearest
            // sample.
            if (d < closest) { closest = d; when = figure.Animator.StateTime; }
        }
        Assert.InRange(closest, 0f, 0.2f);
        Assert.InRange(when, 0.38f, 0.52f);

        host.RunSeconds(ShooterAnimations.KickLength);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }
}
