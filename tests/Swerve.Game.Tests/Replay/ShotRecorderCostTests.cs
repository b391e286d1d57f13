using System.Numerics;
using Swerve.Game.Replay;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Replay;

/// <summary>Every turn is recorded for its replay, frame by frame, so the recording must leave no garbage behind.</summary>
public sealed class ShotRecorderCostTests
{
    [Fact]
    public void Recording_a_turn_makes_no_garbage_per_frame_with_a_pointer_call_in_every_frame()
    {
        using var m = new MatchHost("penalty");
        var input = m.Runtime.Input;
        var ball = m.BallOnScreen();
        // The pointer wanders over the pitch without pressing: every frame has a call to record, and nothing kicks.
        Vector2 At(int i) => ball + new Vector2(MathF.Sin(i * 0.05f) * 200f, 60f + i % 120);
        m.Host.RunFrames(60);
        // As in the figures' test: the quietest of three windows, so the runtime's one-off work on a busy machine
        // (tiering) does not count, while garbage made every frame shows in each.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                input.PointerMove(At(w * 300 + i));
                m.Host.RunFrame();
            }
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.NotNull(ShotRecorder.share!.Recording);
        // A record per frame would be some 9 KB in 300 frames.
        Assert.True(windows.Min() <= 1024, $"bytes allocated per 300 frames: {string.Join(", ", windows)}");
    }
}
