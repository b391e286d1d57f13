using System.Globalization;
using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

public sealed partial class AdsController
{
    private float? _lastFullWindowAd;
    private bool _fullWindowAdUp;

    /// <summary>Interstitials shown in this run (after the gap let them through), on either network.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>
    /// Whether an interstitial may go up now: not while another full-window ad is up, not within the gap of the last
    /// one (rewarded videos count too) and not in the run's first gap. A gap of 0 lets every one through.
    /// </summary>
    public bool InterstitialDue(string placement)
    {
        var gap = (float)AdNetworks.Configuration.InterstitialGapSeconds;
        if (gap <= 0f) return true;
        var now = Time.unscaledTime;
        // The run's start counts as the first full-window moment.
        var since = now - (_lastFullWindowAd ?? 0f);
        string? why = _fullWindowAdUp ? "another full-window ad is up"
            : since >= gap ? null
            : _lastFullWindowAd == null ? string.Create(CultureInfo.InvariantCulture, $"the run is {now:0} s old")
            : string.Create(CultureInfo.InvariantCulture, $"the last full-window ad was {since:0} s ago");
        if (why == null) return true;
        PrintStatus(string.Create(CultureInfo.InvariantCulture, $"Interstitial held back ({placement}): {why}; at least {gap:0} s between them."));
        return false;
    }

    /// <summary>A full-window ad went up: the gap is counted from it, and an offer for a different ad gives way.</summary>
    internal void FullWindowAdOpened(string what, bool interstitial)
    {
        _fullWindowAdUp = true;
        _lastFullWindowAd = Time.unscaledTime;
        if (interstitial) InterstitialsShown++;
        PrintStatus(string.Create(CultureInfo.InvariantCulture, $"Full-window ad up at {Time.unscaledTime:0.0} s: {what}."));
        Notice?.AnotherAdOpened(interstitial);
    }

    /// <summary>The full-window ad went away: the gap is counted from now.</summary>
    internal void FullWindowAdClosed()
    {
        _fullWindowAdUp = false;
        _lastFullWindowAd = Time.unscaledTime;
        Notice?.AdClosed();
    }
}
