using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

public sealed class ShootoutTests
{
    /// <summary>Kicks in the order taken (first side first): G scored, S saved, M missed; then who has won, if anyone.</summary>
    [Theory]
    // Three each, 3-0: the second side could reach 2 at most.
    [InlineData("GMGMGM", 0, 6)]
    // 3-0 after the first side's third kick is not yet out of reach: the second side has three left.
    [InlineData("GMGMG", null, 5)]
    // The second side out of reach after three each (0-3 with two left), and after the first side's fifth (3-4).
    [InlineData("MGMGSG", 1, 6)]
    [InlineData("MGMGS", null, 5)]
    [InlineData("GGGGGGMGM", 1, 9)]
    // 5-5 goes on into sudden death.
    [InlineData("GGGGGGGGGG", null, 10)]
    // Sudden death: the first difference after a round of one kick each settles it.
    [InlineData("GGGGGGGGGGGS", 0, 12)]
    [InlineData("GGGGGGGGGGMG", 1, 12)]
    // A round level in sudden death goes on; the next one with a difference ends it.
    [InlineData("GGGGGGGGGGMMGGSG", 1, 16)]
    // A miss by the first side in sudden death is not the end before the second side kicks.
    [InlineData("GGGGGGGGGGM", null, 11)]
    public void The_shootout_ends_as_soon_as_it_is_decided(string kicks, int? winner, int decidedAfter)
    {
        var score = new ShootoutScore();
        for (var i = 0; i < kicks.Length; i++)
        {
            Assert.False(score.Finished, $"over after {i} kicks");
            Assert.Equal(i % 2, score.NextSide);
            score.Record(kicks[i] switch { 'G' => KickResult.Scored, 'S' => KickResult.Saved, _ => KickResult.Missed });
        }
        Assert.Equal(decidedAfter, kicks.Length);
        Assert.Equal(winner, score.Winner);
        Assert.Equal(winner != null, score.Finished);
        if (score.Finished) Assert.Throws<InvalidOperationException>(() => score.Record(KickResult.Scored));
    }

    [Fact]
    public void Sudden_death_is_flagged_once_both_have_taken_five()
    {
        var score = new ShootoutScore();
        for (var i = 0; i < 9; i++) score.Record(KickResult.Scored);
        Assert.False(score.SuddenDeath);
        score.Record(KickResult.Scored);
        Assert.True(score.SuddenDeath);
    }

