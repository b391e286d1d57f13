/*
 * Covers the three parts behind a scripted run: ScriptParser turns text into timed events,
 * FrameClock gives each frame its time, and ScriptPlayer applies the events that are due. The
 * parser tests check the values read, the refusals and the order of events. The player test runs
 * frames on a HeadlessHost, so it needs no window, and keeps a fixed order: begin the clock's
 * frame, let the player act, look at the input, then run the frame.
 */
using System.Numerics;
using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Window;

public sealed class ScriptTests
{
    /// <summary>
    /// Fields an action does not use stay at 0, Key.None or null. Key names ignore case, and typed
    /// words are joined by one space, so the double space in the last row shrinks. The typed text
    /// travels in the same field as a screenshot path.
    /// </summary>
    [Theory]
    [InlineData("0 down 10 20", ScriptAction.Down, 0.0, 10f, 20f, Key.None, null)]
    [InlineData("1.5 move 640.5 360", ScriptAction.Move, 1.5, 640.5f, 360f, Key.None, null)]
    [InlineData("  2   up   1e2  0  ", ScriptAction.Up, 2.0, 100f, 0f, Key.None, null)]
    [InlineData("3 key F3", ScriptAction.Key, 3.0, 0f, 0f, Key.F3, null)]
    [InlineData("3 key escape", ScriptAction.Key, 3.0, 0f, 0f, Key.Escape, null)]
    [InlineData("4 shot shots/a.png", ScriptAction.Shot, 4.0, 0f, 0f, Key.None, "shots/a.png")]
    [InlineData("9 quit", ScriptAction.Quit, 9.0, 0f, 0f, Key.None, null)]
    [InlineData("5 keydown Left", ScriptAction.KeyDown, 5.0, 0f, 0f, Key.Left, null)]
    [InlineData("5 keyup w", ScriptAction.KeyUp, 5.0, 0f, 0f, Key.W, null)]
    [InlineData("6 type Ana  B7", ScriptAction.Type, 6.0, 0f, 0f, Key.None, "Ana B7")]
    public void ReadsEachAction(string line, ScriptAction action, double time, float x, float y, Key key, string? path)
    {
        var e = Assert.Single(ScriptParser.Parse(line));
        // The 1 is the line number within the script.
        Assert.Equal(new ScriptEvent(time, action, 1, x, y, key, path), e);
    }

