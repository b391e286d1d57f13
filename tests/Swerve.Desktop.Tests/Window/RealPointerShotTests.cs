using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Swerve.Desktop.Tests.Store;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Xunit.Abstractions;

namespace Swerve.Desktop.Tests.Window;

/// <summary>
/// Penalties kicked with the virtual display's own pointer (xdotool), as a hand on the mouse would: a 0 ms click on
/// SKIP and on PLAY, then quick flicks, fast short ones, slow ones and drags held before the release. Every drag that
/// qualifies must kick, from the point where the button went down, and the ball must leave within 0.15 s of game time
/// of the frame that read the release, at 30 and at 60 frames a second.
/// </summary>
public sealed partial class RealPointerShotTests(ITestOutputHelper output)
{
    /// <summary>LENGTH_PX SPEED_PX_PER_S HOLD_S SIDE_PX: ten kicks, one penalty match.</summary>
    private const string Gestures = """
        80 1500 0 10
        107 1400 0 -15
        140 1000 0 20
        78 300 0 0
        200 800 0 -30
        400 1500 0 25
        300 300 0 -10
        250 600 0.3 15
        180 900 1.0 -20
        350 500 0.6 0
        """;

    [XvfbPointerTheory]
    [InlineData("0.0333333")]
    [InlineData("0.0166667")]
    [InlineData("0.0069444")]
    public void Every_qualifying_drag_of_the_real_pointer_kicks_at_once_from_where_the_button_went_down(string step)
    {
        var (ball, skip, play) = WhereThingsAre();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("gestures.txt"), Gestures.Replace("\r", "") + "\n");
        var game = Path.Combine(AppContext.BaseDirectory, "Swerve.dll");
        var driver = Path.Combine(AppContext.BaseDirectory, "Fixtures", "pointer-shots.sh");
        string[] args =
        [
            "sh", driver, game, dir.Path, step, I(ball.X), I(ball.Y), I(skip.X), I(skip.Y), I(play.X), I(play.Y), dir.File("gestures.txt"),
        ];
        XvfbRun.Run(dir.Path, args);
        var log = File.ReadAllText(dir.File("log.txt"));

        Assert.Contains("pointer: every press and release read as the window system delivers it", log);
        Assert.True(log.Contains("match: walk-in skipped", StringComparison.Ordinal), "the 0 ms click on SKIP was lost\n" + log);
        Assert.True(log.Contains("match: play started", StringComparison.Ordinal), "the 0 ms click on PLAY was lost\n" + log);
        var shots = ShotLine().Matches(log).Select(m => (
            Released: F(m.Groups["r"].Value), Struck: F(m.Groups["s"].Value),
            From: new Vector2(F(m.Groups["fx"].Value), F(m.Groups["fy"].Value)))).ToList();
        var expected = Gestures.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        foreach (var (s, i) in shots.Select((s, i) => (s, i)))
            output.WriteLine($"kick {i + 1}: release to launch {1000 * (s.Struck - s.Released):0} ms, pressed {s.From} (ball {ball.X:0},{720 - ball.Y:0})");
        Assert.True(shots.Count == expected, $"{shots.Count} of {expected} drags kicked\n{log}");
        Assert.All(shots, s => Assert.InRange(s.Struck - s.Released, 0.05f, 0.15f));
        // The press point is where the button went down: on the ball, not a frame further up the swipe.
        Assert.All(shots, s => Assert.True(Vector2.Distance(s.From, new Vector2(ball.X, 720 - ball.Y)) <= 2f, $"pressed at {s.From}"));
    }

    /// <summary>The ball, SKIP and PLAY in window pixels (y down), as the match lays them out in a 1280x720 window.</summary>
    private static (Vector2 Ball, Vector2 Skip, Vector2 Play) WhereThingsAre()
    {
        using var host = new HeadlessHost(1280, 720, seed: 1);
        SwerveGame.Install(host.Runtime);
        host.Runtime.Store.SetString("mode", "penalty");
        host.Runtime.Scenes.LoadNow("GamePlay");
        host.RunFrames(2);
        var skip = host.Runtime.FindObject("SkipButton")!.GetComponent<UiButton>()!.ScreenRect.Center;
        GamePlay.instance!.SkipButton();
        host.RunFrames(2);
        var play = host.Runtime.FindObject("PlayButton")!.GetComponent<UiButton>()!.ScreenRect.Center;
        GamePlay.instance.CloseStartPanel();
        host.RunFrames(2);
        var shooter = ShootAI.shareAI!;
        var p = shooter._mainCam!.WorldToScreenPoint(shooter._ball.Position);
        return (new Vector2(p.X, 720 - p.Y), skip, play);
    }

    private static string I(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"shot: released (?<r>[\d.]+) s, struck (?<s>[\d.]+) s, from (?<fx>-?\d+),(?<fy>-?\d+)")]
    private static partial Regex ShotLine();
}
