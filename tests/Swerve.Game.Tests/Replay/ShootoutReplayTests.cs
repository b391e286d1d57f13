using System.Numerics;
using System.Reflection;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Replay;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Replay;

/// <summary>
/// A shootout's kick replayed is the kick as it was: the same taker and keeper, the same dive chosen at the same
/// moment, the same flight to the same result, at any frame rate; and showing it again counts nothing.
/// </summary>
public sealed class ShootoutReplayTests
{
    /// <summary>Who takes the kick and who keeps goal, and how the person plays it.</summary>
    public enum Turn
    {
        /// <summary>Alone: the player's drag, bent in flight, against the computer keeper.</summary>
        PlayerKicksByMouse,
        /// <summary>Alone: the pad's right stick flicked, against the computer keeper.</summary>
        PlayerKicksByStick,
        /// <summary>Alone, in goal for the computer's kick: Right held through the run-up (a lean, then the dive).</summary>
        PlayerKeepsHoldingRight,
        /// <summary>Alone, in goal: the pad's left stick pushed to the lower left just after the strike.</summary>
        PlayerKeepsByStickLate,
        /// <summary>Two players: the first kicks with the mouse, the second picks Left on the keys 0.03 s after the strike.</summary>
        FriendKeepsByKeysLate,
    }

    /// <summary>One sighting of the kick: live, or one pass of the replay.</summary>
    private sealed record Sighting(ShotResult Result, Vector2 Mark, string Path, (int X, int Y)? Choice, float ChoiceDelay, float Reaction, bool PersonKept);

    /// <summary>Each kick's sightings, as its result is settled: its path and what the keeper chose.</summary>
    private sealed class KickLog
    {
        public readonly List<Sighting> Seen = new();

        public KickLog(Rigidbody ball)
        {
            var paths = new GameObject("PathLog").AddComponent<ReplayPathTests.PathLog>();
            paths.Ball = ball;
            paths.Decided = r =>
            {
                var c = KeeperControl.share!;
                Seen.Add(new Sighting(r.Result, r.Mark, ReplayPathTests.Hash(paths.Paths[^1]), c.Choice, c.ChoiceDelay, r.KeeperReaction, GoalKeeper.share!.PersonKeeps));
            };
        }
    }

