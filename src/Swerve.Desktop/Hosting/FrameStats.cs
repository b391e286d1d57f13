/*
 * Three readings of one stopwatch split a frame into game and drawing time. BeginFrame, Stepped
 * and Drawn must run in that order each frame, since Drawn subtracts the two earlier marks before
 * Summary averages the totals.
 */
using System.Diagnostics;

namespace Swerve.Desktop.Hosting;

/// <summary>Mean time per frame spent in the game step and in drawing, logged when the run ends.</summary>
internal sealed class FrameStats
{
    private const int WarmUpFrames = 30;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _frameStart, _stepped;
    private double _stepTotal, _drawTotal;
    private long _frames, _counted;

    public void BeginFrame() => _frameStart = _watch.Elapsed.TotalMilliseconds;

    public void Stepped() => _stepped = _watch.Elapsed.TotalMilliseconds;

    public void Drawn()
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        // Warm-up frames raise _frames only, so frame 31 is the first timed.
        if (++_frames <= WarmUpFrames) return;
        _counted++;
        _stepTotal += _stepped - _frameStart;
        _drawTotal += now - _stepped;
    }

    public string Summary() => _counted == 0
        ? $"ran {_frames} frames"
        : $"ran {_frames} frames; after warm-up a frame took {(_stepTotal + _drawTotal) / _counted:F2} ms "
          + $"(game {_stepTotal / _counted:F2} ms, draw {_drawTotal / _counted:F2} ms)";
}
