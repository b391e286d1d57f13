using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// Runs the game without a window: a fixed clock that advances exactly the step given, scripted pointer input,
/// audio that is recorded instead of heard. Tests and benchmarks drive it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int width = 1280, int height = 720, IKeyValueStore? store = null, int seed = 1, float frameStep = 1f / 60f)
    {
        Runtime = new GameRuntime(store, seed);
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Runtime.Audio.Backend = Audio;
        FrameStep = frameStep;
    }

    public GameRuntime Runtime { get; }
    /// <summary>What the run played.</summary>
    public RecordingAudioBackend Audio { get; } = new();
    public float FrameStep { get; set; }
    public int FramesRun { get; private set; }

    public void RunFrame()
    {
        Runtime.RunFrame(FrameStep);
        FramesRun++;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line over <paramref name="seconds"/>, releases at <paramref name="to"/>. Pixels, y up.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds)
    {
        var input = Runtime.Input;
        input.PointerDown(from);
        RunFrame();
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameStep));
        for (var i = 1; i <= frames; i++)
        {
            input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            RunFrame();
        }
        input.PointerUp(to);
        RunFrame();
    }

    public void PointerDown(Vector2 p) => Runtime.Input.PointerDown(p);
    public void PointerMove(Vector2 p) => Runtime.Input.PointerMove(p);
    public void PointerUp(Vector2 p) => Runtime.Input.PointerUp(p);

    /// <summary>Set by a test that means to provoke hook errors; otherwise disposing a host that had any fails.</summary>
    public bool ExpectHookErrors { get; set; }

    /// <summary>Throws when a hook failed during the run, naming the count and the first error.</summary>
    public void AssertNoHookErrors()
    {
        if (Runtime.HookErrorCount > 0)
            throw new HookErrorsException(Runtime.HookErrorCount, Runtime.FirstHookError!);
    }

    /// <summary>Shuts the run down, then fails if any hook threw and the test did not expect it.</summary>
    public void Dispose()
    {
        Runtime.Shutdown();
        if (!ExpectHookErrors) AssertNoHookErrors();
    }
}

/// <summary>A run whose component hooks threw: a test that passes anyway would hide a broken component.</summary>
public sealed class HookErrorsException(int count, string first)
    : Exception($"{count} hook error(s) during the run; the first: {first}")
{
    public int Count { get; } = count;
}
