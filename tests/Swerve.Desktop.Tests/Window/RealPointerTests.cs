using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Store;

namespace Swerve.Desktop.Tests.Window;

/// <summary>
/// Clicks made with the virtual display's own pointer, not a script's, so the window's reading of the mouse is what
/// is tested: a press at the settings gear and then at the music switch must turn the music off.
/// </summary>
public sealed class RealPointerTests
{
    [XvfbPointerFact]
    public void Clicks_of_the_displays_own_pointer_reach_the_buttons_under_it()
    {
        using var dir = new TempFolder();
        var xdotool = XvfbRun.Xdotool!;
        // Every press comes from the display's pointer (window pixels, y down): the gear at the top right of the main
        // panel, then the music switch of the settings card. The picture at one second says the menu is up and
        // drawing, so the clicks wait for it. The game saves every frame, so it is simply killed after; the script's
        // quit is only a backstop.
        File.WriteAllText(dir.File("wait.script"), "1 shot ready.png\n90 quit\n");
        var game = Path.Combine(AppContext.BaseDirectory, "Swerve.dll");
        var shell = $"""
            dotnet "{game}" --start MainMenu --set startgame=1 --fixed-step 0.0166667 --data-dir "{dir.File("data")}" --ads fill=0 --script "{dir.File("wait.script")}" &
            game=$!
            while [ ! -f ready.png ] && kill -0 $game 2> /dev/null; do sleep 0.2; done
            sleep 0.5
            "{xdotool}" mousemove 1218 137 sleep 0.3 mousedown 1 sleep 0.3 mouseup 1 sleep 2
            "{xdotool}" mousemove 830 205 sleep 0.3 mousedown 1 sleep 0.3 mouseup 1 sleep 2
            kill -KILL $game 2> /dev/null
            wait $game
            """;
        var (_, output) = XvfbRun.Run(dir.Path, ["sh", "-c", shell]);

        var reopened = SqliteKeyValueStore.Open(dir.File("data"));
        using (reopened.Store as IDisposable)
            Assert.True(reopened.Store.GetInt("music") == 2, $"the music switch was not pressed (music = {reopened.Store.GetInt("music")})\n{output}");
    }
}
