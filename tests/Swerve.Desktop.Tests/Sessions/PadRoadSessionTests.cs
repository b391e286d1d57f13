/*
 * Walks from the splash through a shootout and back to the quit panel with one gamepad script,
 * played headless for the game's state and in a window for its pictures. Both tests use the
 * Screens list: the headless one as the order in which its checks must pass, the window one as the
 * files to open and compare in turn.
 */
using Swerve.Desktop.Tests.Window;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Menu;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>The road by the gamepad alone: menus, a shootout kicked and kept with the sticks, pause, back, quit panel.</summary>
[Collection("sessions")]
public sealed class PadRoadSessionTests
{
    /// <summary>
    /// These are whole picture names without a prefix, and they double as the keys of the headless
    /// checks, so a renamed picture must change in the script, here and there.
    /// </summary>
    private static readonly string[] Screens =
    [
        "pad-splash", "pad-menu-offer", "pad-menu", "pad-modes", "pad-modes-shootout", "pad-choice", "pad-match-start",
        "pad-match-kick", "pad-keeper-dive", "pad-pause", "pad-menu-back", "pad-quit",
    ];

    [Fact]
    public void The_pad_alone_walks_the_road_and_plays_both_ends_of_a_kick()
    {
        using var s = HeadlessSession.StartingIn("Splash", "pad-road.script");
        var menu = () => menumanager.instance!;
        var seen = new List<string>();
        // Some neighbours share a condition, such as pad-modes and pad-modes-shootout; there only
        // the list's order tells them apart. The dive needs a choice with a sideways part: none
        // made yet, or one with X at 0, fails the pattern.
        var checks = new Dictionary<string, Func<bool>>
        {
            ["pad-splash"] = () => s.Runtime.Scenes.ActiveName == "Splash",
            ["pad-menu-offer"] = () => menu().mainPanel!.ActiveSelf,
            ["pad-menu"] = () => menu().mainPanel!.ActiveSelf,
            ["pad-modes"] = () => menu().modesPanel!.ActiveSelf,
            ["pad-modes-shootout"] = () => menu().modesPanel!.ActiveSelf,
            ["pad-choice"] = () => menu().ShootoutChoicePanel!.ActiveSelf,
            ["pad-match-start"] = () => Shootout.share != null && GamePlay.instance!.levelSelectionStartPanel!.ActiveSelf,
            // The right stick's kick is in flight.
            ["pad-match-kick"] = () => Swerve.Game.Shot.ShootAI.shareAI!._isShoot && !Swerve.Game.Shot.ShootAI.shareAI._kickByComputer,
            // The left stick sent the keeper to a side as the computer struck.
            ["pad-keeper-dive"] = () => KeeperControl.share!.Choice is { X: not 0 },
            ["pad-pause"] = () => GamePlay.instance!.isPause,
            ["pad-menu-back"] = () => menu().mainPanel!.ActiveSelf,
            ["pad-quit"] = () => menu().QuitPanel!.ActiveSelf,
        };
        // Names enter the list as the script reaches its pictures, not in dictionary order, and a
        // failed check leaves its name out.
        foreach (var (name, check) in checks) s.AtShot[name] = () => { if (check()) seen.Add(name); };
        s.Play();
        Assert.Equal(Screens, seen);
        Assert.Equal(1, s.Runtime.Store.GetInt("shootoutplayers"));
    }

    [XvfbFact]
    public void The_pad_road_plays_in_the_window()
    {
        using var run = new GameRun();
        var (exit, output) = run.PlayFrom(null, "pad-road.script");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        string? previous = null;
        foreach (var screen in Screens)
        {
            var file = Path.Combine(run.Folder, "shots", screen + ".png");
            Assert.True(File.Exists(file), $"{screen}.png missing");
            Assert.True(PictureLook.Read(file).DistinctColours > 200, $"{screen}: one flat picture");
            // These two show the same panel as the picture before them, so little need change.
            // They still become the previous picture, and the next screen must differ from them.
            if (previous != null && screen is not ("pad-menu" or "pad-modes-shootout"))
                Assert.True(PictureDiff.Changed(previous, file) > 0.02, $"{screen} looks like the screen before it");
            previous = file;
        }
    }
}
