namespace Swerve.Desktop.Hosting;

/// <summary>
/// Frame durations gathered without allocating: a histogram of 0.02 ms buckets up to 500 ms for the percentiles,
/// the worst frame exactly, and which frame it was.
/// </summary>
public sealed class FrameTimes
{
    private const double BucketMs = 0.02;
    private const int Buckets = 25000;
    private readonly int[] _histogram = new int[Buckets];

    public long Count { get; private set; }
    public double TotalMs { get; private set; }
    public double WorstMs { get; private set; }
    /// <summary>The index (as passed to <see cref="Add"/>) of the worst frame.</summary>
    public long WorstFrame { get; private set; } = -1;
    public double MeanMs => Count == 0 ? 0 : TotalMs / Count;

    public void Add(double ms, long frame)
    {
        if (!double.IsFinite(ms) || ms < 0) return;
        _histogram[Math.Min(Buckets - 1, (int)(ms / BucketMs))]++;
        Count++;
        TotalMs += ms;
        if (ms > WorstMs)
        {
            WorstMs = ms;
            WorstFrame = frame;
        }
    }

    /// <summary>The duration that <paramref name="fraction"/> of the frames do not exceed (upper edge of its bucket).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count);
        if (rank < 1) rank = 1;
        long seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += _histogram[i];
            // The last bucket holds everything longer than the histogram: the worst frame is its only exact value.
            if (seen >= rank) return i == Buckets - 1 ? WorstMs : Math.Min(WorstMs, (i + 1) * BucketMs);
        }
        return WorstMs;
    }

    public void Clear()
    {
        Array.Clear(_histogram);
        Count = 0;
        TotalMs = 0;
        WorstMs = 0;
        WorstFrame = -1;
    }
}
