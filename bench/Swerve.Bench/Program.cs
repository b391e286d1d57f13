using System.Diagnostics;
using System.Numerics;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Match;
using Swerve.Game.Shot;

// Headless frame benchmark of the match scene: frames per second while a shot is in flight (physics included)
// and bytes allocated per frame once warmed up.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
var host = new HeadlessHost(1280, 720, seed: 3);
SwerveGame.Install(host.Runtime);
host.Runtime.Store.SetString("mode", "practice");
Log.MinimumLevel = LogLevel.Warning;
// Loading the match scene: the median of a few loads after a first one that compiles everything.
var loads = new List<double>();
for (var i = 0; i < 8; i++)
{
    var load = Stopwatch.StartNew();
    host.Runtime.Scenes.LoadNow("GamePlay");
    if (i > 0) loads.Add(load.Elapsed.TotalMilliseconds);
}
loads.Sort();
Console.WriteLine($"match scene load: {loads[loads.Count / 2]:F0} ms median of {loads.Count} (the shown stadium, keeper and ball, 30 figures)");
host.RunFrames(5);
GamePlay.instance?.SkipButton();
host.RunFrames(2);
GamePlay.instance?.CloseStartPanel();

void Kick()
{
    var shoot = ShootAI.shareAI!;
    host.RunUntil(() => !shoot._isShoot && shoot._isShooting, 1200);
    var p = shoot._mainCam!.WorldToScreenPoint(shoot._ball.Position);
    var from = new Vector2(p.X, p.Y);
    host.Swipe(from, from + new Vector2(40f, 260f), 0.1f);
    host.RunUntil(() => shoot._isShoot, 120);
}

// Warm-up: a few whole shots so every path is compiled and every pool has grown.
for (var i = 0; i < 5; i++) { Kick(); host.RunFrames(60); }

var shooter = ShootAI.shareAI!;
long inFlightTicks = 0, inFlightFrames = 0, allocated = 0, measuredFrames = 0;
var sw = new Stopwatch();
while (measuredFrames < frames)
{
    if (!shooter._isShoot || !shooter._isShooting) { Kick(); continue; }
    var before = GC.GetAllocatedBytesForCurrentThread();
    sw.Restart();
    host.RunFrame();
    sw.Stop();
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    inFlightTicks += sw.ElapsedTicks;
    inFlightFrames++;
    measuredFrames++;
}

var seconds = inFlightTicks / (double)Stopwatch.Frequency;
Console.WriteLine($"match scene, shot in flight: {inFlightFrames} frames in {seconds * 1000:F1} ms");
Console.WriteLine($"  {inFlightFrames / seconds:F0} frames per second ({seconds * 1e6 / inFlightFrames:F1} µs a frame, 60 Hz frames with 0.008 s physics steps)");
Console.WriteLine($"  {allocated / (double)inFlightFrames:F1} bytes allocated per frame after warm-up");
host.Dispose();

Console.WriteLine();
Swerve.Bench.PhysicsBench.Run(Console.Out);
