/*
 * Takes the network away through the runtime's Reachability function, or through --network for the
 * window, and checks what the player still gets. The headless tests drive an AdRun from the
 * splash: one plays a script and notes the state at its pictures, the other runs plain seconds and
 * then brings the network back. The window tests play the same kind of road in the real game and
 * judge pictures, output and saved progress.
 */
using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Ads;
using Swerve.Desktop.Tests.Window;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// No network, from a fresh data folder, with the default test ads: they need no network, so the game never waits
/// for one; a video cannot load offline, and its offer says so.
/// </summary>
[Collection("sessions")]
public sealed class OfflineSessionTests
{
    [Fact]
    public void Offline_the_splash_leads_to_the_menu_the_wheel_pays_and_a_video_offer_says_none_is_available()
    {
        using var run = AdRun.ForScriptFrom("", "Splash");
        // Set before the first frame the test plays, so the splash already finds no network.
        run.Runtime.Application.Reachability = () => NetworkReachability.NotReachable;
        var seen = new List<string>();
        // Puts scene, time scale and cash into one line, so a single comparison of the list covers
        // the order of the moments as well as the state at each.
        void See(string what) => seen.Add($"{what} {run.Runtime.Scenes.ActiveName} {run.Runtime.Time.TimeScale} cash {run.Cash}");
        run.Play("offline-video.script", new()
        {
            ["offline-offer"] = () => See("offer " + run.Runtime.FindObject("TryYourLuckPanel")?.Name),
            ["offline-prize"] = () => See("prize"),
            ["offline-no-video"] = () => See($"no-video {AdRun.Ads.LastRewardOutcome} {AdRun.Ads.Notice!.Title}"),
        });
        Assert.Equal(
        [
            "offer TryYourLuckPanel MainMenu 1 cash 0",
            "prize MainMenu 1 cash 700",
            "no-video NeverLoaded No video available right now: no reward MainMenu 1 cash 700",
        ], seen);
        Assert.False(AdRun.Ads.ConnectionAvailable);
    }

    /// <summary>
    /// Both needs-network settings, for the ads as a whole and for video alone, must hold the
    /// splash back; the first case must pass it.
    /// </summary>
    [Theory]
    [InlineData("", "MainMenu")]
    [InlineData("needs-network=true", "Splash")]
    [InlineData("video.needs-network=true", "Splash")]
    public void Offline_the_splash_waits_only_for_an_ad_network_that_needs_the_internet(string ads, string sceneAfterTenSeconds)
    {
        using var run = new AdRun(ads, "Splash");
        run.Runtime.Application.Reachability = () => NetworkReachability.NotReachable;
        run.RunSeconds(10f);
        Assert.Equal(sceneAfterTenSeconds, run.Runtime.Scenes.ActiveName);
        // The connection panel is expected exactly when the splash is still waiting, and must be
        // gone or never shown once the menu is reached.
        Assert.Equal(sceneAfterTenSeconds == "Splash", run.Runtime.FindObject("ConnectionPanel") != null);
        // With a network again, the waiting cases must move on within 3.5 seconds, and the case
        // already in the menu must stay there.
        run.Runtime.Application.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        run.RunSeconds(3.5f);
        Assert.Equal("MainMenu", run.Runtime.Scenes.ActiveName);
    }

    [XvfbFact]
    public void Offline_the_window_reaches_the_menu_and_says_no_video_is_available()
    {
        using var run = new GameRun();
        // GameRun turns test ads off unless the caller gives its own --ads. With fill=1 the
        // missing network, not a lack of ads, is what denies the video.
        var (exit, output) = run.PlayFrom(null, "offline-video.script", "--network", "offline", "--ads", "fill=1");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        foreach (var name in new[] { "offline-offer", "offline-prize", "offline-no-video" })
            Assert.True(PictureLook.Read(Path.Combine(run.Folder, "shots", name + ".png")).DistinctColours > 200, $"{name}.png is blank");
        Assert.Contains("No internet connection", output);
    }

    [XvfbFact]
    public void Offline_the_window_plays_the_road_from_a_fresh_folder_to_a_won_level_and_back()
    {
        using var run = new GameRun();
        var (exit, output) = run.PlayFrom(null, TimeSpan.FromMinutes(8), "menu-road.script", "--network", "offline", "--ads", "fill=1");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        // AssertPictures wants over 30% of the lower half in pitch green, so match pictures are
        // named here and menu screens are not.
        run.AssertPictures("road-match-start", "road-match-won", "road-next-level");
        var reopened = SqliteKeyValueStore.Open(Path.Combine(run.Folder, "data"));
        using (reopened.Store as IDisposable)
        {
            var store = reopened.Store;
            // The level was won and banked, the menu reached again and its settings changed, all without a network.
            Assert.Equal((1, 60, 2, 1, 1), (store.GetInt("level_unlock"), store.GetInt("score"), store.GetInt("quality"), store.GetInt("startgame"), store.GetInt("gameplay")));
        }
    }
}