    public static TheoryData<Turn, float> Turns()
    {
        var data = new TheoryData<Turn, float>();
        foreach (var step in (float[])[1f / 30f, 1f / 60f, 1f / 144f])
        foreach (var turn in Enum.GetValues<Turn>())
            data.Add(turn, step);
        return data;
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_replayed_kick_ends_as_the_real_one_did(Turn turn, float step)
    {
        var two = turn == Turn.FriendKeepsByKeysLate;
        using var m = new MatchHost("shootout", seed: 5, keys: ("shootoutplayers", two ? 2 : 1));
        m.Host.FrameStep = step;
        m.Host.RunFrames(3);
        var shootout = Shootout.share!;
        var log = new KickLog(m.Ball);
        var ready = new List<ShotTake>();
        void OnReady(ShotTake t) => ready.Add(t);
        ShotRecorder.EventTakeReady += OnReady;
        try
        {
            var side = Play(m, turn, step, log);
            Assert.True(m.Host.RunUntil(() => ready.Count > 0 && ready[^1].ShootoutSide == side, (int)(12f / step)), "the kick's take never completed");
            Assert.True(m.Host.RunUntil(() => GoalDetermine.share!._goalCheck == false, (int)(3f / step)));
            var board = Board(shootout);
            var store = Store(m.Runtime);
            var next = shootout.Score.NextSide;

            m.Runtime.Input.KeyDown(Key.R);
            m.Host.RunFrame();
            m.Runtime.Input.KeyUp(Key.R);
            Assert.True(m.Host.RunUntil(() => ShotReplay.Playing, (int)(3f / step)), "R brought no replay");
            Assert.True(m.Host.RunUntil(() => !ShotReplay.Playing, (int)(60f / step)), "the replay never ended");
            Assert.False(ShotReplay.share!.Skipped);

            Assert.Equal(3, log.Seen.Count);
            var live = log.Seen[0];
            Assert.True(live.Path.Length > 0);
            Assert.Equal(turn is Turn.PlayerKeepsHoldingRight or Turn.PlayerKeepsByStickLate or Turn.FriendKeepsByKeysLate, live.PersonKept);
            if (live.PersonKept) Assert.NotNull(live.Choice);
            for (var pass = 1; pass <= 2; pass++) Assert.Equal(live, log.Seen[pass]);

            // Shown again, counted once: the board, the store and whose turn comes next are as they were.
            Assert.Equal(board, Board(shootout));
            Assert.Equal(store, Store(m.Runtime));
            Assert.True(m.Host.RunUntil(() => !m.Shoot._isShoot && shootout.KickingSide == next, (int)(6f / step)), "the next turn is not the next side's");
            Assert.Equal(board, Board(shootout));
        }
        finally { ShotRecorder.EventTakeReady -= OnReady; }
    }

    /// <summary>
    /// The deciding kick replayed from the end card: the card steps aside for it and comes back with the same count and
    /// title, and the record, the streak and the cash the win or loss wrote stay as they were, written once.
    /// </summary>
    [Theory]
    [InlineData(3.0f, true, "SHOOTOUT WON")]
    [InlineData(7.0f, false, "SHOOTOUT LOST")]
    public void The_deciding_kick_replayed_from_the_end_card_changes_nothing(float aimX, bool diving, string title)
    {
        using var m = new MatchHost("shootout", keys: [("score", 100), ("shootoutstreak", 2), ("shootoutbeststreak", 2)]);
        var play = GamePlay.instance!;
        var shootout = Shootout.share!;
        var log = new KickLog(m.Ball);
        Match.ShootoutTests.PlayToTheEnd(m, aimX, diving);
        Assert.True(m.Host.RunUntil(() => play.shootoutPanel!.ActiveSelf, 300));
        var board = Board(shootout);
        var store = Store(m.Runtime);
        Assert.Equal(title, play.shootoutTitleText!.Text);
        var count = play.shootoutCountText!.Text;
        var deciding = log.Seen[^1];

        m.Runtime.Input.KeyDown(Key.R);
        m.Host.RunFrame();
        m.Runtime.Input.KeyUp(Key.R);
        Assert.True(m.Host.RunUntil(() => ShotReplay.Playing, 200), "R on the end card brought no replay");
        Assert.False(play.shootoutPanel!.ActiveSelf);
        Assert.True(m.Host.RunUntil(() => !ShotReplay.Playing, 3600), "the replay never ended");
        Assert.Equal([deciding, deciding], log.Seen[^2..]);

        Assert.True(play.shootoutPanel!.ActiveSelf);
        Assert.Equal((title, count), (play.shootoutTitleText!.Text, play.shootoutCountText!.Text));
        Assert.Equal(board, Board(shootout));
        Assert.Equal(store, Store(m.Runtime));
        m.Host.RunSeconds(2f);
        Assert.Equal(store, Store(m.Runtime));
        Assert.Equal(board, Board(shootout));
    }

    /// <summary>
    /// A replay skipped while its keeper's key or stick is held leaves nothing held for the player: he has his own keys
    /// and pad back, including a key he pressed while it played.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replay_skipped_with_its_dive_held_gives_the_player_his_own_keys_back(bool stick)
    {
        using var m = new MatchHost("shootout", seed: 5);
        m.Host.RunFrames(3);
        var shootout = Shootout.share!;
        var input = m.Runtime.Input;
        ShotTake? ready = null;
        void OnReady(ShotTake t) => ready = t;
        ShotRecorder.EventTakeReady += OnReady;
        try
        {
            var drag = SwipeAimer.For(m.Shoot, new Vector2(6f, 1f))!.Value;
            m.Host.Swipe(drag.From, drag.To, 0.15f);
            Assert.True(m.Host.RunUntil(() => shootout.KickingSide == 1 && !m.Shoot._isShoot, 900), "the computer's turn never came");
            ready = null;
            // In goal, the dive held from the run-up until the kick is counted.
            if (stick) input.Pad.SetStick(PadStick.Left, new Vector2(0.9f, 0f));
            else input.KeyDown(Key.Right);
            Assert.True(m.Host.RunUntil(() => shootout.Score.Kicks(1).Count > 0, 900));
            if (stick) input.Pad.SetStick(PadStick.Left, Vector2.Zero);
            else input.KeyUp(Key.Right);
            Assert.True(m.Host.RunUntil(() => ready != null && GoalDetermine.share!._goalCheck == false, 600));

            input.KeyDown(Key.R);
            m.Host.RunFrame();
            input.KeyUp(Key.R);
            Assert.True(m.Host.RunUntil(() => m.Runtime.Playback is { } p && p.Next > ready!.LaunchFrame + 2, 600), "the replay never reached the strike");
            // The replay holds the dive as it was held...
            Assert.True(stick ? input.Pad.Stick(PadStick.Left).X > 0.5f : input.GetKey(Key.Right));
            // ...while the player presses a key of his own, then skips.
            input.KeyDown(Key.Left);
            m.Host.RunFrame();
            input.KeyDown(Key.Escape);
            m.Host.RunFrame();
            input.KeyUp(Key.Escape);
            m.Host.RunFrame();
            Assert.False(ShotReplay.Playing, "Escape did not skip the replay");
            Assert.False(input.GetKey(Key.Right));
            Assert.Equal(Vector2.Zero, input.Pad.Stick(PadStick.Left));
            Assert.True(input.GetKey(Key.Left), "the key the player pressed during the replay was lost");
            input.KeyUp(Key.Left);
        }
        finally { ShotRecorder.EventTakeReady -= OnReady; }
    }

    /// <summary>Plays the turn's kick; returns the side that took it.</summary>
    private static int Play(MatchHost m, Turn turn, float step, KickLog log)
    {
        var shootout = Shootout.share!;
        var input = m.Runtime.Input;
        switch (turn)
        {
            case Turn.PlayerKicksByMouse or Turn.FriendKeepsByKeysLate:
            {
                var drag = SwipeAimer.For(m.Shoot, new Vector2(2.4f, 0.8f))!.Value;
                m.Host.Swipe(drag.From, drag.To, 0.15f);
                var struck = RunToStrike(m, step);
                if (turn == Turn.FriendKeepsByKeysLate)
                {
                    m.Host.RunUntil(() => m.Runtime.Time.Time + step >= struck + 0.03f, 200);
                    input.KeyDown(Key.Left);
                }
                else
                {
                    // The mouse moves on in flight and bends the ball.
                    var p = drag.To;
                    for (var i = 0; i < (int)(0.4f / step); i++)
                    {
                        p += new Vector2(-5f * step * 60f, 0f);
                        m.Host.PointerMove(p);
                        m.Host.RunFrame();
                    }
                }
                Assert.True(m.Host.RunUntil(() => shootout.Score.Kicks(0).Count > 0, (int)(8f / step)), "the kick was never counted");
                input.KeyUp(Key.Left);
                return 0;
            }
            case Turn.PlayerKicksByStick:
            {
                m.FlickRightStick(new Vector2(0.25f, 0.75f));
                RunToStrike(m, step);
                Assert.True(m.Host.RunUntil(() => shootout.Score.Kicks(0).Count > 0, (int)(8f / step)), "the kick was never counted");
                return 0;
            }
            default:
            {
                // The player's own kick first, wide; then he keeps goal for the computer's.
                var drag = SwipeAimer.For(m.Shoot, new Vector2(6f, 1f))!.Value;
                m.Host.Swipe(drag.From, drag.To, 0.15f);
                Assert.True(m.Host.RunUntil(() => shootout.KickingSide == 1 && !m.Shoot._isShoot, (int)(10f / step)), "the computer's turn never came");
                log.Seen.Clear();
                if (turn == Turn.PlayerKeepsHoldingRight)
                {
                    input.KeyDown(Key.Right);
                    RunToStrike(m, step);
                }
                else
                {
                    var struck = RunToStrike(m, step);
                    m.Host.RunUntil(() => m.Runtime.Time.Time + step >= struck + 0.02f, 200);
                    input.Pad.SetStick(PadStick.Left, new Vector2(-0.7f, -0.6f));
                }
                Assert.True(m.Host.RunUntil(() => shootout.Score.Kicks(1).Count > 0, (int)(8f / step)), "the kick was never counted");
                input.KeyUp(Key.Right);
                input.Pad.SetStick(PadStick.Left, Vector2.Zero);
                return 1;
            }
        }
    }

    /// <summary>Runs to the strike; returns the game clock it came at.</summary>
    private static float RunToStrike(MatchHost m, float step)
    {
        var at = -1f;
        void OnShoot() => at = m.Runtime.Time.FixedTime;
        Shoot.EventShoot += OnShoot;
        try { Assert.True(m.Host.RunUntil(() => at >= 0f, (int)(8f / step)), "no strike"); }
        finally { Shoot.EventShoot -= OnShoot; }
        return at;
    }

    private static string Board(Shootout s) => $"{string.Join(",", s.Score.Kicks(0))} | {string.Join(",", s.Score.Kicks(1))} | next {s.Score.NextSide} | over {s.Score.Finished}";

    /// <summary>Every key the game keeps, with its value.</summary>
    internal static string Store(GameRuntime rt)
    {
        var keys = typeof(Swerve.Game.Progress.Keys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        return string.Join("; ", keys.Select(k => $"{k}={rt.Store.GetInt(k)}/{rt.Store.GetString(k)}"));
    }
}
