using System.Diagnostics;
using System.Globalization;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Whole frames, from one frame's start to the next (input, game step, draw and the buffer swap, where a software
/// renderer does most of its work), logged when the run ends: percentiles and the worst frame after load. Frames
/// that load a scene or prepare the renderer for one are left out of the figures, and counted apart.
/// </summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly FrameTimes _frames = new();
    private double _start = double.NaN, _stepped, _drawn, _swapped;
    private double _stepTotal, _drawTotal, _swapTotal;
    private long _frame = -1, _loadFrames;
    private bool _exclude;

    public FrameTimes Frames => _frames;

    public void BeginFrame()
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        Close(now);
        _frame++;
        _start = now;
        _exclude = false;
    }

    public void Stepped() => _stepped = _watch.Elapsed.TotalMilliseconds;
    public void Drawn() => _drawn = _watch.Elapsed.TotalMilliseconds;
    public void Swapped() => _swapped = _watch.Elapsed.TotalMilliseconds;

    /// <summary>This frame loads a scene or warms the renderer for one: not part of play.</summary>
    public void ExcludeThisFrame() => _exclude = true;

    private void Close(double now)
    {
        if (double.IsNaN(_start)) return;
        if (_exclude) { _loadFrames++; return; }
        _frames.Add(now - _start, _frame);
        _stepTotal += _stepped - _start;
        _drawTotal += _drawn - _stepped;
        _swapTotal += _swapped - _drawn;
    }

    public string Summary()
    {
        Close(_watch.Elapsed.TotalMilliseconds);
        _start = double.NaN;
        var f = _frames;
        var total = f.Count + _loadFrames;
        if (f.Count == 0) return $"ran {total} frames";
        var c = CultureInfo.InvariantCulture;
        return string.Create(c,
            $"ran {total} frames ({_loadFrames} loading); whole frames after load: p50 {f.Percentile(0.5):F2} ms, "
            + $"p95 {f.Percentile(0.95):F2} ms, p99 {f.Percentile(0.99):F2} ms, worst {f.WorstMs:F2} ms (frame {f.WorstFrame}); "
            + $"mean {f.MeanMs:F2} ms = game {_stepTotal / f.Count:F2} + draw {_drawTotal / f.Count:F2} + swap {_swapTotal / f.Count:F2} ms and the rest");
    }
}
