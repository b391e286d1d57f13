using System.Diagnostics;
using Swerve.Desktop.Store;
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// A progress folder made unchangeable (chattr +i, the -shm file included) while the game saves: the kernel would
/// answer SQLite's next write to its mapped -shm with SIGBUS. The game must live on, say so, and save once it thaws.
/// Played in a child process, so a crash shows as its exit code instead of taking the test run with it.
/// </summary>
public sealed class FrozenFolderTests : IDisposable
{
    public const string DirectoryVariable = "SWERVE_FROZEN_PROBE_DIRECTORY";
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Chattr("-i");
        _folder.Dispose();
    }

    /// <summary>The child: bumps and commits a counter every few milliseconds and prints it with the saving state.</summary>
    internal static void Probe(string directory)
    {
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(directory).Store;
        while (true)
        {
            var counter = store.GetInt("counter") + 1;
            store.SetInt("counter", counter);
            // Settled states now and then, so backups and checkpoints run too.
            if (counter % 50 == 0) store.KeepBackup();
            store.Commit();
            Console.Out.WriteLine($"{counter} {(store.SaveProblem is null ? "saved" : "waiting")}");
            Thread.Sleep(2);
        }
    }

    private static bool CanFreeze()
    {
        using var probe = new TempFolder();
        return OperatingSystem.IsLinux() && Run("chattr", "+i", probe.Path) && Run("chattr", "-i", probe.Path);
    }

    [Fact]
    public async Task A_folder_frozen_while_saving_shows_the_problem_without_a_crash_and_saving_resumes_when_it_thaws()
    {
        if (!CanFreeze()) return; // needs chattr on a file system that supports it (root on ext4)
        using var child = KillTests.StartProbe((DirectoryVariable, _folder.Path));
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            async Task<(int Counter, string State)> Next()
            {
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(90));
                if (line == null)
                {
                    await child.WaitForExitAsync();
                    Assert.Fail($"the game died (exit {child.ExitCode}): {await errors}");
                }
                var parts = line!.Split(' ');
                return (int.Parse(parts[0]), parts[1]);
            }
            async Task<int> Until(string state)
            {
                while (true)
                {
                    var (counter, now) = await Next();
                    if (now == state) return counter;
                }
            }

            await Until("saved");
            // Past the first backup and a checkpoint or so, so the -wal and -shm are in full use.
            while ((await Next()).Counter < 300) { }
            Assert.True(Chattr("+i"), "could not freeze the folder");
            await Until("waiting");
            // Frozen for a good while of play: the game goes on, still not saving.
            for (var i = 0; i < 300; i++) Assert.Equal("waiting", (await Next()).State);
            Assert.True(Chattr("-i"));
            var resumed = await Until("saved");
            child.Kill();
            await child.WaitForExitAsync();

            using var store = OpenFile(_folder.Path);
            Assert.True(store.GetInt("counter") >= resumed, $"saved {store.GetInt("counter")}, acknowledged {resumed}");
        }
        finally
        {
            Chattr("-i");
            if (!child.HasExited) child.Kill();
        }
    }

    private bool Chattr(string how)
    {
        var files = new[] { "", "-wal", "-shm" }.Select(s => _folder.Database + s).Where(File.Exists).Append(_folder.Path);
        return Run("chattr", [how, .. files]);
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
