using System.Diagnostics;
using System.Reflection;
using Raylib_cs;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Opens a hidden window with an OpenGL 3.3 context in a child process before the game opens its own. On a display
/// without a server, without GLX, with too few colours or with an older OpenGL, the window library crashes the
/// process instead of reporting an error, so the child first asks the display itself; should the window library still
/// crash, in the child that only tells us the display cannot be used.
/// </summary>
internal static class DisplayProbe
{
    public const string Argument = "--display-probe";
    private const string Verdict = "probe: ";
    // A busy machine can take this long to start a second runtime and open a software OpenGL window.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Returns when the display can show the game; throws <see cref="StartupFailure"/> with one line when not.</summary>
    public static void Require()
    {
        var info = ChildStart();
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        Process child;
        try { child = Process.Start(info)!; }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Without a way to start ourselves again, open the window directly as before.
            return;
        }
        using (child)
        {
            var output = child.StandardOutput.ReadToEndAsync();
            var errors = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(Patience))
            {
                child.Kill(entireProcessTree: true);
                throw new StartupFailure($"the display did not answer within {Patience.TotalSeconds:0} s while opening a test window");
            }
            child.WaitForExit();
            if (child.ExitCode == 0) return;
            throw new StartupFailure(Explain(child.ExitCode, output.Result + "\n" + errors.Result));
        }
    }

    /// <summary>The one line that says why, from what the child printed before it failed.</summary>
    internal static string Explain(int exitCode, string printed)
    {
        var lines = printed.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.LastOrDefault(l => l.StartsWith(Verdict, StringComparison.Ordinal)) is { } verdict) return verdict[Verdict.Length..];
        const string description = "Description: ";
        var glfw = lines.LastOrDefault(l => l.Contains(description, StringComparison.Ordinal));
        var why = glfw is null ? null : glfw[(glfw.IndexOf(description, StringComparison.Ordinal) + description.Length)..].Trim();
        if (why is not null) return $"cannot open a window with OpenGL 3.3 ({why})";
        return exitCode > 128 || exitCode < 0
            ? $"the graphics driver crashed while opening a window (exit code {exitCode}); is OpenGL 3.3 available?"
            : $"cannot open a window with OpenGL 3.3 (test window exit code {exitCode})";
    }

    /// <summary>The child's side: open, check, close. Exit code 0 when the game's window will work.</summary>
    public static int RunChild()
    {
        if (GlxCheck.WhyNot(out var held) is { } why)
        {
            Console.Out.WriteLine($"{Verdict}cannot open a window with OpenGL 3.3: {why}");
            return 1;
        }
        using var connection = held;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Swerve display check");
        if (!Raylib.IsWindowReady())
        {
            Console.Out.WriteLine(Verdict + "could not open a window with an OpenGL 3.3 context (is a graphics driver installed?)");
            return 1;
        }
        var gl = Rlgl.GetVersion();
        Raylib.CloseWindow();
        if (gl is GlVersion.OpenGl33 or GlVersion.OpenGl43) return 0;
        Console.Out.WriteLine($"{Verdict}OpenGL 3.3 is needed, this machine offers {gl}");
        return 1;
    }

    private static ProcessStartInfo ChildStart()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host);
        // Run as "dotnet Swerve.dll": the child needs the assembly too.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet" && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } entry)
            info.ArgumentList.Add(entry);
        info.ArgumentList.Add(Argument);
        return info;
    }
}
