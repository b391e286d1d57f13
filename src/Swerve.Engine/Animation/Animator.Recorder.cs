namespace Swerve.Engine;

public sealed partial class Animator
{
    private readonly AnimatorRecorder _recorder = new();

    public AnimatorRecorderMode RecorderMode { get; private set; }
    /// <summary>Time of the oldest recorded frame, in scaled seconds since recording started.</summary>
    public float RecorderStartTime => _recorder.StartTime;
    /// <summary>Time of the newest recorded frame, in scaled seconds since recording started.</summary>
    public float RecorderStopTime => _recorder.StopTime;
    /// <summary>The recorded time shown during playback, between the start and stop times.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>Starts recording the pose each update; keeps the last <paramref name="frameCount"/> frames (0: a default ring).</summary>
    public void StartRecording(int frameCount)
    {
        _recorder.Begin(frameCount, Rig()?.Count ?? 0);
        RecorderMode = AnimatorRecorderMode.Record;
    }

    public void StopRecording()
    {
        if (RecorderMode == AnimatorRecorderMode.Record) RecorderMode = AnimatorRecorderMode.Offline;
    }

    public void StartPlayback()
    {
        RecorderMode = AnimatorRecorderMode.Playback;
        PlaybackTime = RecorderStartTime;
    }

    public void StopPlayback()
    {
        if (RecorderMode == AnimatorRecorderMode.Playback) RecorderMode = AnimatorRecorderMode.Offline;
    }

    /// <summary>After the IK pass: stores the bones as they ended up this frame.</summary>
    internal void Record(float dt)
    {
        if (RecorderMode != AnimatorRecorderMode.Record) return;
        var rig = Rig();
        if (rig == null) return;
        var frame = _recorder.NextFrame(dt);
        if (frame != null) rig.Capture(frame);
    }
}
