namespace Swerve.Desktop.Ads;

/// <summary>
/// Picks a given share of a series without chance: with a share of 0.5 the 1st, 3rd, 5th… pick hits, with 0.25 the
/// 1st, 5th, 9th…, with 1 every one and with 0 none. Scripted sessions see the same ads every run.
/// </summary>
internal sealed class ShareCounter(double share)
{
    private long _count;

    public double Share { get; } = Math.Clamp(share, 0, 1);

    public bool Next()
    {
        var n = _count++;
        return Math.Ceiling((n + 1) * Share - 1e-9) > Math.Ceiling(n * Share - 1e-9);
    }
}
