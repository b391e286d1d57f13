using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

/// <summary>
/// The strike comes at once: the ball leaves at most 0.1 s of physics time after the frame that read the release,
/// however short the flick and whatever the frame rate, and the run-up is played through (faster for a flick), not cut.
/// </summary>
public sealed class KickTimingTests
{
    /// <summary>Counts physics steps, so a launch inside a frame can be timed on the physics clock.</summary>
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    public enum Drag { FlickInOneFrame, QuickFlick, HeldBeforeRelease }

    public static TheoryData<float, Drag> Rows()
    {
        var rows = new TheoryData<float, Drag>();
        foreach (var frame in new[] { 1f / 10f, 1f / 30f, 1f / 60f, 1f / 144f })
            foreach (var drag in Enum.GetValues<Drag>()) rows.Add(frame, drag);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_ball_leaves_within_a_tenth_of_a_second_of_the_release_with_the_run_up_played(float frame, Drag drag)
    {
        using var m = new MatchHost("penalty");
        m.Host.FrameStep = frame;
        var counter = new GameObject("StepCounter").AddComponent<StepCounter>();
        var launchStep = -1;
        string? stateAtLaunch = null;
        var animator = m.Shoot.playerInstantiated!.GetComponentInChildren<Animator>()!;
        void OnShoot()
        {
            launchStep = counter.Steps;
            stateAtLaunch = animator.CurrentState;
        }
        Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        try
        {
            var from = m.BallOnScreen();
            var to = from + new Vector2(20f, 160f);
            m.Host.PointerDown(from);
            if (drag != Drag.FlickInOneFrame) m.Host.RunFrame();
            m.Host.PointerMove(to);
            if (drag == Drag.QuickFlick) m.Host.RunFrame();
            if (drag == Drag.HeldBeforeRelease) m.Host.RunSeconds(0.6f);
            Assert.True(launchStep < 0, "the ball left while the button was still down");
            m.Host.PointerUp(to);
            m.Host.RunFrame();
            var releasedAt = m.Runtime.Time.Time;
            var releaseStep = counter.Steps;
            m.Host.RunUntil(() => launchStep >= 0, 100);
            var launchFrameAt = m.Runtime.Time.Time;

            Assert.True(launchStep >= 0, "no kick");
            // Counted from the first physics step after the frame that read the release.
            var physics = (launchStep - releaseStep) * 0.008f;
            Assert.InRange(physics, 0.09f, 0.105f);
            // Where frames are 1/30 s or shorter, the frame that shows the strike is within 0.15 s of the release frame.
            if (frame <= 1f / 30f + 1e-6f) Assert.InRange(launchFrameAt - releasedAt, 0.09f, 0.15f);
            Assert.Equal("kick", stateAtLaunch);
            Assert.True(m.Ball.Velocity.Z > 10f, $"ball velocity {m.Ball.Velocity}");
        }
        finally { Swerve.Game.Shot.Shoot.EventShoot -= OnShoot; }
    }
}
