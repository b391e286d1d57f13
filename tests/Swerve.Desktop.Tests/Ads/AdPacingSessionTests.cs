using System.Globalization;
using Xunit.Abstractions;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>
/// Ten minutes of play from a fresh start with the default test ads, as a player plays them: the menu and its wheel,
/// three kickoff levels with a pause in two of them, the shop and the quit panel. Every ad is watched to its end.
/// </summary>
public sealed class AdPacingSessionTests(ITestOutputHelper output)
{
    /// <summary>Plays the session; returns the ads seen.</summary>
    internal static List<SeenAd> PlayTenMinutes(string ads, ITestOutputHelper? output = null)
    {
        using var run = new AdRun(ads, "Splash");
        var p = new PlayerSession(run);
        // The first start: the wheel offer, its free spin.
        p.WaitFor(() => p.Shown("TryYourLuckPanel"), 10, "the wheel offer");
        p.Press("MainButton");
        p.Press("TurnButton");
        p.Wait(6);
        p.Press("CloseButton");
        p.Wait(5);
        // Three kickoff levels, one after the other; the first two paused once.
        p.Press("PlayButton");
        p.Press("Mode_kickoff");
        p.Press("Level0");
        for (var level = 0; level < 3; level++)
        {
            p.PlayLevel(pause: level < 2, kickEvery: 7);
            p.Wait(4);
            if (level == 0 && p.Shown("DoubleButton")) p.Press("DoubleButton");
            p.Wait(4);
            if (level < 2) p.Press(p.Shown("NextButton") ? "NextButton" : p.Shown("FailRetry") ? "FailRetry" : "RetryButton");
        }
        p.Press(p.Shown("CompleteMenu") ? "CompleteMenu" : "FailMenu");
        // The shop: every page, a few items on each, then out.
        p.WaitFor(() => p.Shown("ShopButton"), 15, "the main menu");
        p.Wait(2);
        // The levels won may have opened a mode: its congratulation comes first.
        if (p.Shown("CongratsPanel")) p.Press("OkButton");
        p.Press("ShopButton");
        Assert.True(AdRun.Menu.shopPanel!.ActiveSelf, "the shop did not open");
        for (var page = 0; page < 4; page++)
        {
            for (var i = 0; i < 3; i++)
            {
                p.Wait(5);
                run.Runtime.Input.KeyDown(Engine.Key.Right);
                p.Wait(0.1);
                run.Runtime.Input.KeyUp(Engine.Key.Right);
            }
            if (page < 3)
            {
                run.Runtime.Input.KeyDown(Engine.Key.Tab);
                p.Wait(0.1);
                run.Runtime.Input.KeyUp(Engine.Key.Tab);
            }
        }
        AdRun.Menu.OpenPanel("back");
        p.Wait(2);
        // The menu until the ten minutes are up, the quit panel opened and left twice on the way.
        while (p.Now < 600)
        {
            p.Wait(Math.Min(60, Math.Max(1, 600 - p.Now)));
            if (p.Now > 560) break;
            p.Press("ExitButton");
            p.Wait(3);
            Assert.True(AdRun.Menu.QuitPanel!.ActiveSelf, "the quit panel did not open");
            p.Press("OtherButton");
        }
        foreach (var step in p.Steps) output?.WriteLine(step);
        foreach (var ad in p.Ads)
            output?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ad.Up,6:0.0} s - {ad.Down,6:0.0} s  {ad.Format}"));
        output?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"session ended at {p.Now:0.0} s"));
        Assert.True(p.Now >= 560, $"the session ended early, at {p.Now:0} s");
        // The controller counts the same interstitials the player saw.
        Assert.Equal(p.Ads.Count(a => a.Interstitial), AdRun.Ads.InterstitialsShown);
        return p.Ads;
    }

    [Fact]
    public void Ten_minutes_of_play_bring_interstitials_at_most_once_in_three_minutes()
    {
        var ads = PlayTenMinutes("", output);
        var interstitials = ads.Where(a => a.Interstitial).ToList();
        output.WriteLine($"{interstitials.Count} interstitial(s), {ads.Count - interstitials.Count} rewarded video(s)");
        Assert.NotEmpty(interstitials);
        foreach (var i in interstitials)
        {
            Assert.True(i.Up >= 180, $"an interstitial at {i.Up:0} s, in the first three minutes");
            var before = ads.Where(a => a != i && a.Up <= i.Up).Select(a => a.Down).DefaultIfEmpty(double.NegativeInfinity).Max();
            Assert.True(i.Up - before >= 180, $"an interstitial at {i.Up:0} s, {i.Up - before:0} s after the ad before it");
        }
    }

    [Fact]
    public void With_no_gap_the_same_session_shows_an_interstitial_at_every_place_the_game_asks()
    {
        var ads = PlayTenMinutes("interstitial-gap=0", output);
        // The mode choice, three level ends, two pauses and two quit panels.
        Assert.True(ads.Count(a => a.Interstitial) >= 7, $"{ads.Count(a => a.Interstitial)} interstitial(s)");
    }
}
