using System.Diagnostics;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>What the game writes during a frame is on disk when the frame ends, before any pause or quit.</summary>
public sealed class RuntimeCommitTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_match_killed_right_after_its_first_frame_keeps_what_that_frame_wrote()
    {
        using (var store = OpenFile(_folder.Path))
        {
            store.SetString("mode", "penalty");
            store.SetInt("target", 0);
            store.Commit();
        }

        var testAssembly = typeof(RuntimeCommitTests).Assembly.Location;
        var start = new ProcessStartInfo(KillTests.DotnetHost(), ["exec", testAssembly]);
        start.Environment["DOTNET_STARTUP_HOOKS"] = testAssembly;
        start.Environment[StartupHook.MatchDirectoryVariable] = _folder.Path;
        using var child = ChildProcess.Start(start);
        var line = child.WaitForLine(l => l == "frame done", ChildProcess.Patience);
        child.Process.Kill(); // SIGKILL: no pause, no quit, no shutdown commit
        child.Process.WaitForExit();
        Assert.True(line == "frame done", $"the probe did not finish its frame:\n{child.Output}");

        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(10, reopened.GetInt("target"));
    }
}
