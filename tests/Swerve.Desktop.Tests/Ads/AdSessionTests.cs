/*
 * Replays scripted ad sessions in two ways. The headless tests use AdRun.Play, whose callbacks run
 * at the frames where the script takes its screenshots and record the game's state as text; the
 * collected text is compared at the end, so a wrong value, a wrong order or a shot that never came
 * fails the test. The window tests run the same scripts through GameRun and judge exit code,
 * pictures and log output. The classes share one xUnit collection, so their tests run one after
 * another.
 */
using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Sessions;
using Swerve.Desktop.Tests.Window;
using Swerve.Game.Ads;
using Swerve.Game.Progress;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>The test-ads window fixture: a skipped video, the interstitial after a failed level, a watched video.</summary>
[Collection("sessions")]
public sealed class AdSessionTests
{
    /// <summary>
    /// The shots value is the starting total that the checks read back: 2 while nothing is granted,
    /// 5 once the three extra shots are paid.
    /// </summary>
    private static readonly string[] Level = ["mode=kickoff", "levelselected=0", "target=3", "shots=2"];

    [Fact]
    public void The_ads_session_skips_one_video_shows_an_interstitial_and_pays_a_watched_one()
    {
        // Without the zero gap, the default pacing would hold back interstitials in the first
        // three minutes, and the one after the failed level would not appear.
        using var run = AdRun.ForScript("interstitial-gap=0", Level);
        var seen = new List<string>();
        // Keys are screenshot names without extension. The lambdas read the state when Play calls
        // them, after the frame is stepped; a misspelt key is never called and shows up only as a
        // missing entry in the list.
        var checks = new Dictionary<string, Action>
        {
            ["ads-offer"] = () => seen.Add($"offer {AdRun.Match.RewardPanel!.ActiveSelf} {run.Network.AdOnScreen}"),
            ["ads-rewarded"] = () => seen.Add($"rewarded {run.Network.FormatOnScreen} {AdRun.Ads.Notice!.Title}"),
            ["ads-skipped"] = () => seen.Add($"skipped {AdRun.Ads.LastRewardOutcome} {AdRun.Match.totalShots} {AdRun.Match.shots3}"),
            ["ads-interstitial"] = () => seen.Add($"interstitial {run.Network.FormatOnScreen} {AdRun.Match.failPanel!.ActiveSelf}"),
            ["ads-failed"] = () => seen.Add($"failed {run.Network.AdOnScreen} {AdRun.Match.failPanel!.ActiveSelf}"),
            ["ads-watched"] = () => seen.Add($"watched {run.Network.FormatOnScreen} {run.Network.SecondsLeft}"),
            ["ads-granted"] = () => seen.Add($"granted {AdRun.Ads.LastRewardOutcome} {AdRun.Match.totalShots} {AdRun.Match.RewardPanel!.ActiveSelf}"),
        };
        run.Play("ads-match.script", checks);
        // A skipped video leaves 2 shots and the offer still pending (True). The watched one is
        // still on screen at 0 seconds left, and by the last shot the total is 2 + 3 = 5 and the
        // panel is closed.
        Assert.Equal(
        [
            "offer True False",
            "rewarded Rewarded video Watch to the end for: 3 extra shots",
            $"skipped {RewardOutcome.Skipped} 2 True",
            "interstitial Interstitial True",
            "failed False True",
            "watched Rewarded video 0",
            $"granted {RewardOutcome.Granted} 5 False",
        ], seen);
    }

    [XvfbFact]
    public void The_ads_session_plays_in_the_window()
    {
        using var run = new GameRun();
        // Each store key becomes a pair of arguments, so the four entries of Level turn into
        // eight: --set mode=kickoff and so on.
        var (exit, output) = run.Play("ads-match.script", [.. Level.SelectMany(k => new[] { "--set", k }), "--ads", "fill=1,interstitial-gap=0"]);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("ads-offer", "ads-skipped", "ads-granted");
        // Frames covered by an ad are judged by the colour of the card, which must fill over half
        // of the sampled middle.
        foreach (var name in new[] { "ads-rewarded", "ads-interstitial", "ads-watched" })
            Assert.True(AdPicture.CardShare(Path.Combine(run.Folder, "shots", name + ".png")) > 0.5, $"{name}.png shows no test ad card");
        // The 10 is the amount the ad network reports; the game pays its own reward, here three
        // shots.
        Assert.Contains("User earned Reward ad reward: 10", output);
    }
}

