using System.Diagnostics;
using Swerve.Desktop.Store;

namespace Swerve.Desktop.Tests.Window;

/// <summary>
/// Clicks made with the virtual display's own pointer, not a script's, so the window's reading of the mouse is what
/// is tested: a press at the settings gear and then at the music switch must turn the music off.
/// </summary>
public sealed class RealPointerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swerve-pointer-" + Guid.NewGuid().ToString("N"));

    public RealPointerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [XvfbPointerFact]
    public void Clicks_of_the_displays_own_pointer_reach_the_buttons_under_it()
    {
        var xdotool = XvfbRun.Xdotool!;
        // Every press comes from the display's pointer (window pixels, y down): the gear at the top right of the main
        // panel, then the music switch of the settings card. The game saves every frame, so it is simply killed after;
        // the script's quit is only a backstop.
        // The picture at one second says the menu is up and drawing; the clicks wait for it.
        File.WriteAllText(Path.Combine(_dir, "wait.script"), "1 shot ready.png\n90 quit\n");
        var game = Path.Combine(AppContext.BaseDirectory, "Swerve.dll");
        var shell = $"""
            dotnet "{game}" --start MainMenu --set startgame=1 --fixed-step 0.0166667 --data-dir "{_dir}/data" --ads fill=0 --script "{_dir}/wait.script" &
            game=$!
            while [ ! -f ready.png ] && kill -0 $game 2> /dev/null; do sleep 0.2; done
            sleep 0.5
            "{xdotool}" mousemove 1218 137 sleep 0.3 mousedown 1 sleep 0.3 mouseup 1 sleep 2
            "{xdotool}" mousemove 830 205 sleep 0.3 mousedown 1 sleep 0.3 mouseup 1 sleep 2
            kill -KILL $game 2> /dev/null
            wait $game
            """;
        var info = new ProcessStartInfo(XvfbRun.Path!)
        {
            WorkingDirectory = _dir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", shell }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the pointer session did not end within three minutes");
        }
        var output = XvfbRun.WithoutGameErrors((p.ExitCode, stdout.Result + stderr.Result)).Output;

        var reopened = SqliteKeyValueStore.Open(Path.Combine(_dir, "data"));
        using (reopened.Store as IDisposable)
            Assert.True(reopened.Store.GetInt("music") == 2, $"the music switch was not pressed (music = {reopened.Store.GetInt("music")})\n{output}");
    }
}
