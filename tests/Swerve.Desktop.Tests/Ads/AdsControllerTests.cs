/*
 * Runs the game with scripted ad settings and checks how its main ad controller loads, shows,
 * replaces and retries ads, and when the video controller steps in. Each test builds its own
 * AdRun, whose settings fix how long loads take, whether they fail and how long an ad lasts. The
 * test then advances the run by frames or seconds and reads the load counts, the ad on screen or
 * the captured log. AdRun.Ads and AdRun.Match are static, so the run has to be built before they
 * are used, and disposing it ends the test.
 */
using Swerve.Desktop.Tests.Store;
using Swerve.Engine;
using Swerve.Game.Ads;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>The main ad controller against the desktop's test networks: start-up, fallback, reloads and retries.</summary>
public sealed class AdsControllerTests
{
    private static readonly string[] Practice = ["mode=practice"];

    [Fact]
    public void The_first_loads_wait_for_the_network_to_be_ready_and_then_fill()
    {
        // The test network fails any load asked for before it has initialised.
        using var run = new AdRun("delay=0.5", keys: Practice);
        // One load per format, already asked for when the constructor returns, means neither was
        // sent too early, failed and had to be repeated.
        Assert.True(AdRun.Ads.IsInitialized);
        Assert.Equal((1, 1), (run.MainLoads("test/interstitial"), run.MainLoads("test/rewarded")));
        // Just past the 0.5 s delay, so both loads have had time to finish.
        run.RunSeconds(0.6f);
        Assert.True(AdRun.Ads.interstitialAd!.IsLoaded());
        Assert.True(AdRun.Ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_rewarded_request_with_the_main_ad_still_loading_goes_to_the_video_network_and_shows_once_loaded()
    {
        // Capture starts before the run is built, so lines logged during start-up are included.
        using var log = new LogCapture("Ad Unit");
        using var run = new AdRun("main.delay=60,video.delay=1.5", keys: ["mode=kickoff", "levelselected=0", "target=3", "shots=2"]);
        AdRun.Match.ShotsReward();
        // Two frames are far shorter than the video network's 1.5 s load, so the request has gone
        // out but no ad can be up yet.
        run.Host.RunFrames(2);
        Assert.Equal(1, run.VideoLoads("Rewarded_Android"));
        Assert.False(run.Network.AdOnScreen);
        Assert.True(run.AwaitAd(2f));
        Assert.Equal("Swerve test video network", run.Network.NetworkOnScreen);
        // Still only the start-up load: turning to the video network must not ask the main one a
        // second time.
        Assert.Equal(1, run.MainLoads("test/rewarded"));
        // Asking to show before the load had finished would have failed the first video.
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains("Error showing"));
    }

    [Fact]
    public void A_failed_load_is_not_asked_again_at_once_but_after_its_wait()
    {
        using var run = new AdRun("main.fail=1", keys: Practice);
        run.RunSeconds(1f);
        Assert.Equal((1, 1), (run.MainLoads("test/interstitial"), run.MainLoads("test/rewarded")));
        // With D as the first wait, D - 1 seconds have now run in all, too few for a retry. The
        // next two seconds bring the total to D + 1, which covers it.
        run.RunSeconds(LoadRetry.Delays[0] - 2f);
        Assert.Equal((1, 1), (run.MainLoads("test/interstitial"), run.MainLoads("test/rewarded")));
        run.RunSeconds(2f);
        Assert.Equal((2, 2), (run.MainLoads("test/interstitial"), run.MainLoads("test/rewarded")));
        // Failing again, the next wait is longer: nothing more within the first wait's length.
        run.RunSeconds(LoadRetry.Delays[0] + 1f);
        Assert.Equal((2, 2), (run.MainLoads("test/interstitial"), run.MainLoads("test/rewarded")));
    }

    [Fact]
    public void A_run_started_offline_gets_its_ads_when_the_network_returns()
    {
        using var run = new AdRun("delay=0.5", keys: Practice);
        // Offline from the first load on: both fail.
        var online = false;
        // The delegate reads the local variable at every call, so setting online to true later is
        // enough to bring the connection back.
        run.Runtime.Application.Reachability = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        AdRun.Ads.RequestAndLoadInterstitialAd();
        AdRun.Ads.RequestAndLoadRewardedAd();
        run.RunSeconds(1f);
        Assert.False(AdRun.Ads.ConnectionAvailable);
        Assert.False(AdRun.Ads.interstitialAd!.IsLoaded());
        online = true;
        // One second has to cover both noticing the connection and the 0.5 s load.
        run.RunSeconds(1f);
        Assert.True(AdRun.Ads.interstitialAd!.IsLoaded());
        Assert.True(AdRun.Ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_at_once_and_mode_choice_without_one_shows_nothing()
    {
        using var log = new LogCapture("Interstitial ad");
        // A gap of 0 lifts the default three minutes between interstitials, which would otherwise
        // get in the way of this one.
        using var run = new AdRun("interstitial-gap=0,delay=0.5,length=2", keys: Practice);
        run.RunSeconds(0.6f);
        AdRun.Ads.Complete_Ad();
        Assert.True(run.AwaitAd());
        Assert.Equal("Interstitial", run.Network.FormatOnScreen);
        run.Network.CloseButton.Click();
        run.Host.RunFrames(2);
        // One load from start-up and one asked for by the close.
        Assert.Equal(2, run.MainLoads("test/interstitial"));
        // The replacement is still loading: choosing a mode now shows nothing.
        AdRun.Ads.ShowInterstitialAd();
        run.Host.RunFrames(3);
        Assert.False(run.Network.AdOnScreen);
        Assert.Contains(log.Lines, l => l.Line == "Interstitial ad is not ready yet.");
    }

    [Fact]
    public void Showing_an_unloaded_rewarded_ad_directly_is_reported_as_a_show_failure()
    {
        using var log = new LogCapture("Reward ad failed to show");
        using var run = new AdRun("main.delay=60", keys: Practice);
        // The direct call neither waits for the load, which takes 60 s here, nor turns to the
        // other network. It ends in exactly one logged failure.
        AdRun.Ads.ShowRewardedAd();
        run.Host.RunFrames(3);
        Assert.False(run.Network.AdOnScreen);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_controllers_made_by_the_splash_are_the_ones_the_match_uses()
    {
        using var run = new AdRun("interstitial-gap=0,delay=0.5", scene: "Splash", keys: Practice);
        var ads = AdRun.Ads;
        var video = VideoAdsController.instance;
        // Splash (3 s), then the menu, then a match.
        Assert.True(run.Host.RunUntil(() => run.Runtime.Scenes.ActiveName == "MainMenu", 600));
        run.Host.RunFrames(3);
        Assert.Same(ads, AdsController._instance);
        Swerve.Engine.SceneManager.LoadScene("GamePlay");
        run.Host.RunFrames(3);
        Assert.Same(ads, AdsController._instance);
        Assert.Same(video, VideoAdsController.instance);
        // Same instance and a single object by name: the first controller survived the scene
        // changes, and no scene left a second one beside it.
        Assert.Single(run.Runtime.Objects, o => o.Name == "AdsController");
        Assert.Single(run.Runtime.Objects, o => o.Name == "VideoAdsController");
        // What the first loaded is still there to show, with the notice that goes with it.
        Assert.Equal(1, run.MainLoads("test/interstitial"));
        Assert.False(ads.Notice!.IsDestroyed);
        AdRun.Ads.ShowInterstitialAd();
        Assert.True(run.AwaitAd(1f));
    }

    [Fact]
    public void Game_time_stands_still_while_a_full_screen_ad_is_up()
    {
        using var run = new AdRun("interstitial-gap=0,delay=0.5,length=3", keys: ["mode=timeattack"]);
        AdRun.Match.CloseStartPanel();
        run.RunSeconds(1f);
        AdRun.Ads.Complete_Ad();
        Assert.True(run.AwaitAd());
        var clock = AdRun.Match.timer;
        var time = run.Runtime.Time.Time;
        // Half a second short of the ad's three, so it is still up when the clocks are compared.
        // RunSeconds goes on stepping although game time does not.
        run.RunSeconds(2.5f);
        Assert.Equal(clock, AdRun.Match.timer);
        Assert.Equal(time, run.Runtime.Time.Time);
        run.Network.CloseButton.Click();
        run.RunSeconds(1f);
        // The match timer counts down, so the earlier reading minus the later one is positive.
        // About one second must have passed since the close, with 0.1 s either way for frame
        // steps.
        Assert.InRange(clock - AdRun.Match.timer, 0.9f, 1.1f);
    }
}
