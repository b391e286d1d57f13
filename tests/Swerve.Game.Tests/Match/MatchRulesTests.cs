/*
 * Plays each match mode in a MatchHost without a screen and checks how it keeps count, ends, pays
 * out and stores its results. Building a MatchHost with seeded store keys comes first, because the
 * tests then reach the match through static references such as GamePlay.instance and
 * GoalDetermine.share. From there a test sets the counters itself, moves the ball by hand past the
 * judge, or takes real kicks. Frames or seconds are then run so the match can react before panels
 * and stored keys are read. Most tests that set counters call Quiet first, so no live shot changes
 * them.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

public sealed class MatchRulesTests
{
    /// <summary>
    /// Goals and shots grow with the level: level 0 asks for 3 goals in 6 shots, level 5 for 8 in
    /// 11. Further keys go in with these before the match starts.
    /// </summary>
    private static MatchHost Kickoff(int level, params (string, object)[] more)
        => new("kickoff", keys: [("levelselected", level), ("target", level + 3), ("shots", level + 6), .. more]);

    /// <summary>
    /// Looked up at each use, so it gives the current match; it needs a MatchHost to have been
    /// built.
    /// </summary>
    private static GamePlay Play => GamePlay.instance!;

    /// <summary>Stops the real shot cycle so the counters are the test's alone.</summary>
    private static void Quiet(MatchHost m)
    {
        m.Shoot._isShooting = false;
        m.Shoot.willBeShootByUser = false;
    }

    /// <summary>
    /// The seeded target of 77 is a marker: freekick and practice leave it in the store, while the
    /// other modes without a level write their own number over it. Kickoff takes both target and
    /// shots from its keys.
    /// </summary>
    [Theory]
    [InlineData("kickoff", "Score 3 Goals", 6, 3)]
    [InlineData("challenge", "You Miss A Goal, Miss A Short", 10, 10)]
    [InlineData("nomiss", "You Miss A Goal, You Lose", 1, 1)]
    [InlineData("freekick", "Score Goal From Long Distance", 10, 77)]
    [InlineData("arcade", "You Miss A Goal, Miss A Short", 10, 10)]
    [InlineData("timeattack", "How Many Goals You Can Score", 60, 60)]
    [InlineData("penalty", "Time To Strike Penalties", 10, 10)]
    [InlineData("corner", "Score Tricky Goals", 10, 10)]
    [InlineData("practice", "It's Time For Practice", 0, 77)]
    public void Every_mode_sets_its_text_shot_budget_and_target(string mode, string text, int shots, int target)
    {
        var keys = mode == "kickoff" ? new (string, object)[] { ("levelselected", 0), ("target", 3), ("shots", 6) } : [("target", 77)];
        using var m = new MatchHost(mode, keys: keys);
        Assert.Equal(text, Play.startPanelText!.Text);
        Assert.Equal(shots, Play.totalShots);
        Assert.Equal(target, m.Runtime.Store.GetInt("target"));
        Assert.Equal(mode == "timeattack", Play.TimeText!.Enabled);
    }

    [Fact]
    public void Challenge_shows_one_target_at_a_time_and_draws_again_after_each_goal_and_kickoff_shows_its_level_prop()
    {
        using (var m = new MatchHost("challenge"))
        {
            Assert.Single(Play.ChallengeChanllenges, c => c.ActiveSelf);
            var judge = GoalDetermine.share!;
            // Each round puts the ball in front of the goal line (z 0), announces a shot, then
            // judges it 0.5 m beyond the line, which makes a goal. Only the number of visible
            // targets is checked, so the same target may be drawn twice running.
            for (var i = 0; i < 6; i++)
            {
                m.Ball.Position = new System.Numerics.Vector3(0f, 1f, -1f);
                judge.eventShoot();
                m.Ball.Position = new System.Numerics.Vector3(0f, 1f, 0.5f);
                judge.Judge(0.02f, 100f);
                Assert.Single(Play.ChallengeChanllenges, c => c.ActiveSelf);
            }
        }
        // Level 1 shows the prop at index 1 and hides the other two.
        using (Kickoff(1))
            Assert.Equal([false, true, false], Play.kickOffChanllenges.Select(k => k.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void Kickoff_level_zero_gives_stars_by_the_misses_before_the_third_goal(int misses, int stars)
    {
        // The 9s show which star key is written: level 0's is replaced by the new result even
        // though that is lower, and level 1's must stay as it was.
        using var m = Kickoff(0, ("levelselectedstar0", 9), ("levelselectedstar1", 9));
        Quiet(m);
        for (var i = 0; i < misses; i++) Play.SpendShot();
        // A goal also uses up a shot. With three misses the third goal takes the last of the six
        // shots, and the level must still count as won.
        for (var i = 0; i < 3; i++) { Play.AddGoal(); Play.SpendShot(); }
        m.Host.RunSeconds(7.2f);
        Assert.True(Play.completePanel!.ActiveSelf);
        Assert.True(Play.playerCeleb[0].ActiveSelf && Play.celebrationCam!.ActiveSelf);
        Assert.Equal(stars, m.Runtime.Store.GetInt("star"));
        Assert.Equal(stars, m.Runtime.Store.GetInt("levelselectedstar0"));
        Assert.Equal(9, m.Runtime.Store.GetInt("levelselectedstar1"));
        Assert.Equal(1, m.Runtime.Store.GetInt("level_unlock"));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void Kickoff_stars_from_real_kicks_count_the_misses_and_not_the_kicks_still_in_the_air(int misses, int stars)
    {
        // Every kick is a real drag from the ball, counted 2.5 s after it leaves the foot as in play: the wide ones
        // miss, the others are put on a path into the top corner. The third goal comes while kicks are uncounted.
        using var m = Kickoff(0);
        using var shot = new PlacedShot(m);
        var results = new List<bool>();
        void OnFinish(bool goal, Area area) => results.Add(goal);
        // The event is static, so the handler is removed in the finally block; left on, it would
        // outlive this match and keep receiving results from later ones.
        GoalDetermine.EventFinishShoot += OnFinish;
        try
        {
            for (var kick = 0; kick < misses + 3; kick++)
            {
                Assert.True(m.Host.RunUntil(() => !m.Shoot._isShoot, 60 * 20), $"kick {kick}: no new turn");
                // Taken before the kick, so the wait below ends on this kick's result and not on
                // an earlier one.
                var seen = results.Count;
                // Misses come first: with two, kicks 0 and 1 go wide and kicks 2 to 4 score. The
                // placed ball covers 4 m at 28 m/s in about 0.14 s, and its upward speed of about
                // 0.7 m/s just cancels gravity over that time, so it crosses the line at its
                // starting height of 2.2 m.
                var launched = kick < misses
                    ? m.SwipeFromBall(up: 200f, side: 500f)
                    : shot.Launch(new Vector3(3.2f, 2.2f, -4f), new Vector3(0f, 0.5f * 9.81f * 4f / 28f, 28f), hold: true);
                Assert.True(launched, $"kick {kick} did not leave the spot");
                Assert.True(m.Host.RunUntil(() => results.Count > seen, 60 * 20), $"kick {kick} got no result");
                Assert.Equal(kick >= misses, results[^1]);
            }
        }
        finally { GoalDetermine.EventFinishShoot -= OnFinish; }
        m.Host.RunSeconds(7.2f);
        Assert.True(Play.completePanel!.ActiveSelf);
        Assert.Equal(stars, m.Runtime.Store.GetInt("star"));
        Assert.Equal(stars, m.Runtime.Store.GetInt("levelselectedstar0"));
    }

    /// <summary>
    /// Winning level 2 with 5 unlocked changes nothing; winning level 5 with 5 unlocked opens level
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(5, 5, 6)]
    public void A_level_unlocks_only_from_the_highest_unlocked_level(int level, int unlocked, int after)
    {
        using var m = Kickoff(level, ("level_unlock", unlocked));
        Quiet(m);
        // Exactly the target that Kickoff sets for this level, so the next frames find it won.
        Play.SetCounters(goals: level + 3);
        m.Host.RunFrames(2);
        Assert.Equal(after, m.Runtime.Store.GetInt("level_unlock"));
    }

    [Fact]
    public void Out_of_reach_the_extra_shots_are_offered_and_the_fail_panel_follows_six_seconds_later()
    {
        using var m = Kickoff(0);
        Quiet(m);
        // Two shots cannot bring the three goals still needed, so the match is lost before the
        // shots run out.
        Play.SetCounters(shots: 2);
        m.Host.RunFrames(2);
        Assert.True(Play.RewardPanel!.ActiveSelf);
        // The two waits fall on either side of the six-second limit: about 5.8 s is too early for
        // the fail panel, about 6.2 s is past it.
        m.Host.RunSeconds(5.8f);
        Assert.False(Play.failPanel!.ActiveSelf);
        m.Host.RunSeconds(0.4f);
        Assert.True(Play.failPanel.ActiveSelf);
        Assert.False(Play.RewardPanel.ActiveSelf);
        Assert.Equal(0, m.Runtime.Store.GetInt("score"));
    }

    [Fact]
    public void Three_extra_shots_in_time_put_the_match_back_in_play()
    {
        using var m = Kickoff(0);
        Quiet(m);
        Play.SetCounters(shots: 2);
        m.Host.RunSeconds(3f);
        Play.shotTest();
        // Seven seconds in all, beyond the moment the fail panel would have opened, so this shows
        // the countdown was called off. The count is the 2 shots left plus 3 extra.
        m.Host.RunSeconds(4f);
        Assert.Equal(5, Play.totalShots);
        Assert.False(Play.failPanel!.ActiveSelf);
        Assert.False(Play.RewardPanel!.ActiveSelf);
    }

    [Fact]
    public void More_goals_than_the_target_and_then_no_shots_left_is_still_a_won_level()
    {
        using var m = Kickoff(0);
        Quiet(m);
        // Four goals against a target of three: the win has to hold for more than the exact
        // number, and has to come before the check for no shots left. No frame runs between these
        // calls, so the match meets all three values together.
        Play.SetCounters(goals: 4);
        Play.SetCounters(score: 80);
        Play.SetCounters(shots: 0);
        m.Host.RunSeconds(7.5f);
        Assert.True(Play.completePanel!.ActiveSelf);
        Assert.False(Play.failPanel!.ActiveSelf);
        Assert.Equal(80, m.Runtime.Store.GetInt("score"));
    }

    [Fact]
    public void Challenge_ends_on_the_tenth_counted_miss_banks_once_and_adds_a_spin()
    {
        using var m = new MatchHost("challenge", keys: [("score", 100), ("chance", 2)]);
        Quiet(m);
        Play.SetCounters(score: 60);
        // Nine of the ten shots go, leaving one, so the match must still be open.
        for (var i = 0; i < 9; i++) Play.SpendShot();
        m.Host.RunFrames(2);
        Assert.False(Play.finishPanel!.ActiveSelf);
        Play.SpendShot();
        // Many frames rather than two, so that a repeated payout would show: banking twice would
        // give 220 and a second spin 4.
        m.Host.RunFrames(30);
        Assert.True(Play.finishPanel.ActiveSelf);
        Assert.Equal(160, m.Runtime.Store.GetInt("score"));
        Assert.Equal(3, m.Runtime.Store.GetInt("chance"));
        // The high score is this match's 60, not the banked total of 160.
        Assert.Equal(60, m.Runtime.Store.GetInt("highscorechallenge"));
    }

    /// <summary>
    /// Arcade and challenge write to one key and penalty has its own. A score of 40 leaves the best
    /// of 50, 70 replaces it, and 50 against 50 changes nothing.
    /// </summary>
    [Theory]
    [InlineData("arcade", 40, 50, 50)]
    [InlineData("challenge", 70, 50, 70)]
    [InlineData("penalty", 50, 50, 50)]
    public void Arcade_and_challenge_share_a_high_score_and_an_equal_score_leaves_it(string mode, int score, int best, int stored)
    {
        var key = mode == "penalty" ? "highscorepenalty" : "highscorechallenge";
        using var m = new MatchHost(mode, keys: [(key, best)]);
        Quiet(m);
        Play.SetCounters(score: score);
        Play.SetCounters(shots: 0);
        m.Host.RunFrames(2);
        Assert.Equal(stored, m.Runtime.Store.GetInt(key));
        Assert.Equal(Math.Max(score, best).ToString(), Play.panelHighScoreText!.Text);
    }

    [Fact]
    public void Nomiss_ends_on_the_first_counted_miss_but_not_on_a_wide_drift()
    {
        using var m = new MatchHost("nomiss");
        var judge = GoalDetermine.share!;
        // A slow roller drifting wide: a miss that costs nothing.
        m.Ball.Position = new System.Numerics.Vector3(2f, 0.11f, -5f);
        judge.eventShoot();
        // Over the 60 steps the ball creeps from z -5 to about -4.4 and from x 2 to 2.6, so it
        // never reaches the goal line.
        for (var i = 0; i < 60; i++)
        {
            m.Ball.Position = new System.Numerics.Vector3(2f + i * 0.01f, 0.11f, -5f + i * 0.01f);
            judge.Judge(0.02f, 0.1f);
        }
        m.Host.RunFrames(2);
        Assert.Equal(1, Play.totalShots);
        Assert.False(Play.completePanel!.ActiveSelf);
        // Rolling back towards the shooter: counted, the match ends.
        m.Ball.Position = new System.Numerics.Vector3(0f, 0.11f, -3f);
        judge.eventShoot();
        // Stops as soon as the judge has ruled and lowered its flag; the ball moves 5 cm further
        // from goal at each step.
        for (var i = 0; i < 60 && judge._goalCheck; i++)
        {
            m.Ball.Position = new System.Numerics.Vector3(0f, 0.11f, -3f - i * 0.05f);
            judge.Judge(0.02f, 2f);
        }
        m.Host.RunFrames(2);
        Assert.Equal(0, Play.totalShots);
        Assert.True(Play.completePanel.ActiveSelf);
    }

    [Fact]
    public void The_clock_stands_still_behind_the_start_panel_and_ends_the_time_attack_a_minute_after_it_closes()
    {
        using var m = new MatchHost("timeattack", startPlay: false);
        Quiet(m);
        m.Host.RunSeconds(5f);
        Assert.Equal(60f, Play.timer);
        Assert.Equal("00:60", Play.TimeText!.Text);
        Play.CloseStartPanel();
        // 60 less 50.6 leaves 9.4 s, shown as 9. The next wait brings the total to 60.2 s, just
        // past the end.
        m.Host.RunSeconds(50.6f);
        Assert.Equal("00:09", Play.TimeText.Text);
        Assert.False(Play.finishPanel!.ActiveSelf);
        m.Host.RunSeconds(9.6f);
        Assert.True(Play.finishPanel.ActiveSelf);
        // The shots are untouched, so it was the clock that ended the match.
        Assert.Equal(60, Play.totalShots);
    }

    /// <summary>
    /// The seconds are rounded to the nearest whole number, padded to four digits and split by the
    /// colon, not turned into minutes: 125 becomes 0125 and prints as 01:25, and 60 prints as
    /// 00:60.
    /// </summary>
    [Theory]
    [InlineData(60f, "00:60")]
    [InlineData(9.4f, "00:09")]
    [InlineData(0.6f, "00:01")]
    [InlineData(125f, "01:25")]
    public void The_clock_prints_whole_seconds_with_four_digits(float seconds, string text)
        => Assert.Equal(text, GamePlay.FormatClock(seconds));

    [Fact]
    public void Practice_never_ends()
    {
        using var m = new MatchHost("practice");
        Quiet(m);
        // Even a count below zero, which leaves no shots in any sense, must open none of the three
        // end panels.
        Play.SetCounters(shots: -5);
        m.Host.RunSeconds(20f);
        Assert.False(Play.finishPanel!.ActiveSelf || Play.completePanel!.ActiveSelf || Play.failPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_freezes_the_match_and_offline_the_connection_panel_does_when_the_ads_need_a_network(bool adsNeedNetwork)
    {
        using var m = new MatchHost("timeattack", startPlay: false);
        if (adsNeedNetwork) AdLayer.NeedingNetwork(m.Runtime);
        Quiet(m);
        Play.CloseStartPanel();
        // The same call pauses and resumes. The 3 s spent paused take nothing off the clock, and
        // the second after resuming brings it to 59.
        Play.PauseFtn();
        m.Host.RunSeconds(3f);
        Assert.Equal(60f, Play.timer);
        Assert.True(Play.pausePanel!.ActiveSelf);
        Play.PauseFtn();
        m.Host.RunSeconds(1f);
        Assert.InRange(Play.timer, 58.9f, 59.1f);
        m.Runtime.Application.Reachability = () => NetworkReachability.NotReachable;
        m.Host.RunSeconds(2f);
        Assert.Equal(adsNeedNetwork, Play.ConnectionPanel!.ActiveSelf);
        // Offline, the clock stands still only for ads that need the network.
        var offlineEnd = adsNeedNetwork ? 59f : 57f;
        Assert.InRange(Play.timer, offlineEnd - 0.1f, offlineEnd + 0.1f);
        m.Runtime.Application.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        m.Host.RunSeconds(1f);
        Assert.False(Play.ConnectionPanel.ActiveSelf);
        // One more second online has been played, so the clock reads about 58 if it stood still
        // offline and about 56 if it ran on.
        Assert.InRange(Play.timer, offlineEnd - 1.2f, offlineEnd - 0.8f);
    }
}
