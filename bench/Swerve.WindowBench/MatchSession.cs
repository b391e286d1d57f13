using System.Diagnostics;
using Raylib_cs;
using Swerve.Desktop.Rendering;
using Swerve.Engine;
using Swerve.Game;

namespace Swerve.WindowBench;

/// <summary>The real match scene in the window, drawn by the game's own painter, with the penalty kicker at the pointer.</summary>
internal sealed class MatchSession : IDisposable
{
    private readonly GameRuntime _runtime;
    private readonly FramePainter _painter = new();
    private readonly PenaltyKicker _kicker = new();

    public MatchSession(float? resolutionScale)
    {
        _painter.ResolutionScaleOverride = resolutionScale;
        _runtime = new GameRuntime(new MemoryStore(), randomSeed: 7);
        SwerveGame.Install(_runtime);
        _runtime.Application.Platform = "Desktop";
        _runtime.Audio.Backend = new SilentAudioBackend();
        _runtime.Store.SetString("mode", "penalty");
        UpdateScreen();
        _runtime.Scenes.LoadNow("GamePlay");
    }

    public int Shots => _kicker.Shots;
    /// <summary>Bytes allocated so far by the game's steps and by painting (the window's own share).</summary>
    public long StepAllocated { get; private set; }
    public long PaintAllocated { get; private set; }
    public long Triangles => _painter.TrianglesSubmitted;
    public GameRuntime Runtime => _runtime;
    /// <summary>Where the last whole frame's time went, ms: the game's step, painting, and the swap (the driver finishing).</summary>
    public (double Step, double Paint, double Swap) LastSplit { get; private set; }
    public (double World, double Ui) PaintSplit => _painter.LastSplit;

    /// <summary>One whole frame at a quality level; true when it was a loading or warm-up frame.</summary>
    public bool Frame(double now, float delta, int quality)
    {
        var start = Stopwatch.GetTimestamp();
        UpdateScreen();
        _runtime.Application.QualityLevel = quality;
        _kicker.BeforeFrame(_runtime, now);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _runtime.StepFrame(delta);
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        var stepEnd = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _painter.Paint(_runtime);
        var paintEnd = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastSplit = (Stopwatch.GetElapsedTime(start, stepEnd).TotalMilliseconds, Stopwatch.GetElapsedTime(stepEnd, paintEnd).TotalMilliseconds,
            Stopwatch.GetElapsedTime(paintEnd).TotalMilliseconds);
        PaintAllocated += GC.GetAllocatedBytesForCurrentThread() - stepped;
        StepAllocated += stepped - before;
        var scene = _runtime.Scenes.Active;
        _runtime.EndFrame();
        if (_runtime.HookErrorCount > 0) throw new InvalidOperationException($"game code failed: {_runtime.FirstHookError}");
        return _painter.Warmed || scene != _runtime.Scenes.Active;
    }

    /// <summary>Plays one frame of the game without drawing it (the limit round draws it on its own).</summary>
    public void StepOnly(double now, float delta, int quality)
    {
        UpdateScreen();
        _runtime.Application.QualityLevel = quality;
        _kicker.BeforeFrame(_runtime, now);
        _runtime.StepFrame(delta);
        _runtime.EndFrame();
        if (_runtime.HookErrorCount > 0) throw new InvalidOperationException($"game code failed: {_runtime.FirstHookError}");
    }

    /// <summary>Draws the visible geometry of the frame just stepped, alone, and shows it.</summary>
    public void DrawWorldOnly()
    {
        Raylib.BeginDrawing();
        _painter.PaintWorldOnly(_runtime);
        Raylib.EndDrawing();
    }

    private void UpdateScreen()
    {
        _runtime.Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        _runtime.Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        _runtime.Shutdown();
        _painter.Dispose();
    }
}
