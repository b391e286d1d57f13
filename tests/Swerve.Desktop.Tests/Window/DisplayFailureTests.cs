/*
 * Starts the built game as a child process under a display setup that cannot work, then checks its
 * exit code, its output and that no data folder appeared. Start prepares the environment and, for
 * the cases that need a real but inadequate X server, wraps the command in xvfb-run; the test then
 * appends the game and its arguments.
 */
using System.Diagnostics;

namespace Swerve.Desktop.Tests.Window;

/// <summary>Every display the game cannot use ends the same way: one line naming why, exit code 3, no crash.</summary>
public sealed class DisplayFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swerve-display-" + Guid.NewGuid().ToString("N"));

    public DisplayFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error must not fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    public enum Display { NoServerOnDisplay, BogusWayland, EightBitScreen, NoGlx, OpenGl21 }

    [Theory]
    [InlineData(Display.NoServerOnDisplay, "Failed to open display")]
    [InlineData(Display.BogusWayland, "DISPLAY")]
    [InlineData(Display.EightBitScreen, "GLX")]
    [InlineData(Display.NoGlx, "GLX")]
    [InlineData(Display.OpenGl21, "context")]
    public async Task An_unusable_display_ends_with_one_line_and_exit_code_3(Display display, string named)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The "or" parts form one pattern, so the check for xvfb-run applies to all three
        // displays; the other two cases run without it.
        if (display is Display.EightBitScreen or Display.NoGlx or Display.OpenGl21 && XvfbRun.Path == null) return;
        var info = Start(display);
        // Start has already added what goes in front, so the command reads "dotnet Swerve.dll ..."
        // or "xvfb-run -a -s SCREEN dotnet Swerve.dll ...".
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Swerve.dll"));
        foreach (var a in new[] { "--data-dir", Path.Combine(_dir, "data"), "--start", "GamePlay" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both reads begin before the wait, since a child blocked on a full pipe would never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        // The streams are joined, so the single line may arrive on either one.
        var lines = (await stdout + await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(3, p.ExitCode);
        var line = Assert.Single(lines);
        Assert.StartsWith("swerve: ", line);
        Assert.Contains(named, line);
        // Nothing was opened or written: the check runs before the progress folder is touched.
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    private ProcessStartInfo Start(Display display)
    {
        // Null means no virtual server: dotnet is started directly.
        var virtualScreen = display switch
        {
            Display.EightBitScreen => "-screen 0 1280x720x8",
            Display.NoGlx => "-extension GLX -screen 0 1280x720x24",
            Display.OpenGl21 => "-screen 0 1280x720x24",
            _ => null,
        };
        var info = new ProcessStartInfo(virtualScreen != null ? XvfbRun.Path! : "dotnet")
        {
            WorkingDirectory = _dir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Cleared first so that a developer's own desktop cannot be picked up; each case then sets
        // only what it needs.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display == Display.NoServerOnDisplay) info.Environment["DISPLAY"] = ":" + FreeDisplayNumber();
        if (display == Display.BogusWayland) info.Environment["WAYLAND_DISPLAY"] = "swerve-no-such-compositor";
        // Makes Mesa report OpenGL 2.1, so this screen has GLX and full colour depth but too old a
        // version.
        if (display == Display.OpenGl21) info.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        // The whole screen string is a single argument to -s, and -a lets xvfb-run pick a free
        // server number.
        if (virtualScreen != null)
            foreach (var a in new[] { "-a", "-s", virtualScreen, "dotnet" }) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>A display number with no X server behind it (no socket, no lock file).</summary>
    private static int FreeDisplayNumber()
    {
        for (var n = 517; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }
}
