using System.Diagnostics;
using System.Globalization;
using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Store;

namespace Swerve.Desktop.Tests.Window;

/// <summary>
/// Clicks made with the virtual display's own pointer, not a script's, so the window's reading of the mouse is what
/// is tested: a press at the settings gear and then at the music switch must turn the music off.
/// </summary>
public sealed class RealPointerTests
{
    /// <summary>The game takes a picture every half second of its own time: each new one says 30 more frames were played.</summary>
    private const int Pictures = 80;

    [XvfbPointerFact]
    public void Clicks_of_the_displays_own_pointer_reach_the_buttons_under_it()
    {
        using var dir = new TempFolder();
        var script = string.Join('\n', Enumerable.Range(0, Pictures).Select(k =>
            $"{(1 + 0.5 * k).ToString(CultureInfo.InvariantCulture)} shot frames/{k}.png")) + "\n90 quit\n";
        File.WriteAllText(dir.File("wait.script"), script);
        using var display = new VirtualDisplay();
        var info = display.Use(new ProcessStartInfo("dotnet") { WorkingDirectory = dir.Path });
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Swerve.dll"), "--start", "MainMenu", "--set", "startgame=1",
                     "--fixed-step", "0.0166667", "--data-dir", dir.File("data"), "--ads", "fill=0", "--script", dir.File("wait.script") })
            info.ArgumentList.Add(a);
        using var game = ChildProcess.Start(info);

        // Every press and release comes from the display's pointer (window pixels, y down) and is held until the game
        // has drawn frames after it, so no frame can see a press and its release at once: the gear at the top right
        // of the main panel, then the music switch of the settings card.
        var seen = NextPicture(game, dir, -1, "the menu's first picture");
        foreach (var (x, y, what) in new[] { (1218, 137, "the settings gear"), (830, 205, "the music switch") })
        {
            Pointer(display, dir, "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1");
            seen = NextPicture(game, dir, seen, $"a frame with {what} pressed");
            Pointer(display, dir, "mouseup", "1");
            // The card opens (or the switch turns) over the next frames.
            seen = NextPicture(game, dir, NextPicture(game, dir, seen, $"a frame after {what} was released"), $"the frames after {what}");
        }
        // The game saves every frame, so it is simply killed now; the script's quit is only a backstop.
        game.Process.Kill(entireProcessTree: true);
        game.Process.WaitForExit();

        var reopened = SqliteKeyValueStore.Open(dir.File("data"));
        using (reopened.Store as IDisposable)
            Assert.True(reopened.Store.GetInt("music") == 2, $"the music switch was not pressed (music = {reopened.Store.GetInt("music")})\n{game.Output}");
    }

    /// <summary>Waits for the first picture the game takes after picture <paramref name="after"/>; fails if the game ends first.</summary>
    private static int NextPicture(ChildProcess.Started game, TempFolder dir, int after, string awaited)
    {
        var wanted = after + 1;
        Assert.True(wanted < Pictures, $"the game's pictures ran out before {awaited}");
        var file = dir.File(Path.Combine("frames", wanted + ".png"));
        var until = DateTime.UtcNow + ChildProcess.Patience;
        while (!File.Exists(file))
        {
            Assert.False(game.Process.HasExited, $"the game ended before {awaited}:\n{game.Output}");
            Assert.True(DateTime.UtcNow < until, $"waited {ChildProcess.Patience.TotalMinutes:0} minutes for {awaited}:\n{game.Output}");
            Thread.Sleep(100);
        }
        return wanted;
    }

    private static void Pointer(VirtualDisplay display, TempFolder dir, params string[] args)
    {
        var info = display.Use(new ProcessStartInfo(XvfbRun.Xdotool!) { WorkingDirectory = dir.Path });
        foreach (var a in args) info.ArgumentList.Add(a);
        var (exit, output) = ChildProcess.Run(info, "xdotool " + string.Join(' ', args));
        Assert.True(exit == 0, $"xdotool {string.Join(' ', args)}: exit code {exit}\n{output}");
    }
}
