namespace Swerve.Desktop.Tests.Window;

/// <summary>A test that needs a virtual display: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun.Path == null) Skip = "xvfb-run is not on PATH (apt-get install xvfb xauth)";
    }
}

internal static class XvfbRun
{
    public static readonly string? Path = Find();

    /// <summary>A window run reports at its end how many hooks threw; a run under test must have none.</summary>
    public static (int Exit, string Output) WithoutGameErrors((int Exit, string Output) run)
    {
        var report = run.Output.Split('\n').FirstOrDefault(l => l.Contains("error(s) in game code", StringComparison.Ordinal));
        if (report != null) Assert.Fail("the game logged errors in its own code: " + report);
        return run;
    }

    private static string? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = System.IO.Path.Combine(dir, "xvfb-run");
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
