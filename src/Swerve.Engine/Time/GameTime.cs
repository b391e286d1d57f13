namespace Swerve.Engine;

/// <summary>
/// Frame timing of a run. Game time is scaled by <see cref="TimeScale"/>; fixed steps run in scaled time;
/// a frame never simulates more than <see cref="MaximumDeltaTime"/> of unscaled time.
/// </summary>
public sealed class GameTime
{
    private float _frameDelta;

    /// <summary>Scaled delta of the current frame; during a fixed step it reads the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    // Summed in double: a float sum of frame times drifts by up to a few tenths of a percent once the clock is some
    // minutes old (each frame rounded to the float's step there), which would make the game's clock run at a rate
    // that depends on the frame rate.
    private double _time, _unscaledTime;

    /// <summary>Scaled seconds since the run began; a replay sets it back to its take's so every reading repeats.</summary>
    public float Time { get => (float)_time; set => _time = value; }
    public float UnscaledTime => (float)_unscaledTime;
    /// <summary>
    /// <see cref="Time"/> unrounded. A float clock some minutes old only tells apart instants 30-120 µs apart, rounded
    /// at points that depend on where it stands, so a difference of two readings taken close together should be made
    /// of these.
    /// </summary>
    public double TimeAsDouble => _time;
    public double UnscaledTimeAsDouble => _unscaledTime;
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    /// <summary>
    /// Scaled seconds of physics: during a fixed step the time at its start, between steps how far the physics has
    /// got. It trails <see cref="Time"/> by what the fixed steps still owe.
    /// </summary>
    public float FixedTime => (float)FixedTimeAsDouble;
    /// <summary><see cref="FixedTime"/> unrounded.</summary>
    public double FixedTimeAsDouble => _time - FixedAccumulator - (InFixedStep ? FixedDeltaTime : 0f);
    /// <summary>
    /// Set by the platform while something covers the game (a full-screen ad): scaled time stands still whatever
    /// <see cref="TimeScale"/> says, as on a phone whose app is paused behind the ad; unscaled time runs on.
    /// </summary>
    public bool Held { get; set; }
    /// <summary>Scaled time waiting for the next fixed step; a replay starts from the same phase as its take.</summary>
    public float FixedAccumulator { get; set; }
    /// <summary>The time scale this frame's delta was computed with (<see cref="TimeScale"/> may change within it).</summary>
    public float FrameTimeScale { get; private set; } = 1f;

    // The scale this frame's steps run at so far; a change made during a step applies from that step's end.
    private float _stepScale = 1f;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealtimeSinceStartup += realDelta;
        var clamped = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        _unscaledTime += clamped;
        FrameTimeScale = TimeScale;
        _frameDelta = Held ? 0f : clamped * MathF.Max(0f, TimeScale);
        _time += _frameDelta;
        _stepScale = MathF.Max(0f, TimeScale);
        FrameCount++;
    }

    /// <summary>
    /// After a fixed step: a time scale set during it runs the rest of the frame, from the step's end. Waiting for the
    /// next frame would start slow motion at a different real moment at each frame rate, and a hand still moving then
    /// would bend the ball differently.
    /// </summary>
    internal void ApplyScaleSetInStep()
    {
        var scale = MathF.Max(0f, TimeScale);
        if (Held || _stepScale <= 0f || scale == _stepScale) return;
        // What the frame still owes lies after the step's end, within this frame, at the old scale.
        var rest = FixedAccumulator;
        var now = rest * (scale / _stepScale);
        FixedAccumulator = now;
        _time += now - rest;
        _frameDelta += now - rest;
        _stepScale = scale;
    }
}

/// <summary>Static access to the running game's time, in the engine's usual style.</summary>
public static class Time
{
    private static GameTime T => GameRuntime.Current.Time;
    public static float deltaTime => T.DeltaTime;
    public static float unscaledDeltaTime => T.UnscaledDeltaTime;
    public static float timeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static float fixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static float maximumDeltaTime { get => T.MaximumDeltaTime; set => T.MaximumDeltaTime = value; }
    public static float time => T.Time;
    public static float fixedTime => T.FixedTime;
    public static double timeAsDouble => T.TimeAsDouble;
    public static double fixedTimeAsDouble => T.FixedTimeAsDouble;
    public static float unscaledTime => T.UnscaledTime;
    public static int frameCount => T.FrameCount;
}
