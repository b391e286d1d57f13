/*
 * Checks how often an animation state's events reach a component that listens for them. A Listener
 * on the animator's own object records each call by name, and the tests count the names after
 * stepping time. One test goes through host frames, the other calls the animation system directly
 * with a single large step.
 */
using Swerve.Engine;

namespace Swerve.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    private sealed class Listener : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(string method) => Heard.Add(method);
    }

    [Theory]
    // loops, seconds run, expected calls of the mid event, expected calls of the end event
    [InlineData(true, 0.35f, 0, 0)]
    [InlineData(true, 0.55f, 1, 0)]
    [InlineData(true, 1.05f, 1, 1)]
    [InlineData(true, 2.75f, 3, 2)]
    [InlineData(false, 2.75f, 1, 1)]
    public void Events_fire_once_per_crossing_and_again_each_loop(bool loop, float seconds, int mid, int end)
    {
        using var rig = new ArmRig();
        var c = ArmRig.Controller("c", ("s", 1f, loop));
        // Event times are fractions of the state's length. After 2.75 s of a one-second loop,
        // "mid" was passed at 0.5, 1.5 and 2.5, and "end" at 1 and 2.
        c.Find("s")!.AddEvent(0.5f, "mid").AddEvent(1f, "end");
        rig.Animator.Controller = c;
        var listener = rig.Root.AddComponent<Listener>();
        rig.Host.FrameStep = 0.1f;
        rig.Host.RunSeconds(seconds);
        Assert.Equal(mid, listener.Heard.Count(m => m == "mid"));
        Assert.Equal(end, listener.Heard.Count(m => m == "end"));
    }

    [Fact]
    public void A_large_step_over_several_loops_fires_each_crossing()
    {
        using var rig = new ArmRig();
        var c = ArmRig.Controller("c", ("s", 0.2f, true));
        c.Find("s")!.AddEvent(0.5f, "mid");
        rig.Animator.Controller = c;
        var listener = rig.Root.AddComponent<Listener>();
        rig.Host.RunFrames(1);
        // Drops anything heard during the set-up frame, so only the large step is counted.
        listener.Heard.Clear();
        // 0.65 s is 3.25 plays of a 0.2 s state, which passes the midpoint three times when it
        // starts near the beginning.
        rig.Host.Runtime.Animation.Update(0.65f);
        Assert.Equal(3, listener.Heard.Count);
    }
}
