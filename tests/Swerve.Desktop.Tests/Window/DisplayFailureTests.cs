/*
 * Starts the built game as a child process against five kinds of unusable display and checks how
 * it gives up. Server creates the virtual display a case needs, or none, and Game prepares a child
 * environment for that case. One theory makes a normal start and expects exit code 3 with a single
 * line; the other passes --display-probe and expects exit code 1 with a verdict. Both return
 * early, and so pass, off Linux or when a case needs Xvfb and XvfbRun.Path is null.
 */
using System.Diagnostics;

namespace Swerve.Desktop.Tests.Window;

/// <summary>Every display the game cannot use ends the same way: one line naming why, exit code 3, no crash.</summary>
public sealed class DisplayFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name gives each its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swerve-display-" + Guid.NewGuid().ToString("N"));

    public DisplayFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    public enum Display { NoServerOnDisplay, BogusWayland, EightBitScreen, NoGlx, OpenGl21 }

    [Theory]
    [InlineData(Display.NoServerOnDisplay, "could not open X display :")]
    [InlineData(Display.BogusWayland, "DISPLAY")]
    [InlineData(Display.EightBitScreen, "GLX")]
    [InlineData(Display.NoGlx, "GLX")]
    [InlineData(Display.OpenGl21, "context")]
    public void An_unusable_display_ends_with_one_line_and_exit_code_3(Display display, string named)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The or pattern binds before &&, so a missing Xvfb skips the three cases that need a
        // server, while the other two still run.
        if (display is Display.EightBitScreen or Display.NoGlx or Display.OpenGl21 && XvfbRun.Path == null) return;
        using var server = Server(display);
        // The constructor makes _dir but not its data subfolder, so finding that folder afterwards
        // would mean the game had created it.
        var game = Game(server, display, Path.Combine(AppContext.BaseDirectory, "Swerve.dll"), "--data-dir", Path.Combine(_dir, "data"), "--start", "GamePlay");
        var (exit, output) = ChildProcess.Run(game, $"the game to give up on the display ({display})");
        // Dropping empty entries keeps the final newline from counting as a second line.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.True(exit == 3, $"exit code {exit}:\n{output}");
        var line = Assert.Single(lines);
        Assert.StartsWith("swerve: ", line);
        Assert.Contains(named, line);
        // Nothing was opened or written: the check runs before the progress folder is touched.
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    [Theory]
    [InlineData(Display.NoServerOnDisplay)]
    [InlineData(Display.BogusWayland)]
    [InlineData(Display.EightBitScreen)]
    [InlineData(Display.NoGlx)]
    [InlineData(Display.OpenGl21)]
    public void The_display_check_answers_without_crashing(Display display)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (display is Display.EightBitScreen or Display.NoGlx or Display.OpenGl21 && XvfbRun.Path == null) return;
        using var server = Server(display);
        var probe = Game(server, display, Path.Combine(AppContext.BaseDirectory, "Swerve.dll"), "--display-probe");
        var (exit, output) = ChildProcess.Run(probe, $"the display check to answer ({display})");

        // A crash would end it by a signal (exit code above 128) with no verdict of its own.
        Assert.True(exit == 1, $"exit code {exit}:\n{output}");
        Assert.StartsWith("probe: cannot open a window", output.Trim());
    }

    /// <summary>
    /// The cases without a server get null, which both using and the ?. call in Game accept.
    /// OpenGl21 takes an ordinary server, because its limit comes from the Mesa variable set in
    /// Game.
    /// </summary>
    private static VirtualDisplay? Server(Display display) => display switch
    {
        Display.EightBitScreen => new VirtualDisplay("1280x720x8"),
        Display.NoGlx => new VirtualDisplay("1280x720x24", "-extension", "GLX"),
        Display.OpenGl21 => new VirtualDisplay(),
        _ => null,
    };

    private ProcessStartInfo Game(VirtualDisplay? server, Display display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = _dir };
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits this process's environment, so a desktop's real display must be
        // removed or the game could open there. This comes before the lines that set a display, or
        // it would wipe their values.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        server?.Use(info);
        if (display == Display.NoServerOnDisplay) info.Environment["DISPLAY"] = ":" + FreeDisplayNumber();
        if (display == Display.BogusWayland) info.Environment["WAYLAND_DISPLAY"] = "swerve-no-such-compositor";
        if (display == Display.OpenGl21) info.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        return info;
    }

    /// <summary>A display number with no X server behind it (no socket, no lock file).</summary>
    private static int FreeDisplayNumber()
    {
        // Counts up from 517 until neither file exists: if 517 has a socket and 518 has nothing,
        // the result is 518.
        for (var n = 517; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }
}
