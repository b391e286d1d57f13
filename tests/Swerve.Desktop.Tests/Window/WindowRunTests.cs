/*
 * Starts the built game as a child process and judges it from outside, by its exit code, its
 * output, the screenshots it saves and the store it leaves. The tests go through RunGame, which
 * either hands the command to XvfbRun.Run for a display of its own or starts it with no display
 * variables. xUnit creates the class anew for each case, so each has its own temporary folder,
 * used as the game's working directory and for its data. PictureLook reduces a screenshot to a few
 * numbers, which are held against loose thresholds.
 */
using System.Diagnostics;
using Raylib_cs;
using Swerve.Desktop.Store;

namespace Swerve.Desktop.Tests.Window;

/// <summary>Runs the real game in a window on a virtual display, plays a scripted penalty and checks its screenshots.</summary>
public sealed class WindowRunTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per case keeps parallel or earlier runs apart; in a shared folder an old
    /// screenshot could pass for a new one.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swerve-window-" + Guid.NewGuid().ToString("N"));

    public WindowRunTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still held open leaves the folder behind instead of failing the test; exceptions
        // other than IOException still surface.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [XvfbFact]
    public void ScriptedPenaltyRunsAndShowsThePitch()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "penalty.script");
        var (exit, output) = RunGame(
            "--start", "GamePlay", "--set", "mode=penalty", "--fixed-step", "0.0166667",
            "--data-dir", Path.Combine(_dir, "data"), "--script", script);
        // Checked before the pictures, so that a failed run shows its own output and not just a
        // missing file.
        Assert.True(exit == 0, $"exit code {exit}\n{output}");

        foreach (var name in new[] { "start", "match", "debug" })
        {
            var file = Path.Combine(_dir, "shots", name + ".png");
            Assert.True(File.Exists(file), $"{name}.png missing\n{output}");
            var look = PictureLook.Read(file);
            Assert.Equal((1280, 720), (look.Width, look.Height));
            // A blank frame fails here with a share of 0, and a picture of one flat green fails
            // the colour count below.
            Assert.True(look.LowerHalfGreenShare > 0.3, $"{name}.png: only {look.LowerHalfGreenShare:P0} of the lower half is pitch green");
            Assert.True(look.DistinctColours > 200, $"{name}.png: only {look.DistinctColours} colours");
        }
        // --set reached the store before the first frame and the store was saved in --data-dir at quit.
        var reopened = SqliteKeyValueStore.Open(Path.Combine(_dir, "data"));
        // Opened after the game has ended, so the value must come from disk. Disposing releases
        // the files before the folder is deleted; a store that is not IDisposable gives null,
        // which using accepts.
        using (reopened.Store as IDisposable)
        {
            Assert.Null(reopened.Warning);
            Assert.Equal("penalty", reopened.Store.GetString("mode"));
        }
    }

    [XvfbTheory]
    [InlineData("low")]
    [InlineData("medium")]
    [InlineData("high")]
    public void EveryQualityLevelDrawsTheMatchWithNothingLeftToPrepareInPlay(string level)
    {
        // A goal in the top corner (the critical icon), a wide miss and a shot against the post, with new turns.
        var script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "practice-three-shots.script");
        var (exit, output) = RunGame(
            "--start", "GamePlay", "--set", "mode=practice", "--fixed-step", "0.0166667", "--quality", level,
            "--data-dir", Path.Combine(_dir, "data"), "--script", script);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        var ready = PictureLook.Read(Path.Combine(_dir, "shots", "practice-ready.png"));
        Assert.True(ready.LowerHalfGreenShare > 0.5, $"{level}: only {ready.LowerHalfGreenShare:P0} of the lower half is pitch green");
        Assert.True(ready.DistinctColours > 500, $"{level}: only {ready.DistinctColours} colours");
        foreach (var name in new[] { "practice-flight", "practice-goal-icon", "practice-new-spot", "practice-post" })
        {
            // A missing picture needs no check of its own: it loads with width 0, and Read fails
            // on that.
            var look = PictureLook.Read(Path.Combine(_dir, "shots", name + ".png"));
            Assert.True(look.DistinctColours > 300, $"{level} {name}.png: only {look.DistinctColours} colours");
        }
        // Asks for the four timings to be printed but sets no limit on them, so a slow machine
        // does not fail the test.
        Assert.Matches(@"whole frames after load: p50 [\d.]+ ms, p95 [\d.]+ ms, p99 [\d.]+ ms, worst [\d.]+ ms", output);
        // A count such as 3 or 10 would put another digit after the colon, so zero is required.
        Assert.Contains("first uses in play (meshes, textures and font sizes not prepared while the scene loaded): 0", output);
    }

    [XvfbTheory]
    [InlineData("low")]
    [InlineData("medium")]
    [InlineData("high")]
    public void TheSkyShowsAboveTheStandsAtEveryQualityLevel(string level)
    {
        // The walk-in looks down the pitch: between the score card and the far roofs the top of the picture is sky.
        var script = Path.Combine(_dir, "sky.script");
        // The quit line lets the game end by itself, which the run waits for. The relative path
        // lands under _dir, the game's working directory.
        File.WriteAllText(script, "0.2 shot shots/walk-in.png\n0.3 quit\n");
        var (exit, output) = RunGame(
            "--start", "GamePlay", "--set", "mode=penalty", "--fixed-step", "0.0166667", "--quality", level,
            "--data-dir", Path.Combine(_dir, "data"), "--script", script);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        // Averages 280 × 8 pixels. The expected sky is (47, 116, 214) within 25 per channel; the
        // haze, (191, 224, 247), misses by 144 in red, so a picture showing the horizon there
        // fails.
        var (r, g, b) = PictureLook.Mean(Path.Combine(_dir, "shots", "walk-in.png"), x: 250, y: 0, width: 280, height: 8);
        // The noon sky starts at #2f74d6 along the window's top edge (the haze at the horizon is #bfe0f7).
        Assert.True(Math.Abs(r - 0x2f) < 25 && Math.Abs(g - 0x74) < 25 && Math.Abs(b - 0xd6) < 25, $"{level}: the top of the picture is ({r:F0}, {g:F0}, {b:F0})");
    }

    [Fact]
    public void BadScriptStopsBeforeAnyWindowWithExitCode2()
    {
        var script = Path.Combine(_dir, "bad.script");
        File.WriteAllText(script, "0 shot a.png\n1 wave 3\n");
        var (exit, output) = RunGame(virtualDisplay: false, "--script", script, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, exit);
        // The first script line is valid, so the message has to count lines from 1 and name the
        // second.
        Assert.Contains("line 2", output);
        Assert.Contains("wave", output);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    [Theory]
    [InlineData("unknown setting", "unknown setting \"nope\"")]
    [InlineData("script is a directory", "is a directory, not a file")]
    [InlineData("binary script line", "unknown action \"\\x1B[2J\\x07\\x00\"")]
    [InlineData("endless script time", "beyond the longest script")]
    public void A_bad_command_line_stops_before_any_window_with_one_plain_line(string what, string said)
    {
        var script = Path.Combine(_dir, "bad.script");
        // The last arm serves both cases that need a script file, written below. A new case name
        // also falls through to it and needs its own write, or the file will not exist.
        string[] args = what switch
        {
            "unknown setting" => ["--setting", "nope=1"],
            "script is a directory" => ["--script", _dir],
            _ => ["--script", script],
        };
        if (what == "binary script line") File.WriteAllBytes(script, [.. "0 shot a.png\n1 "u8, 0x1B, .. "[2J"u8, 0x07, 0x00, .. " now\n"u8]);
        // 1e308 is still a finite double (the largest is about 1.8e308), so a test for infinity
        // would not catch it.
        if (what == "endless script time") File.WriteAllText(script, "1e308 quit\n");
        var (exit, output) = RunGame(virtualDisplay: false, [.. args, "--data-dir", Path.Combine(_dir, "data")]);
        Assert.Equal(2, exit);
        Assert.Contains(said, output);
        // The raw escape byte from the script must come back spelled out as \x1B, since a terminal
        // would obey it and clear the screen.
        Assert.DoesNotContain("\u001b", output);
        // Opening a directory as a file makes .NET complain of denied access, which would hide the
        // real mistake.
        Assert.DoesNotContain("denied", output);
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    [Fact]
    public void NoDisplayEndsWithOneLineAndExitCode3()
    {
        // On other systems this returns early and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux()) return;
        var (exit, output) = RunGame(virtualDisplay: false, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(3, exit);
        Assert.Contains("no display", output);
        // Lines of a .NET stack trace begin this way, so an unhandled exception fails the test.
        Assert.DoesNotContain("   at ", output);
    }

    private (int Exit, string Output) RunGame(params string[] args) => RunGame(virtualDisplay: true, args);

    private (int Exit, string Output) RunGame(bool virtualDisplay, params string[] args)
    {
        string[] command = ["dotnet", Path.Combine(AppContext.BaseDirectory, "Swerve.dll"), .. args];
        if (virtualDisplay) return XvfbRun.Run(_dir, command);
        var info = new ProcessStartInfo(command[0]) { WorkingDirectory = _dir };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        // The child inherits the test's environment, so on a desktop machine the game would
        // otherwise find a display and open a window.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        return XvfbRun.WithoutGameErrors(ChildProcess.Run(info, "the game to quit with no display"));
    }
}

/// <summary>What a screenshot looks like in numbers, decoded with Raylib (no window needed).</summary>
internal sealed record PictureLook(int Width, int Height, double LowerHalfGreenShare, int DistinctColours)
{
    /// <summary>The mean colour of a rectangle of a picture (window pixels, y down).</summary>
    public static unsafe (double R, double G, double B) Mean(string file, int x, int y, int width, int height)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            // The pixels are read through a raw pointer without bounds checks, so the rectangle
            // must fit; x and y must not be negative. A failed load has size 0 and stops here too.
            Assert.True(image.Width >= x + width && image.Height >= y + height, $"cannot decode {file}, or it is too small");
            var pixels = Raylib.LoadImageColors(image);
            try
            {
                double r = 0, g = 0, b = 0;
                for (var row = y; row < y + height; row++)
                    for (var col = x; col < x + width; col++)
                    {
                        // Pixels lie row by row: in a picture 1280 wide, row 2, column 5 is index
                        // 2565.
                        var c = pixels[row * image.Width + col];
                        (r, g, b) = (r + c.R, g + c.G, b + c.B);
                    }
                var n = (double)width * height;
                return (r / n, g / n, b / n);
            }
            finally { Raylib.UnloadImageColors(pixels); }
        }
        finally { Raylib.UnloadImage(image); }
    }

    public static unsafe PictureLook Read(string file)
    {
        // Raylib's memory is not garbage collected, so the nested finally blocks release the
        // colours and then the image, even when an assertion throws.
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.True(image.Width > 0, $"cannot decode {file}");
            var pixels = Raylib.LoadImageColors(image);
            try
            {
                var green = 0;
                var lower = 0;
                var colours = new HashSet<int>();
                for (var y = 0; y < image.Height; y++)
                    for (var x = 0; x < image.Width; x++)
                    {
                        var c = pixels[y * image.Width + x];
                        // Packs the colour into one int without alpha, so (47, 116, 214) becomes
                        // 0x2F74D6.
                        colours.Add(c.R << 16 | c.G << 8 | c.B);
                        // Colours are counted over the whole picture, green just from the middle
                        // row down: rows 360 to 719 of 720.
                        if (y < image.Height / 2) continue;
                        lower++;
                        // Green must lead both other channels by more than 20: (60, 130, 50)
                        // counts, while grey and the blue of the sky do not.
                        if (c.G > c.R + 20 && c.G > c.B + 20) green++;
                    }
                return new PictureLook(image.Width, image.Height, green / (double)Math.Max(1, lower), colours.Count);
            }
            finally { Raylib.UnloadImageColors(pixels); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
