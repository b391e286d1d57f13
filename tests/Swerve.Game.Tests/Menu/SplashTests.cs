/*
 * Plays the Splash scene through a MenuHost in simulated time and checks when it gives way to
 * MainMenu. Two tests run online, one for the bar and its timing, one for the ad controllers that
 * must outlive the scene change. The two offline tests differ in whether the ads need the network:
 * if they do, the splash holds and stops game time, otherwise it passes as usual.
 */
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>The splash waits its three seconds of game time with a filling bar, then opens the menu; offline it waits.</summary>
public sealed class SplashTests
{
    [Fact]
    public void The_splash_fills_its_bar_over_three_seconds_and_then_opens_the_menu()
    {
        using var m = new MenuHost("Splash");
        var bar = m.Runtime.FindObject("Splash")!.GetComponent<loading>()!.progressBar!;
        // Half of the three seconds; the range around 0.5 leaves room for the bar not moving in
        // exact step with the clock.
        m.Host.RunSeconds(1.5f);
        Assert.InRange(bar.Value, 0.45f, 0.6f);
        // 1.5 + 1.3 = 2.8 s is still short of the three seconds; the next 0.3 s passes them.
        m.Host.RunSeconds(1.3f);
        Assert.Equal("Splash", m.Scene);
        m.Host.RunSeconds(0.3f);
        Assert.Equal("MainMenu", m.Scene);
        m.Host.RunFrames(2);
        Assert.True(menumanager.instance!.mainPanel!.ActiveSelf);
    }

    [Fact]
    public void Offline_the_splash_shows_its_notice_and_waits_for_the_network_its_ads_need()
    {
        using var m = new MenuHost("Splash", r =>
        {
            // Without this call the ads need no network, and being offline would not hold the
            // splash, as the next test shows.
            AdLayer.NeedingNetwork(r);
            r.Application.Reachability = () => NetworkReachability.NotReachable;
        });
        m.Host.RunSeconds(8f);
        Assert.Equal("Splash", m.Scene);
        Assert.True(m.Runtime.FindObject("ConnectionPanel") != null);
        // With game time stopped, the splash still has to notice the network's return, or the menu
        // below would never open.
        Assert.Equal(0f, m.Runtime.Time.TimeScale);
        m.Runtime.Application.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        m.Host.RunSeconds(3.2f);
        Assert.Equal("MainMenu", m.Scene);
    }

    [Fact]
    public void Offline_with_ads_that_need_no_network_the_splash_opens_the_menu_as_ever()
    {
        using var m = new MenuHost("Splash", r => r.Application.Reachability = () => NetworkReachability.NotReachable);
        m.Host.RunSeconds(3.2f);
        m.Host.RunFrames(2);
        Assert.Equal("MainMenu", m.Scene);
        Assert.False(AdsController._instance!.ConnectionAvailable);
        Assert.False(menumanager.instance!.ConnectionPanel!.ActiveSelf);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_ad_controllers_made_by_the_splash_are_the_ones_every_later_scene_uses()
    {
        using var m = new MenuHost("Splash");
        // Both references are taken before the scene changes, so the checks below compare identity
        // and not mere presence.
        var ads = AdsController._instance;
        var video = VideoAdsController.instance;
        m.Host.RunSeconds(3.2f);
        m.Host.RunFrames(2);
        Assert.Equal("MainMenu", m.Scene);
        Assert.Same(ads, AdsController._instance);
        Assert.Same(video, VideoAdsController.instance);
        Assert.False(ads!.IsDestroyed || video!.IsDestroyed);
        Assert.Single(m.Runtime.Objects, o => o.GetComponent<AdsController>() is { IsDestroyed: false });
    }
}
