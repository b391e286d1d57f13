/*
 * Checks when an animator changes state and what survives the change. The tests build small
 * controllers, set parameters on the animator and run host frames, since conditions are evaluated
 * as the animation advances. They then read the current state, its normalised time or the upper
 * bone's angle. Swapping controllers is the exception: its results are read at once, without a
 * frame.
 */
using Swerve.Engine;

namespace Swerve.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// The kick starts on a bool but ends by itself, through the exit transition, once its half
    /// second has played.
    /// </summary>
    private static AnimatorController ShooterLike(float fade = 0f)
    {
        var c = ArmRig.Controller("shooter", ("idle", 2f, true), ("kick", 0.5f, false));
        c.AddTransition("idle", "kick").WhenTrue("shoot").Fade(fade);
        c.AddTransition("kick", "idle").AtExit();
        return c;
    }

    [Fact]
    public void A_bool_starts_the_kick_and_its_end_returns_to_idle()
    {
        using var rig = new ArmRig();
        rig.Animator.Controller = ShooterLike();
        rig.Host.FrameStep = 0.05f;
        rig.Host.RunFrames(4);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        rig.Animator.SetBool("shoot", true);
        rig.Host.RunFrames(1);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("kick"));
        // Cleared while the kick plays. If it stayed true, the return to idle would be followed by
        // another kick.
        rig.Animator.SetBool("shoot", false);
        rig.Host.RunSeconds(0.3f);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("kick"));
        rig.Host.RunSeconds(0.3f);
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("idle"));
        // About 0.6 s after the kick began, idle has run for roughly 0.1 s of its 2 s, a
        // normalised time near 0.05.
        Assert.InRange(info.NormalizedTime, 0f, 0.1f);
    }

    [Fact]
    public void A_crossfade_blends_the_two_poses_then_settles_on_the_new_state()
    {
        using var rig = new ArmRig();
        var c = ArmRig.Controller("c", ("low", 1f, false), ("high", 1f, false));
        // Constant poses of 80 and 0 degrees replace the swing, so the angle shows the blend alone
        // and not the progress of either state.
        c.Find("high")!.Pose = (_, _, pose) => pose.Set(0, 0f, 0f, 80f);
        c.Find("low")!.Pose = (_, _, pose) => pose.Set(0, 0f, 0f, 0f);
        c.AddTransition("low", "high").WhenTrue("up").Fade(0.4f);
        rig.Animator.Controller = c;
        rig.Host.FrameStep = 0.05f;
        rig.Animator.SetBool("up", true);
        rig.Host.RunFrames(1);
        Assert.True(rig.Animator.IsInTransition(0));
        rig.Host.RunSeconds(0.2f);
        // Roughly half of the 0.4 fade has passed, so the angle should be near the middle. The
        // wide range allows for frame timing and the shape of the blend.
        Assert.InRange(rig.UpperAngle, 25f, 55f);
        rig.Host.RunSeconds(0.4f);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(80f, rig.UpperAngle, 1);
    }

    [Fact]
    public void Int_and_float_conditions_pick_the_state()
    {
        using var rig = new ArmRig();
        var c = ArmRig.Controller("keeper", ("idle", 5f, true), ("move left", 0.6f, true), ("move right", 0.6f, true), ("far", 1f, true));
        foreach (var from in new[] { "idle", "move right" }) c.AddTransition(from, "move left").WhenEquals("move", -1);
        foreach (var from in new[] { "idle", "move left" }) c.AddTransition(from, "move right").WhenEquals("move", 1);
        foreach (var from in new[] { "move left", "move right" }) c.AddTransition(from, "idle").WhenEquals("move", 0);
        // Both conditions must hold together. A distance of 0.9 with height 0.5 stays in idle;
        // lowering the height to 0.1 lets "far" start.
        c.AddTransition("idle", "far").When(AnimatorConditionMode.Greater, "distance", 0.5f).When(AnimatorConditionMode.Less, "height", 0.2f);
        rig.Animator.Controller = c;

        // Parameters and state carry over from one call to the next, so the order of the calls
        // below matters: the last one relies on the distance set by the call before it.
        string After(Action set)
        {
            set();
            rig.Host.RunFrames(2);
            return rig.Animator.CurrentState;
        }

        Assert.Equal("move left", After(() => rig.Animator.SetInteger("move", -1)));
        Assert.Equal("move right", After(() => rig.Animator.SetInteger("move", 1)));
        Assert.Equal("idle", After(() => rig.Animator.SetInteger("move", 0)));
        Assert.Equal("idle", After(() => { rig.Animator.SetFloat("distance", 0.9f); rig.Animator.SetFloat("height", 0.5f); }));
        Assert.Equal("far", After(() => rig.Animator.SetFloat("height", 0.1f)));
    }

    [Fact]
    public void Swapping_controllers_keeps_parameters_and_optionally_the_state()
    {
        using var rig = new ArmRig();
        var first = ArmRig.Controller("a", ("idle", 4f, true), ("save", 2f, false));
        var second = ArmRig.Controller("b", ("idle", 4f, true), ("save", 1f, false));
        rig.Animator.Controller = first;
        rig.Animator.SetFloat("distance", 0.7f);
        rig.Animator.Play("save", 0, 0.25f);

        // The state is matched by name and keeps its fraction, not its seconds: 0.25 was 0.5 s
        // into the first "save" and is 0.25 s into the second, which is half as long.
        rig.Animator.SetController(second, keepState: true);
        var kept = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(kept.IsName("save"));
        Assert.Equal(0.25f, kept.NormalizedTime, 3);
        Assert.Equal(1f, kept.Length);
        Assert.Equal(0.7f, rig.Animator.GetFloat("distance"));

        // Plain assignment starts over in the controller's first state, yet the parameter values
        // remain.
        rig.Animator.Controller = first;
        var fresh = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(fresh.IsName("idle"));
        Assert.Equal(0f, fresh.NormalizedTime);
        Assert.Equal(0.7f, rig.Animator.GetFloat("distance"));
    }
}
