/*
 * Runs the game under Xvfb with a script whose first two pictures cannot be written and whose
 * third can, then checks the log, the exit code and the third file.
 */
namespace Swerve.Desktop.Tests.Window;

/// <summary>A picture the script asks for that cannot be written costs a log line, not the run.</summary>
public sealed class ScreenshotFailureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swerve-shotfail-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFailureTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [XvfbFact]
    public void A_shot_into_a_folder_that_cannot_be_made_is_logged_and_the_run_goes_on()
    {
        // A regular file with this name makes creating blocker/inside fail whatever the user's
        // permissions.
        File.WriteAllText(Path.Combine(_dir, "blocker"), "a file where a folder would go");
        var script = Path.Combine(_dir, "shots.script");
        // The good shot comes after both bad ones, so its file proves the script kept going.
        File.WriteAllText(script, "0.1 shot blocker/inside/a.png\n0.2 shot /proc/swerve-no-such/b.png\n0.3 shot fine/c.png\n0.4 quit\n");
        var (exit, text) = XvfbRun.Run(_dir, ["dotnet", Path.Combine(AppContext.BaseDirectory, "Swerve.dll"),
            "--fixed-step", "0.05", "--data-dir", Path.Combine(_dir, "data"), "--script", script]);

        Assert.True(exit == 0, text);
        Assert.Contains("could not write screenshot blocker/inside/a.png", text);
        Assert.Contains("could not write screenshot /proc/swerve-no-such/b.png", text);
        // A .NET stack trace line starts this way, so the failure must be logged without its
        // trace.
        Assert.DoesNotContain("   at ", text);
        Assert.True(File.Exists(Path.Combine(_dir, "fine", "c.png")), text);
    }
}
