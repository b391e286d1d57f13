namespace Swerve.Desktop.Ads;

/// <summary>One full-screen test ad on screen: what it is, how long it runs, and who hears how it ended.</summary>
internal sealed class TestAdSession(string format, string network, double length, bool rewarded)
{
    public string Format { get; } = format;
    public string Network { get; } = network;
    public double Length { get; } = length;
    public bool Rewarded { get; } = rewarded;
    public double Elapsed { get; set; }
    /// <summary>Watched to the end (for a rewarded ad: the reward is earned).</summary>
    public bool Finished { get; set; }
    public Action? OnFinished { get; init; }
    /// <summary>Called when the viewer closes the ad, with whether it had been watched to the end.</summary>
    public Action<bool>? OnClosed { get; init; }

    public double SecondsLeft => Math.Max(0, Length - Elapsed);
}
