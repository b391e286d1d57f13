namespace Swerve.Desktop.Tests.Window;

/// <summary>A test that needs a virtual display: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun.Path == null) Skip = "xvfb-run is not on PATH (apt-get install xvfb xauth)";
    }
}

/// <summary>A test that moves the virtual display's own pointer: skipped, with the reason, without xvfb-run or xdotool.</summary>
public sealed class XvfbPointerFactAttribute : FactAttribute
{
    public XvfbPointerFactAttribute()
    {
        if (XvfbRun.Path == null) Skip = "xvfb-run is not on PATH (apt-get install xvfb xauth)";
        else if (XvfbRun.Xdotool == null) Skip = "xdotool is not on PATH (apt-get install xdotool)";
    }
}

/// <summary>A table of cases that move the virtual display's own pointer: skipped, with the reason, without xvfb-run or xdotool.</summary>
public sealed class XvfbPointerTheoryAttribute : TheoryAttribute
{
    public XvfbPointerTheoryAttribute()
    {
        if (XvfbRun.Path == null) Skip = "xvfb-run is not on PATH (apt-get install xvfb xauth)";
        else if (XvfbRun.Xdotool == null) Skip = "xdotool is not on PATH (apt-get install xdotool)";
    }
}

internal static class XvfbRun
{
    public static readonly string? Path = FindOnPath("xvfb-run");
    public static readonly string? Xdotool = FindOnPath("xdotool");

    /// <summary>
    /// Runs a command under a fresh 1280x720 virtual display from <paramref name="folder"/> and returns its exit code and
    /// output, failing the test when the game logged errors in its own code or the run outlasts <paramref name="timeout"/>.
    /// </summary>
    public static (int Exit, string Output) Run(string folder, TimeSpan timeout, IEnumerable<string> command)
    {
        var info = new System.Diagnostics.ProcessStartInfo(Path!)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }.Concat(command)) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the run did not end within {timeout.TotalMinutes} minutes");
        }
        return WithoutGameErrors((p.ExitCode, stdout.Result + stderr.Result));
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

/// <summary>A table of cases that need a virtual display: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (XvfbRun.Path == null) Skip = "xvfb-run is not on PATH (apt-get install xvfb xauth)";
    }
}
