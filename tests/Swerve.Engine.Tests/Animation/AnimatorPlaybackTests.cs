/*
 * Tests how an Animator keeps state time, using an ArmRig whose states swing the upper bone 90°
 * per play, so the bone's angle reveals the pose time separately from the normalised time
 * reported. Each test sets a controller first; its first state is the one the animator starts in
 * and returns to on Rebind. Time then advances in frames of a set length through the rig's
 * headless host, except in the allocation test, which updates the animation system directly.
 */
using Swerve.Engine;

namespace Swerve.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    [Theory]
    // state, loops, start, seconds run at speed 1 → expected normalised time, expected pose time
    [InlineData(true, 0.5f, 0.5f, 1.0f, 0.0f)]
    [InlineData(true, 0.25f, 1.0f, 1.25f, 0.25f)]
    [InlineData(false, 0.5f, 1.0f, 1.5f, 1.0f)]
    [InlineData(false, 1.0f, 0.05f, 1.05f, 1.0f)]
    [InlineData(false, 2.0f, 0.5f, 2.5f, 1.0f)]
    public void Play_at_a_normalised_time_reports_it_and_poses_wrapped_or_held(bool loop, float start, float seconds, float normalized, float poseTime)
    {
        using var rig = new ArmRig();
        // "other" comes first and is the default, so finding "s" below proves that Play switched
        // states.
        rig.Animator.Controller = ArmRig.Controller("c", ("other", 1f, true), ("s", 1f, loop));
        rig.Animator.Play("s", 0, start);
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("s"));
        Assert.Equal(1f, info.Length);
        Assert.Equal(start, info.NormalizedTime, 3);

        rig.Host.FrameStep = 0.05f;
        rig.Host.RunSeconds(seconds);
        // Normalised time runs on past 1 in both kinds of state; the pose alone wraps or holds.
        // From 0.25, one second gives 1.25: a looping pose stands at 0.25 (22.5°), while a held
        // one stays at 1 (90°).
        Assert.Equal(normalized, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        var expected = 90f * poseTime;
        Assert.InRange(MathX.DeltaAngle(expected, rig.UpperAngle), -2f, 2f);
    }

    [Fact]
    public void Speed_scales_the_advance_and_a_disabled_animator_stands_still()
    {
        using var rig = new ArmRig();
        rig.Animator.Controller = ArmRig.Controller("c", ("s", 2f, true));
        rig.Animator.Speed = 2f;
        rig.Host.FrameStep = 0.1f;
        rig.Host.RunFrames(5);
        // Five frames of 0.1 s at speed 2 make 1 s of state time, half of the 2 s state.
        Assert.Equal(0.5f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        rig.Animator.Enabled = false;
        var angle = rig.UpperAngle;
        rig.Host.RunFrames(5);
        Assert.Equal(0.5f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(angle, rig.UpperAngle, 3);

        rig.Animator.Enabled = true;
        rig.Host.RunFrames(1);
        // One frame adds 0.2 s, or 0.1 of the state. Had the disabled frames been caught up, this
        // would read 1.1.
        Assert.Equal(0.6f, rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Rebind_starts_over_in_the_default_state_with_no_parameters_fade_or_hand_goal()
    {
        using var rig = new ArmRig();
        var c = ArmRig.Controller("c", ("idle", 1f, true), ("kick", 2f, false));
        c.AddTransition("idle", "kick").WhenTrue("shoot").Fade(0.5f);
        c.SetIKChain(AvatarIKGoal.RightHand, "Upper", "Lower", "End");
        rig.Animator.Controller = c;
        rig.Host.FrameStep = 0.1f;
        rig.Animator.SetBool("shoot", true);
        rig.Animator.SetFloat("power", 3f);
        rig.Animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        // Stops after 0.3 s, with the fade still running, so that Rebind has a transition to
        // clear; the next two assertions confirm it.
        rig.Host.RunFrames(3);
        Assert.Equal("kick", rig.Animator.CurrentState);
        Assert.True(rig.Animator.IsInTransition(0));

        rig.Animator.Rebind();
        Assert.Equal(("idle", 0f), (rig.Animator.CurrentState, rig.Animator.StateTime));
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.False(rig.Animator.GetBool("shoot"));
        Assert.Equal(0f, rig.Animator.GetFloat("power"));
        Assert.Equal(0f, rig.Animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        // It stays in the default state: the flag that led to the kick is gone.
        rig.Host.RunFrames(5);
        Assert.Equal("idle", rig.Animator.CurrentState);
        // Five frames are 0.5 s of the 1 s idle swing, hence 45°.
        Assert.InRange(MathX.DeltaAngle(45f, rig.UpperAngle), -2f, 2f);
    }

    [Fact]
    public void A_steady_update_allocates_nothing()
    {
        using var rig = new ArmRig();
        var c = ArmRig.Controller("c", ("a", 0.5f, false), ("b", 0.5f, true));
        c.AddTransition("a", "b").AtExit().Fade(0.1f);
        c.AddTransition("b", "a").WhenTrue("go");
        c.Find("b")!.AddEvent(0.5f, "tick");
        c.SetIKChain(AvatarIKGoal.RightHand, "Upper", "Lower", "End");
        rig.Animator.Controller = c;
        rig.Animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.5f);
        rig.Animator.SetIKPosition(AvatarIKGoal.RightHand, new System.Numerics.Vector3(0.4f, 0.8f, 0.2f));
        var system = rig.Host.Runtime.Animation;
        // Warms up for 3.2 s of animation, so that first-time allocations and the move from "a" to
        // "b" fall outside the measurement.
        for (var i = 0; i < 200; i++) system.Update(0.016f);

        // Counts this thread's allocations, so tests running in parallel do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5000; i++)
        {
            // True for one update in each hundred, which sends "b" back to "a" again and again;
            // the measurement thus covers transitions, fades and events as well as plain playing.
            rig.Animator.SetBool("go", i % 100 == 0);
            system.Update(0.016f);
        }
        // A few hundred bytes once (the runtime's own tiering) are not garbage per update; 5000 updates would show kilobytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }
}
