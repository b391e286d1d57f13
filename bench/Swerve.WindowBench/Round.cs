using System.Diagnostics;
using Swerve.Desktop.Hosting;

namespace Swerve.WindowBench;

/// <summary>The figures of one round: whole-frame times, allocations, collections, memory and triangles.</summary>
internal sealed class Round
{
    private readonly Stopwatch _watch = new();
    private long _allocatedAtStart;
    private readonly int[] _gcAtStart = new int[3];
    private double _frameStart;
    // Processor time of every thread of the process over the round (a software renderer draws on threads of its
    // own, and goes on between frames), less what the round leaves out of its figure.
    private TimeSpan _cpu, _cpuAtStart, _cpuLeftOut;

    /// <summary>Processor time the round should not count (the limit round's untimed game steps).</summary>
    public void LeaveOutCpu(TimeSpan time) => _cpuLeftOut += time;
    private long _triangles;
    private readonly double[] _times;

    public Round(string scene, string level, int number, int frames)
    {
        _times = new double[frames];
        _splits = new (double, double, double)[frames];
        _paints = new (double, double)[frames];
        Scene = scene;
        Level = level;
        Number = number;
    }

    public string Scene { get; }
    public string Level { get; }
    public int Number { get; }
    public FrameTimes Times { get; } = new();
    /// <summary>The frames counted, in milliseconds.</summary>
    public ReadOnlySpan<double> FrameMs => _times.AsSpan(0, (int)Frames);
    /// <summary>Frames left out: a quality switch or a scene load prepared the renderer.</summary>
    public List<double> Excluded { get; } = new(16);
    public long Frames { get; private set; }
    public long Allocated { get; private set; }
    public int[] Collections { get; } = new int[3];
    public long RssBytes { get; private set; }
    public int ShotsAtEnd { get; private set; }
    public long PaintBytes { get; private set; }
    /// <summary>Processor time of the whole process per counted frame, milliseconds.</summary>
    public double CpuMsPerFrame => Frames + Excluded.Count == 0 ? 0 : _cpu.TotalMilliseconds / (Frames + Excluded.Count);
    public double TrianglesPerFrame => Frames == 0 ? 0 : _triangles / (double)Frames;

    public void Start()
    {
        for (var g = 0; g < 3; g++) _gcAtStart[g] = GC.CollectionCount(g);
        _allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
        _cpuAtStart = Cpu.Process;
        _cpuLeftOut = TimeSpan.Zero;
        _watch.Restart();
    }

    public void BeginFrame() => _frameStart = _watch.Elapsed.TotalMilliseconds;

    /// <param name="split">Where the frame's time went (step, paint, swap; ms), and <paramref name="lines"/> the game's log lines of it: for the slow-frame list.</param>
    public void EndFrame(bool excluded, long triangles, (double Step, double Paint, double Swap) split = default, string? lines = null,
        (double World, double Ui) paint = default)
    {
        var ms = _watch.Elapsed.TotalMilliseconds - _frameStart;
        if (excluded) { Excluded.Add(ms); return; }
        Times.Add(ms, Frames);
        _splits[Frames] = split;
        _paints[Frames] = paint;
        if (lines != null) Lines[Frames] = lines;
        _times[Frames++] = ms;
        _triangles += triangles;
    }

    private readonly (double Step, double Paint, double Swap)[] _splits;
    private readonly (double World, double Ui)[] _paints;
    /// <summary>The game's log lines by frame number, for frames that had any.</summary>
    public Dictionary<long, string> Lines { get; } = new();

    /// <summary>What frame <paramref name="frame"/> spent its time on, and what the game logged in it.</summary>
    public string Note(int frame)
    {
        var (step, paint, swap) = _splits[frame];
        var (world, ui) = _paints[frame];
        return $"step {step:F1} + paint {paint:F1} (3D {world:F1}, interface {ui:F1}) + swap {swap:F1} ms{Lines.GetValueOrDefault(frame, "")}";
    }

    /// <summary>Ends the round; <paramref name="paintBytes"/> is what drawing allocated of the total.</summary>
    public void Stop(int shots, long paintBytes = 0)
    {
        _cpu = Cpu.Process - _cpuAtStart - _cpuLeftOut;
        ShotsAtEnd = shots;
        PaintBytes = paintBytes;
        Allocated = GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtStart;
        for (var g = 0; g < 3; g++) Collections[g] = GC.CollectionCount(g) - _gcAtStart[g];
        using var self = Process.GetCurrentProcess();
        RssBytes = self.WorkingSet64;
    }

    public static void WriteHeader(TextWriter o)
        => o.WriteLine("round scene level     frames    p50    p95    p99  worst (ms)  CPU ms/frame  B/frame (drawing)  gc0/1/2  triangles  RSS MB  shots  left out (ms)");

    public void Write(TextWriter o)
    {
        var t = Times;
        var left = Excluded.Count == 0 ? "" : string.Join(" ", Excluded.Select(x => x.ToString("F0")));
        o.WriteLine($"{Number,5} {Scene,-5} {Level,-8} {Frames,7} {t.Percentile(0.5),6:F1} {t.Percentile(0.95),6:F1} {t.Percentile(0.99),6:F1} {t.WorstMs,6:F1}      {CpuMsPerFrame,8:F2}    "
            + $"{BytesPerFrame,8:F1} {PaintBytes / (double)Math.Max(1, Frames + Excluded.Count),9:F1}  {Collections[0]}/{Collections[1]}/{Collections[2],-4} {TrianglesPerFrame,9:F0}  {RssBytes / 1048576.0,6:F0}  {(Scene == "game" ? ShotsAtEnd.ToString() : ""),5}  {left}");
    }

    public double BytesPerFrame => (Frames + Excluded.Count) == 0 ? 0 : Allocated / (double)(Frames + Excluded.Count);
}