    /// <summary>
    /// None and 3 are refused as keys although a plain enum parse would take both. The longest time
    /// allowed is 86400 s, so 86400.5 is already too late.
    /// </summary>
    [Theory]
    [InlineData("soon quit", "not a time")]
    [InlineData("-1 quit", "not a time")]
    [InlineData("1 jump", "unknown action")]
    [InlineData("1 down 10", "takes 2 arguments")]
    [InlineData("1 down 10 20 30", "takes 2 arguments")]
    [InlineData("1 move ten 20", "\"ten\" is not a number")]
    [InlineData("1 key", "takes 1 argument")]
    [InlineData("1 key Q", "not a key")]
    [InlineData("1 key None", "not a key")]
    [InlineData("1 key 3", "not a key")]
    [InlineData("1 shot", "takes 1 argument")]
    [InlineData("1 quit now", "takes 0 arguments")]
    [InlineData("1", "wants SECONDS ACTION")]
    [InlineData("1e308 quit", "beyond the longest script (86400 s")]
    [InlineData("86400.5 quit", "beyond the longest script")]
    // Control bytes are quoted back as escapes, never raw to the terminal.
    [InlineData("1 \u001b[2J\u0007 now", "unknown action \"\\x1B[2J\\x07\"")]
    [InlineData("1 move \u0000 2", "\"\\x00\" is not a number")]
    public void NamesTheBadLine(string bad, string why)
    {
        // The bad line is fourth only if the comment and the blank line are counted, so skipped
        // lines must still advance the number.
        var text = $"# warm-up\n\n0 shot a.png\n{bad}\n2 quit\n";
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse(text, "test.script"));
        Assert.Contains("test.script line 4", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_script_that_never_ends_or_is_too_large_is_refused_without_reading_it_all()
    {
        // This device never reaches an end, so the size limit has to act during reading.
        if (File.Exists("/dev/zero"))
            Assert.Contains("larger than 16 MiB", Assert.Throws<UsageException>(() => ScriptParser.ParseFile("/dev/zero")).Message);
        var big = Path.Combine(Path.GetTempPath(), "swerve-big-" + Guid.NewGuid().ToString("N") + ".script");
        try
        {
            // Each line is 48 bytes, so 400,000 of them make 19.2 million, above the limit of
            // 16,777,216.
            File.WriteAllText(big, string.Concat(Enumerable.Repeat("# padding line of a script that is far too long\n", 400_000)));
            Assert.Contains("larger than 16 MiB", Assert.Throws<UsageException>(() => ScriptParser.ParseFile(big)).Message);
            // A leading byte order mark must be skipped, or the time after it would not parse.
            File.WriteAllText(big, "\uFEFF0.5 quit\n");
            Assert.Equal(ScriptAction.Quit, Assert.Single(ScriptParser.ParseFile(big)).Action);
        }
        finally { File.Delete(big); }
    }

    [Fact]
    public void SortsByTimeKeepingFileOrderForTies()
    {
        var events = ScriptParser.Parse("2 quit\n1 shot b.png\n1 shot a.png\n0.5 key P\r\n");
        Assert.Equal([4, 2, 3, 1], events.Select(e => e.Line));
    }

    [Fact]
    public void AppliesEventsBeforeTheFirstFrameAtOrAfterTheirTime()
    {
        using var host = new HeadlessHost(1280, 720);
        var input = host.Runtime.Input;
        // At this step frame 59 is at about 0.983 s and frame 60 at 1.000002 s, so events for
        // second 1 land on frame 60. The quit at 1.01 waits for frame 61, at about 1.0167 s.
        var clock = new FrameClock(0.0166667);
        var player = new ScriptPlayer(ScriptParser.Parse("0 down 100 20\n1 key P\n1 shot one.png\n1 up 300 700\n1.01 quit"));
        var seen = new List<(long Frame, string What)>();
        // The limit of 70 ends the loop even if the quit never takes effect.
        for (var frame = 0; frame < 70 && !player.QuitAfterFrame; frame++)
        {
            clock.BeginFrame();
            // A key event reaches both this callback and the input state. P is held on frame 60
            // but not on 61, so a key action lasts one frame.
            player.BeforeFrame(clock.Now, host.Runtime, k => seen.Add((clock.Frame, $"host {k}")));
            if (input.PointerPressed) seen.Add((clock.Frame, $"down {input.PointerPosition}"));
            if (input.PointerReleased) seen.Add((clock.Frame, $"up {input.PointerPosition}"));
            if (input.GetKey(Key.P)) seen.Add((clock.Frame, "P held"));
            foreach (var shot in player.PendingShots) seen.Add((clock.Frame, $"shot {shot}"));
            host.Runtime.RunFrame(clock.Delta);
        }
        // Window pixels are y down; the engine's pointer is y up (720 - y).
        Assert.Equal([
            (0L, $"down {new Vector2(100, 700)}"),
            (60L, "host P"), (60L, $"up {new Vector2(300, 20)}"), (60L, "P held"), (60L, "shot one.png"),
        ], seen);
        Assert.True(player.QuitAfterFrame);
        Assert.Equal(61, clock.Frame);
    }

    [Fact]
    public void FixedStepClockIsFrameTimesStep()
    {
        var clock = new FrameClock(0.25);
        // The first call begins frame 0 at time 0, so nine calls end on frame 8, at 2 s. A step of
        // 0.25 is exact in binary, which allows an exact comparison.
        for (var i = 0; i < 9; i++) clock.BeginFrame();
        Assert.Equal(8 * 0.25, clock.Now);
        Assert.Equal(0.25f, clock.Delta);
    }
}