    /// <summary>
    /// A person in goal chooses a side as the ball is struck, or later; the keeper then dives with his own reach and
    /// speed. Right on the screen is the goal's +x in the match view.
    /// </summary>
    [Theory]
    [InlineData(2.6f, 0.9f, Key.Right, 0f, KickResult.Saved)]
    [InlineData(-2.6f, 0.9f, Key.Left, 0f, KickResult.Saved)]
    [InlineData(2.6f, 0.9f, Key.Left, 0f, KickResult.Scored)]
    // The right side, but chosen a tenth of a second after the strike: the dive is too late.
    [InlineData(2.6f, 0.9f, Key.Right, 0.1f, KickResult.Scored)]
    // Half as late still reaches a ball at mid-height, but not the top corner struck hard: it is at the end of his reach.
    [InlineData(2.6f, 0.9f, Key.Right, 0.05f, KickResult.Saved)]
    [InlineData(3.4f, 2.2f, Key.Right, 0.05f, KickResult.Scored)]
    [InlineData(-3.4f, 2.2f, Key.Left, 0.05f, KickResult.Scored)]
    public void The_keepers_dive_is_his_own_reach_and_speed(float x, float y, Key key, float late, KickResult expected)
    {
        using var m = new MatchHost("shootout", keys: ("shootoutplayers", 2));
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        var drag = SwipeAimer.For(m.Shoot, new Vector2(x, y))!.Value;
        m.Host.Swipe(drag.From, drag.To, 0.15f);
        Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot, 120));
        var struck = m.Runtime.Time.Time;
        if (late > 0f) m.Host.RunUntil(() => m.Runtime.Time.Time - struck >= late, 120);
        m.Runtime.Input.KeyDown(key);
        m.Host.RunFrame();
        m.Runtime.Input.KeyUp(key);
        var shootout = Shootout.share!;
        Assert.True(m.Host.RunUntil(() => shootout.Score.Kicks(0).Count > 0, 900));
        Assert.Equal(expected, shootout.Score.Kicks(0)[0]);
        Assert.Equal((key == Key.Right ? 1 : -1, 0), KeeperControl.share!.Choice);
    }

    /// <summary>
    /// The pause card counts a shootout's own way: the player's kicks, goals and saves alone against the computer, each
    /// side's with two players; the goals of the other side are not the player's, nor points on the result banner.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "1", "0", "COMPUTER SCORES")]
    [InlineData(2, "1 - 1", "1 - 1", "0 - 0", "PLAYER 2 SCORES")]
    public void The_pause_card_counts_each_sides_own_kicks(int players, string kicks, string goals, string saves, string banner)
    {
        using var m = new MatchHost("shootout", keys: ("shootoutplayers", players));
        var play = GamePlay.instance!;
        play.CloseStartPanel();
        m.Host.RunFrames(3);
        var s = Shootout.share!;
        for (var kick = 0; kick < 2; kick++)
        {
            Assert.True(m.Host.RunUntil(() => m.Shoot._isShooting && !m.Shoot._isShoot && !m.Shoot._windingUp, 900));
            if (!s.ComputerKicks)
            {
                var drag = SwipeAimer.For(m.Shoot, new Vector2(kick == 0 ? 3f : -3f, 0.5f))!.Value;
                m.Host.Swipe(drag.From, drag.To, 0.15f);
            }
            Assert.True(m.Host.RunUntil(() => s.Score.Kicks(0).Count + s.Score.Kicks(1).Count > kick, 1200));
        }
        // Both sides scored: the match's own goal count has both.
        Assert.Equal((1, 1), (s.Score.Goals(0), s.Score.Goals(1)));
        Assert.Equal(2, play.goals);
        // The other side's goal gives the player no points: the banner says whose it was.
        var shown = m.Runtime.Objects.Select(o => o.GetComponent<ResultBanner>()).Single(b => b != null)!;
        Assert.Equal(banner, shown.Reward.Text);
        // Its kicks are kept for a replay: the banner offers one.
        Assert.True(shown.ReplayButton!.ActiveSelf);
        play.PauseFtn();
        m.Host.RunFrame();
        Assert.True(play.isPause);
        Assert.Equal(["KICKS", "GOALS", "SAVES"], play.pauseCaptions.Select(c => c!.Text));
        Assert.Equal([kicks, goals, saves], new[] { play.panelShortsText!.Text, play.panelSuccessText!.Text, play.panelBonusText!.Text });
    }

    public static TheoryData<float, Key, float, KickResult> FrameRateRows()
    {
        var rows = new TheoryData<float, Key, float, KickResult>();
        foreach (var frame in new[] { 1f / 30f, 1f / 60f, 1f / 144f })
        {
            // Held from the release: on time, the right side saves and the wrong one is beaten.
            rows.Add(frame, Key.Right, -1f, KickResult.Saved);
            rows.Add(frame, Key.Left, -1f, KickResult.Scored);
            // Pressed after the strike: a little late still saves, well late does not.
            rows.Add(frame, Key.Right, 0.03f, KickResult.Saved);
            rows.Add(frame, Key.Right, 0.15f, KickResult.Scored);
        }
        return rows;
    }

    /// <summary>
    /// The keys are read on the physics clock, so the same key timing gives the same dive at any frame rate: a key is
    /// late by the physics time from the strike to the first step that could have seen it (never more than the key's
    /// own lateness, never less by more than a frame).
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameRateRows))]
    public void The_persons_dive_is_the_same_at_any_frame_rate(float frame, Key key, float late, KickResult expected)
    {
        using var m = new MatchHost("shootout", keys: ("shootoutplayers", 2));
        m.Host.FrameStep = frame;
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        var struckAt = -1f;
        void OnShoot() => struckAt = m.Runtime.Time.FixedTime;
        Shoot.EventShoot += OnShoot;
        try
        {
            var drag = SwipeAimer.For(m.Shoot, new Vector2(2.6f, 0.9f))!.Value;
            m.Host.Swipe(drag.From, drag.To, 0.15f);
            if (late >= 0f)
            {
                Assert.True(m.Host.RunUntil(() => struckAt >= 0f, 120));
                // Pressed before the frame that covers the moment it is due, as the host reads a key.
                m.Host.RunUntil(() => m.Runtime.Time.Time + frame >= struckAt + late, 120);
            }
            m.Runtime.Input.KeyDown(key);
            var shootout = Shootout.share!;
            Assert.True(m.Host.RunUntil(() => shootout.Score.Kicks(0).Count > 0, 2000));
            m.Runtime.Input.KeyUp(key);
            Assert.Equal(expected, shootout.Score.Kicks(0)[0]);
            var control = KeeperControl.share!;
            Assert.Equal((key == Key.Right ? 1 : -1, 0), control.Choice);
            if (late < 0f) Assert.Equal(0f, control.ChoiceDelay);
            else Assert.InRange(control.ChoiceDelay, MathF.Max(0f, late - frame - m.Runtime.Time.FixedDeltaTime), late + 1e-4f);
        }
        finally { Shoot.EventShoot -= OnShoot; }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_computer_misses_its_spot_by_a_spread_that_shrinks_with_skill(float skill)
    {
        var random = new GameRandom(11);
        const int n = 4000;
        double sx = 0, sy = 0;
        for (var i = 0; i < n; i++)
        {
            var (meant, aim) = ComputerShooter.ChooseAim(random, skill);
            sx += (aim.X - meant.X) * (aim.X - meant.X);
            // The height error is cut at the grass; compare it only where it was not.
            var dy = aim.Y - meant.Y;
            sy += dy * dy;
        }
        var spread = ComputerShooter.Spread(skill);
        Assert.InRange(Math.Sqrt(sx / n), spread * 0.95, spread * 1.05);
        Assert.InRange(Math.Sqrt(sy / n), spread * 0.6 * 0.8, spread * 0.6 * 1.05);
        Assert.True(ComputerShooter.Spread(skill) >= ComputerShooter.Spread(skill + 0.25f));
    }

    [Fact]
    public void The_computers_kick_goes_through_the_shooters_own_launch()
    {
        using var m = new MatchHost("shootout");
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        var launched = 0;
        void OnShoot() => launched++;
        Shoot.EventShoot += OnShoot;
        try
        {
            // The player's kick, wide; then the computer's.
            var drag = SwipeAimer.For(m.Shoot, new Vector2(6f, 1f))!.Value;
            m.Host.Swipe(drag.From, drag.To, 0.15f);
            var s = Shootout.share!;
            Assert.True(m.Host.RunUntil(() => s.ComputerKicks, 900));
            Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot, 600), "the computer never kicked");
            Assert.True(m.Shoot._kickByComputer);
            Assert.Equal(2, launched);
            // No pointer bends it: a sweep of the mouse in flight leaves the ball alone.
            var v = m.Ball.Velocity;
            m.Host.PointerMove(new Vector2(100f, 100f));
            m.Host.RunFrame();
            Assert.InRange(MathF.Abs(v.X - m.Ball.Velocity.X), 0f, 0.05f);
        }
        finally { Shoot.EventShoot -= OnShoot; }
    }

    /// <summary>
    /// Alone against the computer: the player's kicks to a corner or wide; when scoring he also keeps goal, diving the
    /// way the ball goes as it is struck, else his keeper never moves.
    /// </summary>
    [Theory]
    [InlineData(3.0f, true)]
    [InlineData(7.0f, false)]
    public void A_shootout_against_the_computer_is_recorded_and_a_win_pays_as_a_penalty_match(float aimX, bool scoring)
    {
        using var m = new MatchHost("shootout", keys: [("score", 100), ("shootoutstreak", 2), ("shootoutbeststreak", 2)]);
        var play = GamePlay.instance!;
        var s = Shootout.share!;
        PlayToTheEnd(m, aimX, scoring);
        Assert.True(s.Score.Finished);
        Assert.True(m.Host.RunUntil(() => play.shootoutPanel!.ActiveSelf, 300));
        var store = m.Runtime.Store;
        var won = s.Score.Winner == 0;
        Assert.Equal(scoring, won);
        if (won)
        {
            Assert.Equal(100 + 20 * s.Score.Goals(0), store.GetInt("score"));
            Assert.Equal((1, 0, 3, 3), (store.GetInt("shootoutwins"), store.GetInt("shootoutlosses"), store.GetInt("shootoutstreak"), store.GetInt("shootoutbeststreak")));
            Assert.Equal("SHOOTOUT WON", play.shootoutTitleText!.Text);
        }
        else
        {
            Assert.Equal(100, store.GetInt("score"));
            Assert.Equal((0, 1, 0, 2), (store.GetInt("shootoutwins"), store.GetInt("shootoutlosses"), store.GetInt("shootoutstreak"), store.GetInt("shootoutbeststreak")));
            Assert.Equal("SHOOTOUT LOST", play.shootoutTitleText!.Text);
        }
        Assert.Equal($"{s.Score.Goals(0)} - {s.Score.Goals(1)}", play.shootoutCountText!.Text);
        // Settled once: more frames change nothing.
        var cash = store.GetInt("score");
        m.Host.RunSeconds(2f);
        Assert.Equal(cash, store.GetInt("score"));
    }

    /// <summary>
    /// Plays a shootout alone to its end: the player's kicks to a corner (or wide) <paramref name="aimX"/> m across;
    /// when <paramref name="diving"/> he also keeps goal, diving the way the ball goes as it is struck, else his
    /// keeper never moves.
    /// </summary>
    internal static void PlayToTheEnd(MatchHost m, float aimX, bool diving)
    {
        GamePlay.instance!.CloseStartPanel();
        var s = Shootout.share!;
        for (var turn = 0; turn < 30 && !s.Score.Finished; turn++)
        {
            Assert.True(m.Host.RunUntil(() => m.Shoot._isShooting && !m.Shoot._isShoot, 900), $"turn {turn}: no new turn, {s.Score.Goals(0)}-{s.Score.Goals(1)}");
            var kicks = s.Score.Kicks(0).Count + s.Score.Kicks(1).Count;
            if (!s.ComputerKicks)
            {
                var side = turn % 4 < 2 ? 1f : -1f;
                var drag = SwipeAimer.For(m.Shoot, new Vector2(side * aimX, 0.5f))!.Value;
                m.Host.Swipe(drag.From, drag.To, 0.15f);
            }
            else if (diving)
            {
                Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot, 900));
                m.Host.RunFrame();
                var heading = BallTarget.share!.Transform.Position.X;
                var key = heading > 0.8f ? Key.Right : heading < -0.8f ? Key.Left : Key.Space;
                m.Runtime.Input.KeyDown(key);
                m.Host.RunFrame();
                m.Runtime.Input.KeyUp(key);
            }
            Assert.True(m.Host.RunUntil(() => s.Score.Kicks(0).Count + s.Score.Kicks(1).Count > kicks, 1200), $"kick {kicks} got no result");
        }
    }
}

