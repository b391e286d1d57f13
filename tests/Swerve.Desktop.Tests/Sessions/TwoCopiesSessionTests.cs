using Raylib_cs;
using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Window;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>Two copies of the game played at once on one progress folder, each winning a kickoff level (60 each).</summary>
public sealed class TwoCopiesSessionTests : IDisposable
{
    private static readonly string[] Kickoff = ["--set", "mode=kickoff", "--set", "levelselected=0", "--set", "target=3", "--set", "shots=6"];
    private readonly string _data = Path.Combine(Path.GetTempPath(), "swerve-shared-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    [XvfbFact]
    public async Task The_second_copy_plays_on_the_stored_values_waits_and_takes_over_once_the_first_has_closed_and_both_wins_are_kept()
    {
        var before = SqliteKeyValueStore.Open(_data);
        using (before.Store as IDisposable) before.Store.SetInt("score", 100);

        using var first = new GameRun();
        using var second = new GameRun();
        var firstRun = Task.Run(() => first.Play("kickoff-level.script", [.. Kickoff, "--data-dir", _data]));
        // The first picture is taken after the store is open: from then on the first copy owns the folder.
        var firstPicture = Path.Combine(first.Folder, "shots", "kickoff-hud.png");
        while (!File.Exists(firstPicture) && !firstRun.IsCompleted) await Task.Delay(100);
        var secondRun = Task.Run(() => second.Play("kickoff-level.script", [.. Kickoff, "--data-dir", _data]));
        var (firstExit, firstOutput) = await firstRun;
        var (secondExit, secondOutput) = await secondRun;

        Assert.True(firstExit == 0, firstOutput);
        Assert.True(secondExit == 0, secondOutput);
        Assert.DoesNotContain("another copy", firstOutput);
        Assert.Contains("Progress will not be saved: another copy of Swerve is using", secondOutput);
        // The second started later, so it outlives the first: it takes over and its win is saved after the first's.
        Assert.Contains("The other copy of Swerve has let go of", secondOutput);
        var after = SqliteKeyValueStore.Open(_data);
        using (after.Store as IDisposable)
        {
            Assert.Equal((220, 1), (after.Store.GetInt("score"), after.Store.GetInt("level_unlock")));
            Assert.Equal(220, Swerve.Game.Progress.Wallet.Sum(after.Store));
        }

        // Same seed, same steps: the two pictures differ only where the second copy's notice is drawn.
        var (differing, left, top, right) = Compare(firstPicture, Path.Combine(second.Folder, "shots", "kickoff-hud.png"));
        Assert.True(differing > 5000, $"only {differing} pixels show a notice");
        // The notice sits in the bottom-left corner, clear of the HUD along the top and of the ball in the middle.
        Assert.True(left < 40 && right < 620 && top > 560, $"the notice spans x {left}..{right} from y {top} down");
    }

    /// <summary>How many pixels differ between two pictures, and the left, top and right edges of where they do.</summary>
    private static unsafe (int Count, int Left, int Top, int Right) Compare(string a, string b)
    {
        var imageA = Raylib.LoadImage(a);
        var imageB = Raylib.LoadImage(b);
        var pa = Raylib.LoadImageColors(imageA);
        var pb = Raylib.LoadImageColors(imageB);
        try
        {
            Assert.Equal((imageA.Width, imageA.Height), (imageB.Width, imageB.Height));
            var (count, left, top, right) = (0, int.MaxValue, int.MaxValue, 0);
            for (var y = 0; y < imageA.Height; y++)
                for (var x = 0; x < imageA.Width; x++)
                {
                    var i = y * imageA.Width + x;
                    if (Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B) < 24) continue;
                    count++;
                    (left, top, right) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x));
                }
            return (count, left, top, right);
        }
        finally
        {
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
            Raylib.UnloadImage(imageA);
            Raylib.UnloadImage(imageB);
        }
    }
}