/// <summary>
/// The test-ads road from a fresh start: the free wheel spin, the 1000-cash video skipped and then watched, a mode
/// bought with it, the interstitial at the mode's choice and the one after its match.
/// </summary>
[Collection("sessions")]
public sealed class AdRoadSessionTests
{
    [Fact]
    public void The_road_spins_the_wheel_pays_a_watched_video_and_shows_both_interstitials()
    {
        // No store keys are set, so the run begins as a first start, with no cash and one free
        // spin.
        using var run = AdRun.ForScriptFrom("interstitial-gap=0", "Splash");
        var seen = new List<string>();
        // Gives a dash unless an object of that name is active together with its parents, so a
        // closed panel is visible in the recorded line.
        string Shown(string name) => run.Runtime.Objects.Any(o => o.Name == name && o.ActiveInHierarchy) ? name : "-";
        void See(string what) => seen.Add($"{what} {run.Runtime.Scenes.ActiveName} {run.Network.FormatOnScreen ?? "no-ad"} cash {run.Cash} spins {run.Runtime.Store.GetInt("chance")}");
        // The spinning check accepts a range because the wheel is caught in mid-turn. The prize
        // check wants the exact resting angle: -1890 is five full turns (-1800) and another -90.
        run.Play("ads-road.script", new()
        {
            ["road-ads-offer"] = () => See("offer " + Shown("TryYourLuckPanel")),
            ["road-ads-wheel"] = () => See("wheel " + Shown("FortuneWheel")),
            ["road-ads-spinning"] = () => See($"spinning {FortuneWheelManager.instance!.WheelAngle is < -100f and > -1790f}"),
            ["road-ads-prize"] = () => See($"prize {FortuneWheelManager.instance!.WheelAngle}"),
            ["road-ads-cash-offer"] = () => See("cash-offer " + Shown("InAppCashPanel")),
            ["road-ads-cash-video"] = () => See("cash-video " + AdRun.Ads.Notice!.Title),
            ["road-ads-skipped"] = () => See($"skipped {AdRun.Ads.LastRewardOutcome} {Shown("InAppCashPanel")}"),
            ["road-ads-watched"] = () => See("watched " + run.Network.SecondsLeft),
            ["road-ads-paid"] = () => See($"paid {AdRun.Ads.LastRewardOutcome} {Shown("InAppCashPanel")}"),
            ["road-ads-bought"] = () => See("bought " + Shown("CongratsPanel")),
            ["road-ads-mode-interstitial"] = () => See("mode " + Shown("HighScorePanel")),
            ["road-ads-match-interstitial"] = () => See("match-end " + Shown("CompletePanel")),
            ["road-ads-match-end"] = () => See("after " + Shown("CompletePanel")),
        });
        // The cash column is a running balance: the wheel pays 700, the skipped video nothing, the
        // watched one 1000 to make 1700, and buying the mode takes 1000 and leaves 700. The
        // video's cash is already there at 0 seconds left, before the ad has closed.
        Assert.Equal(
        [
            "offer TryYourLuckPanel MainMenu no-ad cash 0 spins 1",
            "wheel FortuneWheel MainMenu no-ad cash 0 spins 1",
            "spinning True MainMenu no-ad cash 0 spins 1",
            "prize -1890 MainMenu no-ad cash 700 spins 0",
            "cash-offer InAppCashPanel MainMenu no-ad cash 700 spins 0",
            "cash-video Watch to the end for: 1000 cash MainMenu Rewarded video cash 700 spins 0",
            $"skipped {RewardOutcome.Skipped} InAppCashPanel MainMenu no-ad cash 700 spins 0",
            "watched 0 MainMenu Rewarded video cash 1700 spins 0",
            $"paid {RewardOutcome.Granted} - MainMenu no-ad cash 1700 spins 0",
            "bought CongratsPanel MainMenu no-ad cash 700 spins 0",
            "mode HighScorePanel MainMenu Interstitial cash 700 spins 0",
            "match-end CompletePanel GamePlay Interstitial cash 700 spins 0",
            "after CompletePanel GamePlay no-ad cash 700 spins 0",
        ], seen);
    }

    [XvfbFact]
    public void The_road_plays_in_the_window()
    {
        using var run = new GameRun();
        var (exit, output) = run.PlayFrom(null, TimeSpan.FromMinutes(6), "ads-road.script", "--ads", "fill=1,interstitial-gap=0");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("road-ads-paid", "road-ads-match-end");
        // All four shots are taken with an ad up, two of them videos and two interstitials.
        foreach (var name in new[] { "road-ads-cash-video", "road-ads-watched", "road-ads-mode-interstitial", "road-ads-match-interstitial" })
            Assert.True(AdPicture.CardShare(Path.Combine(run.Folder, "shots", name + ".png")) > 0.5, $"{name}.png shows no test ad card");
        Assert.Contains("User earned Reward ad reward: 10", output);
    }
}

/// <summary>The same offer when no video can be had: not loaded, or failing to show.</summary>
[Collection("sessions")]
public sealed class NoVideoSessionTests
{
    private static readonly string[] Level = ["mode=kickoff", "levelselected=0", "target=3", "shots=2"];

