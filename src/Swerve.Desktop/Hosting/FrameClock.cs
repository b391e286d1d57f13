using System.Diagnostics;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// The run's clock. With a fixed step frame n happens at n × step whatever the wall clock does (repeatable runs);
/// otherwise frames take the real time between them, capped so a stall does not throw the ball across the pitch.
/// </summary>
public sealed class FrameClock
{
    private const double MaxRealDelta = 0.25;
    private const double FirstRealDelta = 1.0 / 60.0;
    private readonly double? _fixedStep;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastWall;

    public FrameClock(double? fixedStep) => _fixedStep = fixedStep;

    public long Frame { get; private set; } = -1;
    /// <summary>Time of the current frame, seconds from the start of the run.</summary>
    public double Now { get; private set; }
    /// <summary>Game time the current frame advances by.</summary>
    public float Delta { get; private set; }

    public void BeginFrame()
    {
        Frame++;
        if (_fixedStep is { } step)
        {
            Now = Frame * step;
            Delta = (float)step;
            return;
        }
        var wall = _wall.Elapsed.TotalSeconds;
        Now = wall;
        Delta = (float)(Frame == 0 ? FirstRealDelta : Math.Min(wall - _lastWall, MaxRealDelta));
        _lastWall = wall;
    }
}
