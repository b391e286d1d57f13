using Swerve.Engine;

namespace Swerve.Engine.Tests.Animation;

public sealed class AnimatePhysicsTests
{
    /// <summary>Reads the arm's pose at the start of every fixed step, before that step's animation.</summary>
    private sealed class StepReader : Component
    {
        public ArmRig Rig = null!;
        public readonly List<float> Angles = new();
        protected internal override void FixedUpdate() => Angles.Add(Rig.UpperAngle);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 240f)]
    public void An_animator_on_the_physics_clock_poses_each_step_as_the_steps_say_whatever_the_frame_rate(float frame)
    {
        using var rig = new ArmRig();
        rig.Host.Runtime.Time.FixedDeltaTime = 0.008f;
        rig.Host.FrameStep = frame;
        rig.Animator.Controller = ArmRig.Controller("c", ("s", 1f, true));
        rig.Animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        var reader = new GameObject("reader").AddComponent<StepReader>();
        reader.Rig = rig;
        rig.Host.RunFrame();
        reader.Angles.Clear();
        var stepsBefore = (int)MathF.Round(rig.Animator.StateTime / 0.008f);

        rig.Host.RunSeconds(0.6f);

        // The swing is 90° per second of state time; each step adds 0.008 s, however the frames fall.
        Assert.InRange(reader.Angles.Count, 74, 77);
        for (var k = 0; k < reader.Angles.Count; k++)
            Assert.Equal(90f * (stepsBefore + k) * 0.008f, reader.Angles[k], 2);
    }

    [Fact]
    public void An_animator_on_the_physics_clock_stands_still_in_a_frame_without_a_step()
    {
        using var rig = new ArmRig();
        rig.Host.Runtime.Time.FixedDeltaTime = 0.008f;
        rig.Animator.Controller = ArmRig.Controller("c", ("s", 1f, true));
        rig.Animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        rig.Host.FrameStep = 0.004f;
        rig.Host.RunFrame();
        rig.Host.RunFrame();
        var time = rig.Animator.StateTime;
        rig.Host.RunFrame();
        // Half a step of time has passed: no step, no animation.
        Assert.Equal(time, rig.Animator.StateTime);
        rig.Host.RunFrame();
        Assert.Equal(time + 0.008f, rig.Animator.StateTime, 5);
    }
}
