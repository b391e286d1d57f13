using System.Diagnostics;
using Swerve.Desktop.Store;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>One writer per progress folder: a second copy reads the stored progress and writes nothing.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_store_on_an_open_folder_shows_what_the_first_saved_and_never_writes()
    {
        using var first = OpenFile(_folder.Path);
        first.SetInt("score", 100);
        first.Commit();

        var second = SqliteKeyValueStore.Open(_folder.Path);
        using (second.Store as IDisposable)
        {
            Assert.False(second.Store.IsPersistent);
            Assert.StartsWith("Progress will not be saved: another copy of Swerve is using ", second.Warning);
            Assert.Equal("Another copy of Swerve is using this progress folder. This copy shows your progress but will not save it.", second.Notice!.Text);
            Assert.Equal(100, second.Store.GetInt("score"));
            second.Store.SetInt("score", second.Store.GetInt("score") + 40);
            second.Store.Commit();
        }
        first.SetInt("score", first.GetInt("score") + 40);
        first.Dispose();

        using var reopened = OpenFile(_folder.Path);
        Assert.Equal(140, reopened.GetInt("score"));
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_the_folder_free_for_the_next()
    {
        var testAssembly = typeof(SecondCopyTests).Assembly.Location;
        var start = new ProcessStartInfo(KillTests.DotnetHost(), ["exec", testAssembly]);
        start.Environment["DOTNET_STARTUP_HOOKS"] = testAssembly;
        start.Environment[StartupHook.DirectoryVariable] = _folder.Path;
        using var child = ChildProcess.Start(start);
        Assert.True(child.WaitForLine(l => int.TryParse(l, out _), ChildProcess.Patience) != null, $"the probe did not start writing:\n{child.Output}");

        var whileAlive = SqliteKeyValueStore.Open(_folder.Path);
        (whileAlive.Store as IDisposable)?.Dispose();
        child.Process.Kill(); // SIGKILL: the probe never closes its lock file
        child.Process.WaitForExit();

        Assert.False(whileAlive.Store.IsPersistent, "a second writer was let in while the probe ran");
        Assert.True(whileAlive.Store.GetInt("counter") > 0);
        using var after = OpenFile(_folder.Path);
        Assert.True(after.IsPersistent, child.Output);
    }
}
