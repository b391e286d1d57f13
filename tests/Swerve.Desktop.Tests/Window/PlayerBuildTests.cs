/*
 * Publishes the desktop project with the linux-x64 profile, then runs the resulting executable
 * under Xvfb with a short script. The run is judged by its exit code, a log line about the first
 * frame, the colours of a menu screenshot and the startgame value read back from the saved data.
 * Dotnet and RepoRoot locate the tool and the sources, and Run starts the publish with a time
 * limit.
 */
using System.Diagnostics;
using Swerve.Desktop.Store;

namespace Swerve.Desktop.Tests.Window;

/// <summary>
/// The build players get (self-contained, compiled ahead, from the Linux publish profile) starts on a machine's display
/// and reaches the main menu by itself.
/// </summary>
public sealed class PlayerBuildTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swerve-player-build-" + Guid.NewGuid().ToString("N"));

    public PlayerBuildTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [XvfbFact]
    public void The_linux_player_build_starts_and_reaches_the_main_menu()
    {
        if (!OperatingSystem.IsLinux()) return;
        var build = Path.Combine(_dir, "build");
        // Its own artifacts folder: the publish must not touch the outputs the other tests are running from.
        var (published, log) = Run(Dotnet(), TimeSpan.FromMinutes(15), "publish", Path.Combine(RepoRoot(), "src", "Swerve.Desktop"),
            "-p:PublishProfile=linux-x64", "-o", build, "--artifacts-path", Path.Combine(_dir, "artifacts"));
        Assert.True(published == 0, $"dotnet publish failed ({published})\n{log}");
        var game = Path.Combine(build, "Swerve");
        Assert.True(File.Exists(game), "the build has no Swerve executable");
        Assert.True(File.Exists(Path.Combine(build, "Resources", "Sound", "BG_crowd.ogg")), "the resources are not beside the executable");

        // The splash lasts three seconds; the menu's first start writes "startgame".
        var script = Path.Combine(_dir, "menu.script");
        // The picture falls well after the splash, and quit comes 0.1 s later, about six frames at
        // the step used below.
        File.WriteAllText(script, "4.5 shot shots/menu.png\n4.6 quit\n");
        var data = Path.Combine(_dir, "data");
        // The executable is started directly, without dotnet, because a self-contained build
        // carries its own runtime.
        var (exit, output) = XvfbRun.Run(_dir, TimeSpan.FromMinutes(5),
            [game, "--fixed-step", "0.0166667", "--data-dir", data, "--ads", "fill=0", "--script", script]);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        Assert.Matches(@"first frame on screen \d+ ms after the process started", output);
        var look = PictureLook.Read(Path.Combine(_dir, "shots", "menu.png"));
        // A blank or single-coloured window would fall far below 200 colours.
        Assert.True(look.DistinctColours > 200, $"menu.png: only {look.DistinctColours} colours");
        // The game has exited by now, so the value comes from what it saved in the data folder.
        var reopened = SqliteKeyValueStore.Open(data);
        using (reopened.Store as IDisposable)
            Assert.Equal(1, reopened.Store.GetInt("startgame"));
    }

    /// <summary>
    /// Prefers the dotnet host named by the environment, if that file exists, and otherwise leaves
    /// the search to PATH.
    /// </summary>
    private static string Dotnet()
        => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string RepoRoot()
    {
        // Climbs from the test output folder until a parent holds Swerve.slnx.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Swerve.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Swerve.slnx above " + AppContext.BaseDirectory);
    }

    private (int Exit, string Output) Run(string file, TimeSpan timeout, params string[] args)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = _dir, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both pipes are drained while the process runs; a full one would block the child, and the
        // wait would end in a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // A publish can start child processes of its own, so the whole tree is ended.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(file)} {args[0]} did not end within {timeout.TotalMinutes} minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
