/*
 * Puts single ad formats through a headless AdRun and compares what the test network has on screen
 * with what the ads controller still holds and what the match paid out. Each test builds its own
 * run first, because AdRun.Ads and AdRun.Match read the running game's static instances. It then
 * requests an ad, steps game time past the load delay, shows the ad and checks the state after it
 * closes.
 */
using Swerve.Desktop.Tests.Store;
using Swerve.Game.Ads;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>The formats no screen of the game asks for: banner, rewarded interstitial, app-open.</summary>
public sealed class AdFormatTests
{
    private static readonly string[] Practice = ["mode=practice"];

    [Fact]
    public void A_banner_is_up_while_loaded_and_gone_once_destroyed()
    {
        using var run = new AdRun("delay=0.5", keys: Practice);
        AdRun.Ads.RequestBannerAd();
        // Longer than the 0.5 s load delay, so the banner has arrived by the check.
        run.RunSeconds(0.6f);
        Assert.True(run.Network.BannerOnScreen);
        AdRun.Ads.DestroyBannerAd();
        Assert.False(run.Network.BannerOnScreen);
        Assert.Null(AdRun.Ads.bannerView);
    }

    [Fact]
    public void A_rewarded_interstitial_logs_its_reward_grants_nothing_and_is_gone_after_use()
    {
        using var log = new LogCapture("Rewarded Interstitial ad");
        using var run = new AdRun("delay=0.5,length=2", keys: ["mode=kickoff", "levelselected=0", "target=3", "shots=2"]);
        // With the three-shot offer pending, a wrongly granted reward would show as 5 total shots
        // instead of 2.
        AdRun.Match.shots3 = true;
        AdRun.Ads.RequestAndLoadRewardedInterstitialAd();
        run.RunSeconds(0.6f);
        AdRun.Ads.ShowRewardedInterstitialAd();
        run.Watch();
        Assert.Contains(log.Lines, l => l.Line == "Rewarded Interstitial ad Rewarded : 10");
        Assert.Equal((2, true), (AdRun.Match.totalShots, AdRun.Match.shots3));
        Assert.Null(AdRun.Ads.rewardedInterstitialAd);
        // The used ad is gone, so a second show only logs that none is ready.
        AdRun.Ads.ShowRewardedInterstitialAd();
        Assert.Equal("Rewarded Interstitial ad is not ready yet.", log.Lines[^1].Line);
    }

    [Theory]
    [InlineData(3.9, true)]
    [InlineData(4.1, false)]
    public void Coming_back_to_the_foreground_shows_an_app_open_ad_loaded_less_than_four_hours_before(double hoursLater, bool shown)
    {
        using var run = new AdRun("delay=0.5,length=2", keys: Practice);
        var now = new DateTime(2025, 6, 1, 12, 0, 0);
        // The lambda captures the variable, so assigning now later moves the controller's clock
        // without running four hours of frames.
        AdRun.Ads.Clock = () => now;
        AdRun.Ads.RequestAndLoadAppOpenAd();
        run.RunSeconds(0.6f);
        now = now.AddHours(hoursLater);
        run.Runtime.SetPaused(true);
        run.Host.RunFrames(2);
        run.Runtime.SetPaused(false);
        run.Host.RunFrames(3);
        Assert.Equal(shown, run.Network.AdOnScreen);
        // The expired case, 4.1 hours, ends here with no ad to close.
        if (!shown) return;
        Assert.Equal("App open", run.Network.FormatOnScreen);
        run.Network.Close();
        run.Host.RunFrames(2);
        Assert.Null(AdRun.Ads.appOpenAd);
        // Shown once: the next return shows nothing.
        run.Runtime.SetPaused(true);
        run.Host.RunFrames(2);
        run.Runtime.SetPaused(false);
        run.Host.RunFrames(3);
        Assert.False(run.Network.AdOnScreen);
    }

    [Fact]
    public void The_video_networks_quit_panel_interstitial_watched_to_the_end_grants_nothing()
    {
        using var run = new AdRun("length=2", keys: ["mode=kickoff", "levelselected=0", "target=3", "shots=2"]);
        AdRun.Match.shots3 = true;
        var video = VideoAdsController.instance!;
        video.LoadAdInter();
        video.ShowAdInter();
        // Waits first, since the format can only be read while the ad is up.
        Assert.True(run.AwaitAd());
        Assert.Equal("Video", run.Network.FormatOnScreen);
        run.Watch();
        Assert.Equal((2, true), (AdRun.Match.totalShots, AdRun.Match.shots3));
    }
}
