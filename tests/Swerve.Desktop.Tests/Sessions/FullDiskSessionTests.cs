using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Store;
using Swerve.Desktop.Tests.Window;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>The disk under the progress folder fills up in the middle of a kickoff level, and frees up again later.</summary>
public sealed class FullDiskSessionTests
{
    private static readonly string[] Kickoff = ["--set", "mode=kickoff", "--set", "levelselected=0", "--set", "target=3", "--set", "shots=6"];

    [XvfbFact]
    public async Task The_window_shows_a_banner_while_saves_fail_and_the_level_is_saved_once_space_returns()
    {
        if (!ScratchMount.Possible) return; // needs the right to mount a small disk
        using var disk = new ScratchMount("2m");
        var data = disk.Folder("data");
        using var run = new GameRun();
        var game = Task.Run(() => run.Play("kickoff-level.script", [.. Kickoff, "--data-dir", data]));
        var shots = Path.Combine(run.Folder, "shots");

        // The first picture comes after the first frames have saved; then the disk fills before the first goal.
        await Until(() => File.Exists(Path.Combine(shots, "kickoff-hud.png")), game);
        var filler = disk.Fill();
        await Until(() => File.Exists(Path.Combine(shots, "kickoff-third-goal.png")), game);
        File.Delete(filler);
        var (exit, output) = await game;

        Assert.True(exit == 0, output);
        Assert.Contains("Could not save progress", output);
        Assert.Contains("Progress saved again", output);
        Assert.True(NoticePicture.RedPixels(Path.Combine(shots, "kickoff-third-goal.png")) > 400, "no banner while saving failed");
        Assert.True(NoticePicture.RedPixels(Path.Combine(shots, "kickoff-complete.png")) < 50, "the banner stayed after saving worked again");
        var after = SqliteKeyValueStore.Open(data);
        using (after.Store as IDisposable)
            Assert.Equal((60, 3, 1), (after.Store.GetInt("score"), after.Store.GetInt("levelselectedstar0"), after.Store.GetInt("level_unlock")));
    }

    private static async Task Until(Func<bool> condition, Task game)
    {
        while (!condition() && !game.IsCompleted) await Task.Delay(20);
    }
}
