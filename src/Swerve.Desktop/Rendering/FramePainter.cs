using System.Diagnostics;
using Swerve.Desktop.Ui;
using Swerve.Engine;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// Paints one frame of a run at its current quality level: the 3D view into the scene target and the interface over
/// it, straight onto the window (drawn into a multisampled buffer it would pay for every sample of every pixel).
/// </summary>
public sealed class FramePainter : IDisposable
{
    private readonly WorldRenderer _world = new();
    private readonly UiRenderer _ui = new();
    private readonly SceneTarget _target = new();
    private readonly HeldResources _held = new();
    private long _frame;

    // Objects come and go within a scene too (figures, props); now and then the GPU lets go of theirs.
    private const int SweepEveryFrames = 600;

    public FramePainter() => GlFunctions.Load();

    /// <summary>Draws the 3D view at this share of the window whatever the level says (the window benchmark's probe).</summary>
    internal float? ResolutionScaleOverride { get; set; }

    /// <summary>The settings the last frame was painted with.</summary>
    internal RenderQuality Quality { get; private set; } = RenderQuality.Low;

    /// <summary>The last frame prepared the renderer for a new scene or a new quality level (uploads, first draws).</summary>
    public bool Warmed => _world.Warmed;

    /// <summary>Meshes, textures and font sizes that had their first use in play rather than while a scene loaded.</summary>
    public long UploadsInPlay { get; private set; }

    /// <summary>Triangles the last frame handed to the GPU.</summary>
    public long TrianglesSubmitted => _world.TrianglesSubmitted;

    /// <summary>The last frame's painting, ms: handing the 3D view and then the interface to the driver.</summary>
    internal (double World, double Ui) LastSplit { get; private set; }

    public void Paint(GameRuntime runtime)
    {
        var screen = runtime.Screen;
        var previous = Quality;
        Quality = RenderQuality.For(runtime.Application.QualityLevel);
        if (ResolutionScaleOverride is { } scale) Quality = Quality with { ResolutionScale = scale };
        PrepareWorld(runtime);
        // The old level's buffers and shadow map are gone now; let the system have their memory back.
        if (Quality != previous) NativeHeap.Trim();
        if (_world.Warmed || ++_frame % SweepEveryFrames == 0)
        {
            _held.Gather(runtime);
            _world.KeepOnly(_held);
            _ui.KeepOnly(_held);
        }
        if (_world.Warmed) _ui.WarmUp(runtime);
        var before = Uploads();
        var start = Stopwatch.GetTimestamp();
        DrawWorld(runtime);
        var world = Stopwatch.GetTimestamp();
        _ui.Draw(runtime);
        LastSplit = (Stopwatch.GetElapsedTime(start, world).TotalMilliseconds, Stopwatch.GetElapsedTime(world).TotalMilliseconds);
        if (!_world.Warmed) UploadsInPlay += Uploads() - before;
    }

    /// <summary>
    /// The 3D view alone, as the last frame's state stands: the same culling, meshes, textures, shader builds and
    /// shadow pass, and nothing else (no interface). The window benchmark's limit of what a frame can cost.
    /// </summary>
    internal void PaintWorldOnly(GameRuntime runtime)
    {
        PrepareWorld(runtime);
        DrawWorld(runtime);
    }

    /// <summary>Sizes the scene target for this frame and readies the world (new scene or level, shadow map).</summary>
    private void PrepareWorld(GameRuntime runtime)
    {
        var screen = runtime.Screen;
        _target.Configure(screen.Width, screen.Height, Quality.Samples, Quality.ScaleFor(screen.Width, screen.Height));
        _world.Prepare(runtime, Quality);
    }

    /// <summary>The 3D view into the scene target, then onto the window.</summary>
    private void DrawWorld(GameRuntime runtime)
    {
        _target.Begin();
        _world.Draw(runtime);
        _target.End();
    }

    private long Uploads()
    {
        var (meshes, textures) = _world.Uploads;
        var (fonts, images) = _ui.Uploads;
        return meshes + textures + fonts + images;
    }

    public void Dispose()
    {
        _target.Dispose();
        _ui.Dispose();
        _world.Dispose();
    }
}
