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

    public void EndFrame(bool excluded, long triangles)
    {
        var ms = _watch.Elapsed.TotalMilliseconds - _frameStart;
        if (excluded) { Excluded.Add(ms); return; }
        Times.Add(ms, Frames);
        _times[Frames++] = ms;
        _triangles += triangles;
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
