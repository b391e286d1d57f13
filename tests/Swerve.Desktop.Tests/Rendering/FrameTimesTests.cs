/*
 * Feeds the frame-time histogram durations whose answers are known by hand, then checks its
 * percentiles, count, mean and worst frame, and that recording allocates no managed memory.
 */
using Swerve.Desktop.Hosting;

namespace Swerve.Desktop.Tests.Rendering;

public sealed class FrameTimesTests
{
    [Theory]
    // 100 frames: 1..100 ms. The p-th percentile is the p-th frame, to the 0.02 ms the histogram keeps.
    [InlineData(0.5, 50.0)]
    [InlineData(0.95, 95.0)]
    [InlineData(0.99, 99.0)]
    [InlineData(1.0, 100.0)]
    [InlineData(0.0, 1.0)]
    public void Percentiles_are_the_frame_at_that_rank(double fraction, double expected)
    {
        var t = new FrameTimes();
        // Durations go in falling, 100 ms first as frame 0, so the percentiles can't lean on
        // arrival order and WorstFrame must be 0.
        for (var i = 100; i >= 1; i--) t.Add(i, 100 - i);
        Assert.InRange(t.Percentile(fraction), expected - 0.001, expected + 0.021);
        Assert.Equal((100L, 100.0, 0L), (t.Count, t.WorstMs, t.WorstFrame));
        Assert.Equal(50.5, t.MeanMs, 6);
    }

    [Fact]
    public void A_frame_longer_than_the_histogram_still_counts_as_the_worst_and_as_the_top_rank()
    {
        var t = new FrameTimes();
        for (var i = 0; i < 99; i++) t.Add(10.0, i);
        t.Add(2500.0, 99);
        Assert.Equal(2500.0, t.WorstMs);
        Assert.Equal(99, t.WorstFrame);
        Assert.Equal(2500.0, t.Percentile(1.0));
        // Rank 99 of 100 is still a 10 ms frame; only rank 100 reaches the long one.
        Assert.InRange(t.Percentile(0.99), 10.0, 10.02);
        // NaN and negative durations are dropped, so the count stays at 100.
        t.Add(double.NaN, 100);
        t.Add(-1.0, 101);
        Assert.Equal(100, t.Count);
    }

    [Fact]
    public void Adding_frames_allocates_nothing()
    {
        var t = new FrameTimes();
        // One-time costs of the first call fall before the reading.
        t.Add(1, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100000; i++) t.Add(i % 400 * 0.1, i);
        _ = t.Percentile(0.95);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
