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

internal static class XvfbRun
{
    public static readonly string? Path = FindOnPath("xvfb-run");
    public static readonly string? Xdotool = FindOnPath("xdotool");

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
