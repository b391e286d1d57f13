/*
 * Runs this test assembly again as a child that bumps and commits a counter, kills it at a random
 * moment, and compares the counter on disk with the last number the child printed. The child
 * prints a number after committing it, so a printed number must be found on disk. The rounds share
 * one folder, so later ones also start from a store that was not closed. The launch helpers serve
 * probes of other tests too.
 */
using System.Diagnostics;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

public sealed class KillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_during_play_loses_at_most_the_last_frame()
    {
        var random = new Random();
        var lastAcknowledged = 0;
        for (var round = 0; round < 3; round++)
        {
            // Each round resumes from what the previous one left on disk.
            lastAcknowledged = RunAndKill(killAfterLines: random.Next(50, 400));
            using var store = OpenFile(_folder.Path);
            var stored = store.GetInt("counter");
            // If 120 was the last number printed, the disk holds 120, or 121 when the kill fell
            // between commit and print. Less means an acknowledged save was lost.
            Assert.InRange(stored, lastAcknowledged, lastAcknowledged + 1);
        }
        Assert.True(lastAcknowledged > 0);
    }

    /// <summary>Runs the probe until it has acknowledged some commits, kills it (SIGKILL) and returns the last acknowledged value.</summary>
    private int RunAndKill(int killAfterLines)
    {
        var testAssembly = typeof(KillTests).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost(), ["exec", testAssembly]);
        // The runtime calls StartupHook.Initialize before the assembly's own entry point, and the
        // variable set next tells it which probe to run.
        start.Environment["DOTNET_STARTUP_HOOKS"] = testAssembly;
        start.Environment[StartupHook.DirectoryVariable] = _folder.Path;

        using var child = ChildProcess.Start(start);
        var lines = 0;
        var reached = child.WaitForLine(l => int.TryParse(l, out _) && ++lines >= killAfterLines, ChildProcess.Patience) != null;
        child.Process.Kill();
        child.Process.WaitForExit(); // also drains what the child printed before it died
        Assert.True(reached, $"the probe acknowledged only {lines} commits:\n{child.Output}");
        // The child goes on printing until the kill lands, so the last number is taken from the
        // complete output and not from the line that ended the wait.
        return child.Output.Split('\n').Select(l => int.TryParse(l, out var v) ? v : 0).Where(v => v > 0).LastOrDefault();
    }

    /// <summary>This test assembly started again as a probe (see <see cref="StartupHook"/>), with these variables set.</summary>
    internal static Process StartProbe(params (string Name, string Value)[] environment)
    {
        var testAssembly = typeof(KillTests).Assembly.Location;
        // Both streams are redirected, so the caller has to read them: a full pipe would block the
        // child.
        var start = new ProcessStartInfo(DotnetHost(), ["exec", testAssembly])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DOTNET_STARTUP_HOOKS"] = testAssembly;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>
    /// The running program is used only if it is dotnet itself, since another test host would not
    /// understand "exec"; otherwise dotnet is looked up on the PATH.
    /// </summary>
    internal static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