    /// <summary>
    /// Two ways to have no video, each with its own outcome and notice: with fill=0 none ever
    /// loads, with showfail=1 showing it fails.
    /// </summary>
    [Theory]
    [InlineData("fill=0", RewardOutcome.NeverLoaded, "No video available right now: no reward")]
    [InlineData("showfail=1", RewardOutcome.Failed, "The video could not be shown: no reward")]
    public void With_no_video_the_offer_stays_and_the_notice_says_nothing_was_spent(string ads, RewardOutcome outcome, string title)
    {
        using var run = AdRun.ForScript(ads, Level);
        // Starts empty, so a script that never reaches the shot fails the comparison.
        var seen = "";
        run.Play("ads-no-video.script", new()
        {
            ["ads-no-video"] = () => seen = $"{AdRun.Ads.LastRewardOutcome} {AdRun.Ads.Notice!.Title} {AdRun.Match.totalShots} {AdRun.Match.RewardPanel!.ActiveSelf} {run.Network.AdOnScreen}",
        });
        // The total stays at 2, the reward panel is still open (True) and no ad is on screen
        // (False).
        Assert.Equal($"{outcome} {title} 2 True False", seen);
    }

    [XvfbFact]
    public void With_no_fill_the_window_shows_the_notice_over_the_match()
    {
        using var run = new GameRun();
        var (exit, output) = run.Play("ads-no-video.script", [.. Level.SelectMany(k => new[] { "--set", k }), "--ads", "fill=0"]);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("ads-no-video");
        // Ties the notice to a load that failed, not to a video that was skipped.
        Assert.Contains("Error loading Ad Unit Rewarded_Android", output);
    }
}

/// <summary>The shop's not-enough-cash panel: its video pays 500 cash as it ends, and the player can then buy.</summary>
[Collection("sessions")]
public sealed class ShopCashSessionTests
{
    /// <summary>
    /// The startgame key makes this a later start, not the first one, and score holds the player's
    /// cash.
    /// </summary>
    private static readonly string[] Menu = ["startgame=1", "score=0"];

    [Fact]
    public void The_short_of_cash_video_pays_500_and_the_purchase_follows()
    {
        // An empty ads text passes no settings at all, so this run uses the test network's
        // defaults.
        using var run = AdRun.ForScriptFrom("", "MainMenu", Menu);
        var seen = new List<string>();
        // Ownership is read from the store under the item's composed unlock key, so the line shows
        // what was saved, not what the shop displays.
        void See(string what) => seen.Add($"{what} {run.Network.FormatOnScreen ?? "no-ad"} cash {run.Cash} panel {AdRun.Menu.notEngouhCashPanel!.ActiveSelf} owned {run.Runtime.Store.GetInt(ComposedKeys.Unlock(ShopFamily.Player, 1))}");
        run.Play("ads-shop-cash.script", new()
        {
            ["cash-short"] = () => See("short"),
            ["cash-video"] = () => See("video " + AdRun.Ads.Notice!.Title),
            ["cash-watched"] = () => See("watched " + run.Network.SecondsLeft),
            ["cash-paid"] = () => See($"paid {AdRun.Ads.LastRewardOutcome}"),
            ["cash-bought"] = () => See("bought"),
        });
        // Cash goes from 0 to 500 while the finished video is still up, then back to 0 as the item
        // is bought. The panel stays open until that purchase, and only then does owned become 1.
        Assert.Equal(
        [
            "short no-ad cash 0 panel True owned 0",
            "video Watch to the end for: 500 cash Rewarded video cash 0 panel True owned 0",
            "watched 0 Rewarded video cash 500 panel True owned 0",
            $"paid {RewardOutcome.Granted} no-ad cash 500 panel True owned 0",
            "bought no-ad cash 0 panel False owned 1",
        ], seen);
    }

    [XvfbFact]
    public void The_short_of_cash_video_plays_in_the_window()
    {
        using var run = new GameRun();
        var (exit, output) = run.PlayFrom("MainMenu", "ads-shop-cash.script", [.. Menu.SelectMany(k => new[] { "--set", k }), "--ads", "fill=1"]);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        // These shots only need more than 200 distinct colours, which rules out a blank window but
        // does not check the layout.
        foreach (var name in new[] { "cash-short", "cash-paid", "cash-bought" })
            Assert.True(PictureLook.Read(Path.Combine(run.Folder, "shots", name + ".png")).DistinctColours > 200, $"{name}.png is nearly blank");
        foreach (var name in new[] { "cash-video", "cash-watched" })
            Assert.True(AdPicture.CardShare(Path.Combine(run.Folder, "shots", name + ".png")) > 0.5, $"{name}.png shows no test ad card");
        // Opens the run's data folder again after the game has exited, proving that the spent cash
        // and the unlocked item reached the disk.
        var reopened = SqliteKeyValueStore.Open(Path.Combine(run.Folder, "data"));
        // The cast gives null for a store that is not disposable, and using accepts null.
        using (reopened.Store as IDisposable)
            Assert.Equal((0, 1), (reopened.Store.GetInt("score"), reopened.Store.GetInt(ComposedKeys.Unlock(ShopFamily.Player, 1))));
    }
}
