using System.Diagnostics;
using System.Runtime.InteropServices;
using Swerve.Desktop.Tests.Window;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>
/// The real game in a window while its progress folder is made unchangeable (chattr +i, the -shm included) in the
/// middle of a match: it must not die of SIGBUS, must show the red card while a save waits, and save once thawed.
/// </summary>
public sealed partial class FrozenFolderSessionTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swerve-frozen-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(_folder, "data");

    public FrozenFolderSessionTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        Chattr("-i");
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [XvfbFact]
    public void A_folder_frozen_in_the_middle_of_a_match_shows_the_red_card_and_the_game_saves_once_it_thaws()
    {
        Directory.CreateDirectory(Data);
        if (!Chattr("+i") || !Chattr("-i")) return; // needs chattr on a file system that supports it (root on ext4)
        using var display = new VirtualDisplay();
        var info = display.Use(new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = _folder });
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Swerve.dll"),
                     "--start", "GamePlay", "--set", "mode=practice", "--fixed-step", "0.0166667", "--ads", "fill=0",
                     "--data-dir", Data, "--script", Path.Combine(AppContext.BaseDirectory, "Fixtures", "frozen-practice.script") })
            info.ArgumentList.Add(a);
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var game = new Process { StartInfo = info };
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            log.Enqueue(line);
            // Frozen right after the first picture, thawed right after the one that must show the card. The game
            // is held still meanwhile: on a busy machine it could otherwise play on past the save that must fail.
            if (line.Contains("frozen-before.png")) WhileHeld(game, () => Chattr("+i"));
            if (line.Contains("frozen-during.png")) WhileHeld(game, () => Chattr("-i"));
        };
        game.OutputDataReceived += (_, e) => { if (e.Data != null) log.Enqueue(e.Data); };
        game.Start();
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            if (!game.WaitForExit(TimeSpan.FromMinutes(4))) Assert.Fail("the game did not finish its script:\n" + string.Join('\n', log));
            game.WaitForExit();
        }
        finally
        {
            Chattr("-i");
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        var output = string.Join('\n', log);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode} (135 is SIGBUS)\n{output}");
        Assert.Contains("have been made unchangeable", output);
        Assert.Contains("Progress saved again", output);

        var shots = Path.Combine(_folder, "shots");
        var before = NoticePicture.RedPixels(Path.Combine(shots, "frozen-before.png"));
        var during = NoticePicture.RedPixels(Path.Combine(shots, "frozen-during.png"));
        var after = NoticePicture.RedPixels(Path.Combine(shots, "frozen-after.png"));
        Assert.True(during > before + 300 && during > after + 300, $"red card pixels before {before}, during {during}, after {after}");

        using var store = Store.StoreTestKit.OpenFile(Data);
        Assert.Equal(20, store.GetInt("currentscore"));
    }

    private const int SigStop = 19, SigCont = 18;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Signal(int pid, int signal);

    private static void WhileHeld(Process game, Action change)
    {
        var id = game.Id;
        Signal(id, SigStop);
        try { change(); }
        finally { Signal(id, SigCont); }
    }

    private bool Chattr(string how)
    {
        var targets = new[] { "", "-wal", "-shm" }.Select(s => Path.Combine(Data, "progress.db") + s).Where(File.Exists).Append(Data).Where(Path.Exists).ToList();
        if (targets.Count == 0) return true;
        try
        {
            var info = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(how);
            foreach (var t in targets) info.ArgumentList.Add(t);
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
