/*
 * Plays one scripted walk through the game, by a mouse fixture and a keyboard fixture, and checks
 * it at two levels. The headless test hangs a state check on each picture the script would take,
 * so the game's state is judged at those frames. The window test runs the game as a process and
 * judges its exit code, its pictures and the progress it leaves on disk. Headless runs go through
 * static objects such as GamePlay.instance, and sharing one xUnit collection keeps these classes
 * from running in parallel with each other.
 */
using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Window;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Menu;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// The road from a fresh start to a won match and back, by mouse and by keyboard: splash, menu, modes, kickoff,
/// level 1, three goals, NEXT, pause, MENU, settings (quality High) and the quit panel.
/// </summary>
[Collection("sessions")]
public sealed class MenuRoadSessionTests
{
    /// <summary>
    /// Listed in the order the scripts must reach them. With the fixture's prefix in front, each is
    /// a picture name, such as "road-menu-offer"; the headless test also needs an entry in its
    /// checks under the bare name.
    /// </summary>
    private static readonly string[] Screens =
    [
        "splash", "menu-offer", "menu", "modes", "levels", "loading", "match-start", "match-kick", "match-won",
        "next-level", "pause", "menu-back", "settings", "settings-quality", "quit",
    ];

    [Theory]
    [InlineData("menu-road.script", "road")]
    [InlineData("menu-road-keys.script", "keys")]
    public void The_road_reaches_every_screen_in_turn_and_keeps_what_it_won(string script, string prefix)
    {
        using var s = HeadlessSession.StartingIn("Splash", script);
        var seen = new List<string>();
        // A function rather than a value, so the singleton is looked up at the moment of each
        // check: menu and match live in different scenes.
        var menu = () => menumanager.instance!;
        var play = () => GamePlay.instance!;
        // The numbers tell the levels apart: the first loads with 3 goals in 6 shots, and NEXT
        // must lead to current_Level 1 with 4 in 7. Time scale must be 0 under the pause card and
        // 1 back in the menu, so a pause that outlives its match fails.
        var checks = new Dictionary<string, Func<bool>>
        {
            ["splash"] = () => s.Runtime.Scenes.ActiveName == "Splash",
            ["menu-offer"] = () => menu().TryYourLuckPanel!.ActiveSelf && s.Runtime.Store.GetInt("chance") == 1,
            ["menu"] = () => menu().mainPanel!.ActiveSelf && !menu().TryYourLuckPanel!.ActiveSelf && menu().bottomBar!.ActiveSelf,
            ["modes"] = () => menu().modesPanel!.ActiveSelf && !menu().mainPanel!.ActiveSelf,
            ["levels"] = () => menu().levelSelectionPanel!.ActiveSelf,
            ["loading"] = () => menu().LoadingPanel!.ActiveSelf && s.Runtime.Store.GetString("mode") == "kickoff"
                && s.Runtime.Store.GetInt("target") == 3 && s.Runtime.Store.GetInt("shots") == 6,
            ["match-start"] = () => s.Runtime.Scenes.ActiveName == "GamePlay" && play().levelSelectionStartPanel!.ActiveSelf,
            ["match-kick"] = () => s.Events.Count(e => e == "goal") == 1,
            ["match-won"] = () => play().completePanel!.ActiveSelf && s.Runtime.Store.GetInt("level_unlock") == 1,
            ["next-level"] = () => play().current_Level == 1 && play().totalGoals == 4 && play().totalShots == 7,
            ["pause"] = () => play().pausePanel!.ActiveSelf && s.Runtime.Time.TimeScale == 0f,
            ["menu-back"] = () => s.Runtime.Scenes.ActiveName == "MainMenu" && menu().mainPanel!.ActiveSelf
                && !menu().bottomBar!.ActiveSelf && s.Runtime.Time.TimeScale == 1f,
            ["settings"] = () => menu().settingPanel!.ActiveSelf,
            ["settings-quality"] = () => s.Runtime.Store.GetInt("quality") == 2 && s.Runtime.Application.QualityLevel == 2,
            ["quit"] = () => menu().QuitPanel!.ActiveSelf && menu().mainPanel!.ActiveSelf,
        };
        // A check that fails adds nothing and lets the script play on; the missing name then shows
        // when the list is compared with Screens.
        foreach (var screen in Screens)
            s.AtShot[$"{prefix}-{screen}"] = () => { if (checks[screen]()) seen.Add(screen); };
        s.Play();

        Assert.Equal(Screens, seen);
        // Events also holds "keeper" and "post", which can accompany a kick without being its
        // result, so they are filtered out.
        Assert.Equal(["goal", "goal", "goal"], s.Events.Where(e => e is "goal" or "miss"));
        Assert.True(s.Runtime.Application.QuitRequested);
        var store = s.Runtime.Store;
        Assert.Equal((1, 60, 3, 2, 1), (store.GetInt("level_unlock"), store.GetInt("score"), store.GetInt("levelselectedstar0"), store.GetInt("quality"), store.GetInt("startgame")));
    }

    [XvfbTheory]
    [InlineData("menu-road.script", "road")]
    [InlineData("menu-road-keys.script", "keys")]
    public void The_road_plays_in_the_window_from_the_splash_and_each_screen_is_a_new_picture(string script, string prefix)
    {
        using var run = new GameRun();
        var (exit, output) = run.PlayFrom(null, script);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        string? previous = null;
        foreach (var screen in Screens)
        {
            var file = Path.Combine(run.Folder, "shots", $"{prefix}-{screen}.png");
            Assert.True(File.Exists(file), $"{prefix}-{screen}.png missing\n{output}");
            var look = PictureLook.Read(file);
            Assert.Equal((1280, 720), (look.Width, look.Height));
            Assert.True(look.DistinctColours > 200, $"{screen}: only {look.DistinctColours} colours");
            if (previous != null)
            {
                // At 1280 by 720, 0.04 is 36,864 changed pixels; fewer means the press before this
                // picture did not bring up a new screen.
                var change = PictureDiff.Changed(previous, file);
                Assert.True(change > 0.04, $"{screen} looks like the screen before it ({change:P1} of its pixels changed)");
            }
            previous = file;
        }
        var reopened = SqliteKeyValueStore.Open(Path.Combine(run.Folder, "data"));
        // Opened only after the game's process has ended, so these values can only have come from
        // the disk.
        using (reopened.Store as IDisposable)
        {
            var store = reopened.Store;
            Assert.Equal((1, 60, 2, 1, "kickoff"), (store.GetInt("level_unlock"), store.GetInt("score"), store.GetInt("quality"), store.GetInt("startgame"), store.GetString("mode")));
        }
    }
}
