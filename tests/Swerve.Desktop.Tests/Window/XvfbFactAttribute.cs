namespace Swerve.Desktop.Tests.Window;

/// <summary>A test that needs a virtual display: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        Skip = XvfbRun.Missing(pointer: false);
    }
}

/// <summary>A test that moves the virtual display's own pointer: skipped, with the reason, without Xvfb or xdotool.</summary>
public sealed class XvfbPointerFactAttribute : FactAttribute
{
    public XvfbPointerFactAttribute() => Skip = XvfbRun.Missing(pointer: true);
}

/// <summary>A table of cases that move the virtual display's own pointer: skipped, with the reason, without Xvfb or xdotool.</summary>
public sealed class XvfbPointerTheoryAttribute : TheoryAttribute
{
    public XvfbPointerTheoryAttribute() => Skip = XvfbRun.Missing(pointer: true);
}

internal static class XvfbRun
{
    /// <summary>The virtual display server; tests that need one are skipped without it.</summary>
    public static readonly string? Path = VirtualDisplay.Server;
    public static readonly string? Xdotool = FindOnPath("xdotool");

    /// <summary>Why a window test cannot run here (null when it can): no Xvfb, or, for a pointer test, no xdotool.</summary>
    public static string? Missing(bool pointer)
        => Path == null ? "Xvfb is not on PATH (apt-get install xvfb)"
            : pointer && Xdotool == null ? "xdotool is not on PATH (apt-get install xdotool)"
            : null;

    /// <summary>
    /// Runs a command on a virtual 1280x720 display of its own from <paramref name="folder"/> and returns its exit code and
    /// output once it has ended by itself, failing the test when the game logged errors in its own code. The display and
    /// the command are ended in every outcome.
    /// </summary>
    public static (int Exit, string Output) Run(string folder, IEnumerable<string> command, string screen = "1280x720x24")
    {
        var args = command.ToArray();
        using var display = new VirtualDisplay(screen);
        var info = display.Use(new System.Diagnostics.ProcessStartInfo(args[0]) { WorkingDirectory = folder });
        foreach (var a in args.Skip(1)) info.ArgumentList.Add(a);
        return WithoutGameErrors(ChildProcess.Run(info, $"the run to end by itself ({string.Join(' ', args.Skip(1).Take(12))})"));
    }

    /// <summary>A window run reports at its end how many hooks threw; a run under test must have none.</summary>
    public static (int Exit, string Output) WithoutGameErrors((int Exit, string Output) run)
    {
        var report = run.Output.Split('\n').FirstOrDefault(l => l.Contains("error(s) in game code", StringComparison.Ordinal));
        if (report != null) Assert.Fail("the game logged errors in its own code: " + report);
        return run;
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = System.IO.Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A table of cases that need a virtual display: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        Skip = XvfbRun.Missing(pointer: false);
    }
}
