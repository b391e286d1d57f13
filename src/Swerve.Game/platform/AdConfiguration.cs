namespace Swerve.Game.Platform;

/// <summary>
/// The game's ad settings: its own unit identifiers on the main network, the request keyword, the registered test
/// device, and its game identifiers on the video network. Hosts read them from their settings; these defaults name
/// the test units so a run without settings still gets test ads.
/// </summary>
public sealed record AdConfiguration
{
    /// <summary>The main network's published test units for the two formats the game only ever shows as tests.</summary>
    public const string RewardedInterstitialTestUnit = "test/rewarded-interstitial";
    public const string AppOpenTestUnit = "test/app-open";

    public string BannerUnit { get; init; } = "test/banner";
    public string InterstitialUnit { get; init; } = "test/interstitial";
    public string RewardedUnit { get; init; } = "test/rewarded";
    public string RequestKeyword { get; init; } = "football";
    public string TestDeviceId { get; init; } = "swerve-desktop";

    /// <summary>
    /// Real seconds with no interstitial after any full-window ad (rewarded ones too), and at the start of a run;
    /// 0 shows every interstitial the game asks for.
    /// </summary>
    public double InterstitialGapSeconds { get; init; } = 180;

    public string VideoAndroidGameId { get; init; } = "test-android";
    public string VideoIosGameId { get; init; } = "test-ios";
    public bool VideoTestMode { get; init; } = true;
}
