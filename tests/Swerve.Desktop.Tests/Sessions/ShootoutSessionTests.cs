using Swerve.Desktop.Store;
using Swerve.Desktop.Tests.Window;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Replay;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>Shootouts played from the fixtures, headless and in the window: alone, won and lost, and two on one machine.</summary>
[Collection("sessions")]
public sealed class ShootoutSessionTests
{
    public static readonly TheoryData<string, string[], string, int, int> Fixtures = new()
    {
        // fixture, settings, end title, goals of the first side, of the second
        { "shootout-won.script", ["mode=shootout", "level_unlock=20"], "SHOOTOUT WON", 3, 0 },
        { "shootout-lost.script", ["mode=shootout", "level_unlock=20"], "SHOOTOUT LOST", 0, 3 },
        { "shootout-two.script", ["mode=shootout", "shootoutplayers=2"], "PLAYER 1 WINS", 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_shootout_ends_with_its_card_its_count_and_its_record(string script, string[] settings, string title, int first, int second)
    {
        using var s = new HeadlessSession(script, settings);
        var name = Path.GetFileNameWithoutExtension(script);
        var kicksSeen = -1;
        s.AtShot[name + "-kick1"] = () => kicksSeen = Shootout.share!.Score.Kicks(0).Count + Shootout.share.Score.Kicks(1).Count;
        s.Play();
        var shootout = Shootout.share!;
        var play = GamePlay.instance!;
        Assert.True(play.shootoutPanel!.ActiveSelf);
        Assert.Equal(title, play.shootoutTitleText!.Text);
        Assert.Equal((first, second), (shootout.Score.Goals(0), shootout.Score.Goals(1)));
        Assert.Equal($"{first} - {second}", play.shootoutCountText!.Text);
        // Three kicks each: decided as soon as the side behind could no longer draw level.
        Assert.Equal((3, 3), (shootout.Score.Kicks(0).Count, shootout.Score.Kicks(1).Count));
        Assert.Equal(1, kicksSeen);
        var store = s.Runtime.Store;
        var alone = !settings.Contains("shootoutplayers=2");
        var won = title == "SHOOTOUT WON";
        Assert.Equal((alone && won ? 1 : 0, alone && !won ? 1 : 0), (store.GetInt("shootoutwins"), store.GetInt("shootoutlosses")));
        Assert.Equal(alone && won ? 60 : 0, store.GetInt("score"));
        // A save is the keeper's touch: each saved kick touched him at least once.
        var saves = shootout.Score.Kicks(0).Concat(shootout.Score.Kicks(1)).Count(k => k == KickResult.Saved);
        Assert.InRange(s.Events.Count(e => e == "keeper"), saves, int.MaxValue);
    }

    public static TheoryData<string, string[], double> FrameRates()
    {
        var rows = new TheoryData<string, string[], double>();
        foreach (var row in Fixtures)
            foreach (var step in new[] { 1.0 / 30, 1.0 / 144 }) rows.Add((string)row[0], (string[])row[1], step);
        return rows;
    }

    /// <summary>The same fixture at 30 and 144 frames a second: every kick ends as it does at 60.</summary>
    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Each_kick_ends_alike_at_any_frame_rate(string script, string[] settings, double step)
    {
        KickResult[][] Play(HeadlessSession s)
        {
            using (s)
            {
                s.Play();
                return [Shootout.share!.Score.Kicks(0).ToArray(), Shootout.share.Score.Kicks(1).ToArray()];
            }
        }
        var atSixty = Play(new HeadlessSession(script, settings));
        var other = Play(new HeadlessSession(step, script, settings));
        Assert.Equal(atSixty, other);
    }

    public static readonly TheoryData<string, string[], string> WindowFixtures = new()
    {
        { "shootout-won.script", ["mode=shootout", "level_unlock=20"], "SHOOTOUT WON" },
        { "shootout-lost.script", ["mode=shootout", "level_unlock=20"], "SHOOTOUT LOST" },
        { "shootout-two.script", ["mode=shootout", "shootoutplayers=2"], "PLAYER 1 WINS" },
    };

    [XvfbTheory]
    [MemberData(nameof(WindowFixtures))]
    public void The_shootout_plays_in_the_window(string script, string[] settings, string title)
    {
        using var run = new GameRun();
        var args = settings.SelectMany(k => new[] { "--set", k }).ToArray();
        var (exit, output) = run.Play(script, args);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        var name = Path.GetFileNameWithoutExtension(script);
        run.AssertPictures(name + "-start", name + "-kick0", name + "-kick1", name + "-end");
        var reopened = SqliteKeyValueStore.Open(Path.Combine(run.Folder, "data"));
        using (reopened.Store as IDisposable)
        {
            var store = reopened.Store;
            var alone = !settings.Contains("shootoutplayers=2");
            var won = title == "SHOOTOUT WON";
            Assert.Equal((alone && won ? 1 : 0, alone && !won ? 1 : 0, alone && won ? 60 : 0),
                (store.GetInt("shootoutwins"), store.GetInt("shootoutlosses"), store.GetInt("score")));
        }
    }

    private static readonly string[] ReplaySettings = ["mode=shootout", "level_unlock=20"];

    /// <summary>
    /// The save replayed on R: both views show it as it was, the card lights the dive the player chose and shows the
    /// ball in the part it went to; Escape ends it, and the count, the store and the turn order are as before. The
    /// same at 30, 60 and 144 frames a second.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(HeadlessSession.Step)]
    [InlineData(1.0 / 144)]
    public void A_save_is_replayed_with_the_dive_chosen_and_skipped_by_Escape(double step)
    {
        using var s = new HeadlessSession(step, "shootout-replay.script", ReplaySettings);
        var seen = new Dictionary<string, (bool Playing, int Pass, string Keeper, string Timing, string Lit, string Ball, string Board)>();
        string board = "", store = "";
        s.AtShot["shootout-replay-banner"] = () =>
        {
            var banner = s.Runtime.Objects.Select(o => o.GetComponent<ResultBanner>()).Single(b => b != null)!;
            Assert.Equal("SAVED", banner.Title.Text);
            Assert.True(banner.ReplayButton!.ActiveSelf);
        };
        foreach (var name in (string[])["shootout-replay-behind", "shootout-replay-behind-saved", "shootout-replay-side", "shootout-replay-skipped"])
            s.AtShot[name] = () =>
            {
                var ex = ShotReplay.share!.Explainer;
                static string Balls(ReplayExplainer ex) => string.Join(",", Enumerable.Range(0, 9).Where(i => ex.DiveBalls[i].GameObject.ActiveSelf));
                string Cells(Func<UiPanel, bool> pick) => string.Join(",", Enumerable.Range(0, 9).Where(i => pick(ex.DiveCells[i])));
                if (board == "") (board, store) = (Board(), Record(s.Runtime.Store));
                seen[name] = (ShotReplay.Playing, ShotReplay.share.Pass, ex.Keeper.Text, ex.DiveTiming.Text,
                    Cells(c => c.Fill != ReplayExplainer.CellIdle), Balls(ex), Board());
            };
        var ended = new List<bool>();
        void OnEnded(bool skipped) => ended.Add(skipped);
        ShotReplay.EventEnded += OnEnded;
        try { s.Play(); }
        finally { ShotReplay.EventEnded -= OnEnded; }

        Assert.Equal("Scored | Saved | next 0", board);
        // Behind the goal: the dive held as the taker struck, the right-hand cell of the middle row lit.
        var behind = seen["shootout-replay-behind"];
        Assert.Equal((true, 0, "KEEPER   dived right, held as he struck", "EARLY", "5"), (behind.Playing, behind.Pass, behind.Keeper, behind.Timing, behind.Lit));
        // Once the ball is stopped, the ball is shown in the part it went to: where he dived.
        var saved = seen["shootout-replay-behind-saved"];
        Assert.Equal((true, 0, "5", "5"), (saved.Playing, saved.Pass, saved.Lit, saved.Ball));
        Assert.Equal((true, 1), (seen["shootout-replay-side"].Playing, seen["shootout-replay-side"].Pass));
        Assert.Equal([true], ended);
        // Skipped, the match goes on: the player's kick next, nothing counted twice, nothing stored.
        var after = seen["shootout-replay-skipped"];
        Assert.False(after.Playing);
        Assert.Equal(board, after.Board);
        Assert.Equal(0, Shootout.share!.KickingSide);
        Assert.True(KeeperControl.share!.Choice == null && !KeeperControl.share.Active);
        Assert.Equal(store, Record(s.Runtime.Store));
    }

    /// <summary>What a shootout writes to the store: the cash and the record.</summary>
    private static string Record(IKeyValueStore store)
        => string.Join(", ", ((string[])["score", "currentscore", "shootoutwins", "shootoutlosses", "shootoutstreak", "shootoutbeststreak"]).Select(k => $"{k} {store.GetInt(k)}"));

    private static string Board()
    {
        var score = Shootout.share!.Score;
        return $"{string.Join(",", score.Kicks(0))} | {string.Join(",", score.Kicks(1))} | next {score.NextSide}";
    }

    [XvfbTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_save_is_replayed_in_the_window(int width, int height)
    {
        using var run = new GameRun();
        var args = ReplaySettings.SelectMany(k => new[] { "--set", k }).Concat(["--size", $"{width}x{height}"]).ToArray();
        var (exit, output) = run.Play("shootout-replay.script", args);
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures((width, height), "shootout-replay-banner", "shootout-replay-behind", "shootout-replay-behind-saved", "shootout-replay-side", "shootout-replay-skipped");
        Assert.Contains("replay skipped: SAVED", output);
    }
}