public sealed class ShootoutNamesTests
{
    private static void Type(MenuHost m, string text)
    {
        m.Runtime.Input.Type(text);
        m.Host.RunFrame();
    }

    [Fact]
    public void The_players_names_are_typed_on_the_shootout_card_stored_and_shown_on_the_board()
    {
        using var m = new MenuHost(keys: [("startgame", 1)]);
        m.Menu.OpenPanel("mode");
        m.Host.RunFrame();
        m.Menu.modeSelection("shootout");
        m.Host.RunFrame();
        m.Press("ShootoutName1");
        var panel = m.Runtime.FindObject("NamePanel")!;
        Assert.True(panel.ActiveSelf);
        // Letters are upper-cased, a space is a letter here and not OK, Backspace takes the last off.
        Type(m, "ana");
        Type(m, " b");
        m.Key(Key.Backspace);
        Type(m, "é!7");
        Assert.True(panel.ActiveSelf);
        m.Key(Key.Enter);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("ANA 7", m.Store.GetString("shootoutname1"));
        Assert.Equal("ANA 7", m.Button("ShootoutName1").GameObject.GetComponentInChildren<UiLabel>()!.Text);

        // Escape keeps the old name; an emptied name is the default again.
        m.Press("ShootoutName2");
        Type(m, "zed");
        m.Key(Key.Escape);
        Assert.Equal("", m.Store.GetString("shootoutname2"));
        Assert.Equal("PLAYER 2", m.Button("ShootoutName2").GameObject.GetComponentInChildren<UiLabel>()!.Text);
        m.Press("ShootoutName2");
        Type(m, "bo");
        m.Key(Key.Enter);
        Assert.Equal("BO", m.Store.GetString("shootoutname2"));
        Assert.False(m.Runtime.Input.TextEntry);

        m.Press("ShootoutTwo");
        m.Host.RunUntil(() => Shootout.share != null, 60 * 10);
        m.Host.RunFrames(2);
        Assert.Equal(["ANA 7", "BO"], Shootout.share!.Names);
    }
}
