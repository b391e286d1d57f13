using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

/// <summary>A kickoff level's result: the best stars of each level are kept, and a won level stays as it was won.</summary>
public sealed class LevelResultTests
{
    private static GamePlay Play => GamePlay.instance!;

    /// <summary>
    /// Level n needs n + 3 goals from n + 6 shots, so level 5 asks for 8 goals from 11 shots.
    /// </summary>
    private static MatchHost Kickoff(int level, params (string, object)[] more)
        => new("kickoff", keys: [("levelselected", level), ("target", level + 3), ("shots", level + 6), .. more]);

    [Theory]
    // stars stored for level 5 before (7 is no star count), shots left at the win, stars of level 5 after
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 4, 3)]
    [InlineData(7, 1, 1)]
    public void A_win_keeps_the_best_stars_of_its_level_and_touches_no_other(int before, int shotsLeft, int after)
    {
        using var m = Kickoff(5, ("level_unlock", 5), ("levelselectedstar2", 3), ("levelselectedstar4", 1),
            ("levelselectedstar5", before), ("levelselectedstar6", 2));
        m.Shoot._isShooting = false;
        Play.SetCounters(goals: 8, shots: shotsLeft);
        m.Host.RunFrames(3);
        Assert.Equal(after, m.Runtime.Store.GetInt("levelselectedstar5"));
        // This key holds the stars of the match just played, even when the level keeps a better
        // result: with 3 stored and 1 shot left, it reads 1 while the level stays at 3.
        Assert.Equal(Math.Min(shotsLeft, 3), m.Runtime.Store.GetInt("star"));
        Assert.Equal(3, m.Runtime.Store.GetInt("levelselectedstar2"));
        Assert.Equal(1, m.Runtime.Store.GetInt("levelselectedstar4"));
        Assert.Equal(2, m.Runtime.Store.GetInt("levelselectedstar6"));
        // Nothing was stored for level 0, so a value here would mean the win was written to the
        // wrong level.
        Assert.Equal(0, m.Runtime.Store.GetInt("levelselectedstar0"));
    }

    [Theory]
    // keys stored before the match (none: started without the menu), then the target and shots it plays
    [InlineData(null, null, null, 0, 3, 6)]
    [InlineData(4, null, null, 4, 7, 10)]
    [InlineData(2, 0, 0, 2, 5, 8)]
    [InlineData(1, 6, null, 1, 6, 9)]
    [InlineData(0, 3, 2, 0, 3, 2)]
    public void A_kickoff_match_without_its_level_keys_plays_the_level_as_the_menu_sets_it(int? level, int? target, int? shots,
        int levelPlayed, int targetPlayed, int shotsPlayed)
    {
        var keys = new List<(string, object)>();
        if (level is { } l) keys.Add(("levelselected", l));
        if (target is { } t) keys.Add(("target", t));
        if (shots is { } s) keys.Add(("shots", s));
        using var m = new MatchHost("kickoff", keys: [.. keys]);
        m.Host.RunSeconds(1f);
        Assert.Equal($"Score {targetPlayed} Goals", Play.startPanelText!.Text);
        Assert.Equal((levelPlayed, targetPlayed, shotsPlayed), (Play.current_Level, Play.totalGoals, Play.totalShots));
        // No goal, no celebration.
        Assert.False(Play.isComplete || Play.Celebrating);
    }

    [Fact]
    public void Kicking_on_after_the_target_changes_no_star_and_the_level_stays_won()
    {
        using var m = Kickoff(0, ("level_unlock", 0));
        // Two goals from the first two shots; the third kick scores while its shot is still uncounted.
        Play.SetCounters(goals: 2, shots: 4);
        Assert.True(m.SwipeFromBall(up: 200f));
        Play.AddGoal();
        m.Host.RunFrame();
        var wonAt = m.Runtime.Time.Time;
        Assert.Equal(3, m.Runtime.Store.GetInt("star"));

        // Then the player swipes on: the first press ends the celebration, the card comes at once, and no swipe
        // kicks under it.
        m.Host.RunUntil(() => !m.Shoot._isShoot, 600);
        for (var kicks = 0; kicks < 3; kicks++)
        {
            Assert.False(m.SwipeFromBall(up: 200f), "a swipe kicked after the level was won");
            m.Host.RunFrame();
            Assert.True(Play.completePanel!.ActiveSelf, "a press did not end the celebration");
        }
        Assert.True(m.Runtime.Time.Time < wonAt + 7f, "the celebration ran its whole length");
        m.Host.RunUntil(() => m.Runtime.Time.Time >= wonAt + 7.2f, 1000);
        Assert.Equal(3, m.Runtime.Store.GetInt("star"));
        Assert.Equal(3, m.Runtime.Store.GetInt("levelselectedstar0"));
        Assert.Equal(1, m.Runtime.Store.GetInt("level_unlock"));
        Assert.True(Play.completePanel!.ActiveSelf);
        Assert.False(Play.failPanel!.ActiveSelf || Play.RewardPanel!.ActiveSelf);
    }

    [Fact]
    public void At_uneven_frame_times_the_offer_never_shows_after_the_fail_panel()
    {
        using var m = Kickoff(0);
        m.Shoot._isShooting = false;
        // Two shots cannot bring three goals, which starts the six-second wait for the fail panel.
        Play.SetCounters(shots: 2);
        var frames = 0;
        var failedAt = -1;
        var offerAfterFail = new List<int>();
        while (frames < 1200)
        {
            // Alternating 14 and 20 ms steps make timers of equal length fall due at uneven
            // frames; 6 s at this pace is about 353 frames.
            m.Host.FrameStep = frames % 2 == 0 ? 0.014f : 0.020f;
            m.Host.RunFrame();
            frames++;
            if (failedAt < 0 && Play.failPanel!.ActiveSelf) failedAt = frames;
            if (failedAt >= 0 && Play.RewardPanel!.ActiveSelf) offerAfterFail.Add(frames);
        }
        Assert.True(failedAt > 0, "the fail panel never came");
        // 6 s at a mean of 17 ms a frame
        Assert.InRange(failedAt, 340, 365);
        Assert.Empty(offerAfterFail);
    }

    [Fact]
    public void Extra_shots_that_still_fall_short_offer_again_and_the_old_failure_does_not_end_the_new_one()
    {
        using var m = Kickoff(0);
        m.Shoot._isShooting = false;
        Play.SetCounters(shots: 0);
        m.Host.RunSeconds(5f);
        // Taken 5 s into the wait, this raises the shots from 0 to 3; the next 2 s then run past
        // the moment the first failure was due.
        Play.shotTest();
        // 3 shots for 3 goals: still in reach, the match plays on.
        m.Host.RunSeconds(2f);
        Assert.False(Play.RewardPanel!.ActiveSelf || Play.failPanel!.ActiveSelf);
        // Two shots left for three goals puts the target out of reach again and must start a fresh
        // six-second wait.
        Play.SpendShot();
        m.Host.RunFrame();
        Assert.True(Play.RewardPanel.ActiveSelf);
        // Checks at 5.8 s and 6.2 s bracket the new deadline, so a leftover timer would show as a
        // panel that comes too early.
        m.Host.RunSeconds(5.8f);
        Assert.True(Play.RewardPanel.ActiveSelf);
        Assert.False(Play.failPanel.ActiveSelf);
        m.Host.RunSeconds(0.4f);
        Assert.True(Play.failPanel.ActiveSelf);
        Assert.False(Play.RewardPanel.ActiveSelf);
    }
}
