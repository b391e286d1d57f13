using Swerve.Engine;

namespace Swerve.Engine.Tests.Animation;

public sealed class AnimatorRecorderTests
{
    [Fact]
    public void Playback_shows_the_pose_recorded_at_that_scaled_time()
    {
        using var rig = new ArmRig();
        rig.Animator.Controller = ArmRig.Controller("c", ("s", 2f, false));
        rig.Host.FrameStep = 0.05f;
        rig.Host.Runtime.Time.TimeScale = 0.5f;
        rig.Host.RunFrames(2);
        rig.Animator.StartRecording(0);
        rig.Host.RunFrames(41);
        rig.Animator.StopRecording();
        Assert.Equal(0f, rig.Animator.RecorderStartTime);
        // 40 steps of 0.05 s at half speed after the first recorded frame.
        Assert.Equal(1f, rig.Animator.RecorderStopTime, 3);
        var after = rig.UpperAngle;

        rig.Animator.StartPlayback();
        rig.Animator.PlaybackTime = 0.5f;
        rig.Host.RunFrames(3);
        // The first recorded frame came after one more half-speed step (state time 0.075 s); half a second later the
        // two-second swing stood at (0.075 + 0.5) / 2 of its 90°.
        Assert.Equal(90f * 0.575f / 2f, rig.UpperAngle, 1);
        Assert.Equal(AnimatorRecorderMode.Playback, rig.Animator.RecorderMode);

        rig.Animator.StopPlayback();
        rig.Host.RunFrames(1);
        Assert.True(rig.UpperAngle > after);
    }
}
