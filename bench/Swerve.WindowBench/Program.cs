using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Swerve.Desktop.Hosting;
using Swerve.Desktop.Rendering;
using Swerve.Engine;
using Swerve.WindowBench;

// Frame times of the real match in the window against a bare Raylib scene drawn the same way, in alternating
// rounds at each quality level. Run under a display (xvfb-run on a machine without one).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var options = BenchOptions.Parse(args);
if (options == null) return 2;

Log.MinimumLevel = LogLevel.Warning;
Log.AddSink(static (level, message) => Console.Error.WriteLine($"[{level}] {message}"));
try { DesktopWindow.RequireDisplay(); }
catch (StartupFailure e) { Console.Error.WriteLine($"window bench: {e.Message}"); return 3; }
DesktopWindow.Open("Swerve window bench", fixedStep: true, vsync: false, options.Width, options.Height);

// The game's own lines (a goal, a replay saved) are kept with the frame they came in, for the slow-frame list.
var frameLog = new FrameLog();
using var capture = Log.Capture(frameLog.Add, LogLevel.Info);
var output = Console.Out;
output.WriteLine($"Swerve window bench: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {GlFunctions.RendererName()}, vsync and frame cap off");
output.WriteLine($"{options.Rounds} rounds of {options.Frames} frames; the game kicks penalties on the real clock; whole frames (swap included)");
output.WriteLine();

using var sampler = options.SampleAllocations ? new AllocationSampler() : null;
var rounds = new List<Round>();
using (var match = new MatchSession(options.Scale))
using (var bare = new BareScene())
{
    // One clock for the whole run: the kicker's waits span the bare rounds in between.
    var clock = new FrameClock(null);
    // Loading: the scene, the start panel and the renderer's first frames, left out of every round, and the game's
    // code compiled in the background as the game does after its first picture.
    var warming = options.Cold ? null : CodeWarmUp.Start();
    for (var i = 0; i < 30 || warming is { IsCompleted: false }; i++)
    {
        clock.BeginFrame();
        match.Frame(clock.Now, clock.Delta, options.Levels[0]);
    }
    frameLog.Take();
    if (warming != null) output.WriteLine($"code compiled ahead of play: {warming.Result.Methods} methods in {warming.Result.Took.TotalMilliseconds:F0} ms");
    else output.WriteLine("code left to the compiler at its first use (--cold)");

    sampler?.Clear();
    Round.WriteHeader(output);
    for (var r = 1; r <= options.Rounds; r++)
    {
        foreach (var level in options.Levels)
        {
            rounds.Add(GameRound(match, clock, level, r));
            rounds.Add(LimitRound(match, clock, level, r));
            var quality = RenderQuality.For(level);
            if (options.Scale is { } scale) quality = quality with { ResolutionScale = scale };
            rounds.Add(BareRound(bare, quality, QualityLevels.Names[level], r));
        }
        rounds.Add(BareRound(bare, RenderQuality.For(QualityLevels.Low) with { Samples = 0, ResolutionScale = 1f }, "no AA", r));
    }
    output.WriteLine();
    Summary.Write(output, rounds, options.Levels);

    if (options.Shots > 0) MemoryRun(match, clock, options.Levels[0], options.Shots);
    sampler?.Write(output);
}
Raylib.CloseWindow();
return 0;

Round GameRound(MatchSession match, FrameClock clock, int level, int number)
{
    // A round runs on past its frames, up to four times as many, until it has kicked at least once.
    var round = new Round("game", QualityLevels.Names[level], number, options.Frames * 4);
    var painted = match.PaintAllocated;
    var shotsBefore = match.Shots;
    round.Start();
    for (var i = 0; i < options.Frames || (match.Shots == shotsBefore && i < options.Frames * 4); i++)
    {
        round.BeginFrame();
        clock.BeginFrame();
        var excluded = match.Frame(clock.Now, clock.Delta, level);
        round.EndFrame(excluded, match.Triangles, match.LastSplit, frameLog.Take(), match.PaintSplit);
    }
    round.Stop(match.Shots, match.PaintAllocated - painted);
    round.Write(output);
    // A round without a kick measured a match standing still, not play.
    if (match.Shots == shotsBefore)
        throw new InvalidOperationException($"round {number} at {QualityLevels.Names[level]} kicked no shot in {options.Frames * 4} frames");
    return round;
}

// The same match goes on, but each frame only its visible geometry is drawn and timed: what the game's own world
// costs to draw with nothing else (no interface, no game step in the timing).
Round LimitRound(MatchSession match, FrameClock clock, int level, int number)
{
    var round = new Round("limit", QualityLevels.Names[level], number, options.Frames);
    round.Start();
    for (var i = 0; i < options.Frames; i++)
    {
        clock.BeginFrame();
        var stepFrom = Cpu.Thread;
        match.StepOnly(clock.Now, clock.Delta, level);
        round.LeaveOutCpu(Cpu.Thread - stepFrom);
        round.BeginFrame();
        match.DrawWorldOnly();
        round.EndFrame(i == 0, match.Triangles);
    }
    round.Stop(match.Shots);
    round.Write(output);
    return round;
}

Round BareRound(BareScene bare, RenderQuality quality, string label, int number)
{
    var round = new Round("bare", label, number, options.Frames);
    var watch = Stopwatch.StartNew();
    round.Start();
    for (var i = 0; i < options.Frames; i++)
    {
        round.BeginFrame();
        bare.Frame(quality, watch.Elapsed.TotalSeconds);
        // The first frame at new settings builds the buffers, as the game's does.
        round.EndFrame(i == 0, 0);
    }
    round.Stop(0);
    round.Write(output);
    return round;
}

void MemoryRun(MatchSession match, FrameClock clock, int level, int shots)
{
    output.WriteLine();
    output.WriteLine($"memory over {shots} shots at {QualityLevels.Names[level]} (resident set after every 20th shot)");
    var next = (match.Shots / 20 + 1) * 20;
    while (match.Shots < shots)
    {
        clock.BeginFrame();
        match.Frame(clock.Now, clock.Delta, level);
        if (match.Shots < next) continue;
        using var self = Process.GetCurrentProcess();
        output.WriteLine($"  shot {match.Shots,4}: {self.WorkingSet64 / 1048576.0,7:F1} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0,6:F1} MB, gen0/1/2 collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        next += 20;
    }
}
