/*
 * Puts the ball, keeper or wall of a headless match where one event must happen, then compares the
 * audio log with the effects expected. The tests reach the game through static references such as
 * GoalKeeper.share, which are used only after MatchHost has loaded the scene. Where a test clears
 * the log, it does so after the set-up and before the action, so sounds from loading are not
 * counted. Handlers put on static events come off in a finally block, because such events outlive
 * the host and would carry over into later tests.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Sound;

/// <summary>What the shot's moments sound like, played in the real match scene.</summary>
public sealed class ShotSoundTests
{
    /// <summary>
    /// The filter goes by enum order: a name counts as an effect only if its value is below
    /// BG_Crowd. An effect given a higher value would be left out of the counts here.
    /// </summary>
    private static readonly string[] Effects =
        Enum.GetValues<SOUND_NAME>().Where(n => n < SOUND_NAME.BG_Crowd).Select(n => n.ToString()).ToArray();

    /// <summary>Starts of every effect in the run so far, by name; sounds never started are left out.</summary>
    private static Dictionary<string, int> EffectStarts(MatchHost m)
        => Effects.Select(n => (n, m.Host.Audio.StartsOf(n))).Where(e => e.Item2 > 0).ToDictionary(e => e.n, e => e.Item2);

    [Fact]
    public void A_kick_plays_the_kick_once_in_the_frame_of_the_launch()
    {
        using var m = new MatchHost("penalty");
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(2);
        m.Host.Audio.Clear();
        var launchFrame = -1;
        // The event is raised inside the launch, so the frame read here is the launch's own and
        // not the one in which the swipe helper returns.
        void OnShoot() => launchFrame = m.Runtime.Time.FrameCount;
        Shoot.EventShoot += OnShoot;
        try { Assert.True(m.SwipeFromBall(up: 220f, side: 30f)); }
        finally { Shoot.EventShoot -= OnShoot; }

        // Single fails on no event and on a second one, which is what proves "once".
        var kick = m.Host.Audio.Events.Single(e => e.Source == "Shoot");
        Assert.Equal(launchFrame, kick.Frame);
        Assert.Equal("Sound/shoot", kick.Clip);
        Assert.False(kick.Muted || kick.OutputPaused);
    }

    [Theory]
    [InlineData(0f, 1f, true, "Ball_Hit_Goal")]          // the middle of the goal
    [InlineData(-3.2f, 2.1f, true, "Ball_Hit_Goal_Extra")] // a top corner
    [InlineData(0f, 2.2f, true, "Ball_Hit_Goal_Extra")]    // under the bar
    [InlineData(5f, 1f, false, "Crowd_Out")]               // wide
    public void A_goal_plays_its_signal_with_the_cheer_and_a_miss_the_groan_once_in_the_frame_it_is_judged(float x, float y, bool goal, string signal)
    {
        using var m = new MatchHost("practice");
        m.Host.Audio.Clear();
        var judged = -1;
        void OnFinish(bool g, Area a) => judged = m.Runtime.Time.FrameCount;
        GoalDetermine.EventFinishShoot += OnFinish;
        try
        {
            var judge = GoalDetermine.share!;
            // The ball stands before the goal when the judge is armed and beyond z = 0 on the
            // judging calls, so the judge sees it cross at the chosen x and y.
            m.Ball.Position = new Vector3(x, y, -1f);
            judge.eventShoot();
            // The loop ends when the judge drops _goalCheck. The limit of 100 keeps a judge that
            // never decides from hanging the test.
            for (var i = 0; i < 100 && judge._goalCheck; i++)
            {
                m.Ball.Position = new Vector3(x, y, 0.3f);
                judge.Judge(0.02f, 400f);
            }
            // One more frame runs after the verdict, so a sound started late would carry a later
            // frame number and fail the last check.
            m.Host.RunFrame();
        }
        finally { GoalDetermine.EventFinishShoot -= OnFinish; }

        // The whole dictionary is compared, so an extra effect fails too. A ball at (0, 1) must
        // give exactly Ball_Hit_Goal and Crowd_Goal, one at (5, 1) only Crowd_Out.
        var expected = goal ? new Dictionary<string, int> { [signal] = 1, ["Crowd_Goal"] = 1 } : new Dictionary<string, int> { [signal] = 1 };
        Assert.Equal(expected, EffectStarts(m));
        Assert.All(m.Host.Audio.Events, e => Assert.Equal(judged, e.Frame));
    }

    [Theory]
    [InlineData(3.66f, 1.2f)]   // right post
    [InlineData(-3.66f, 0.6f)]  // left post
    [InlineData(1.5f, 2.44f)]   // crossbar
    public void The_ball_on_the_frame_rings_the_bar_once(float x, float y)
    {
        using var m = new MatchHost("practice");
        var keeper = GoalKeeper.share!;
        // Moves the keeper to the other side so that only the frame can stop the ball: for the
        // right post at 3.66 he stands at -7.32.
        keeper.Transform.Position = keeper.Transform.Position with { X = -x * 2f };
        m.Host.Audio.Clear();
        m.Ball.Position = new Vector3(x, y, -1.5f);
        m.Ball.Velocity = new Vector3(0f, 0f, 20f);
        m.Host.RunSeconds(0.5f);
        // Checks the set-up first: a ball that missed the frame would otherwise show up only as a
        // missing sound.
        Assert.True(m.Ball.Velocity.Z < 0f, "the ball did not come off the frame");
        Assert.Equal(new Dictionary<string, int> { ["Ball_Hit_Bar"] = 1 }, EffectStarts(m));
    }

    [Fact]
    public void The_ball_against_the_keeper_in_a_shot_plays_the_catch_once()
    {
        using var m = new MatchHost("practice");
        var keeper = GoalKeeper.share!;
        keeper._isShootEnd = false;
        m.Host.Audio.Clear();
        var chest = keeper.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // The ball starts 2 units before the chest and needs about 0.13 s at speed 15, well inside
        // the 0.4 s that are run.
        m.Ball.Position = chest - new Vector3(0f, 0f, 2f);
        m.Ball.Velocity = new Vector3(0f, 0f, 15f);
        m.Host.RunSeconds(0.4f);
        // The limit is 5 and not 0 because the keeper may merely slow the ball; it need not bounce
        // back.
        Assert.True(m.Ball.Velocity.Z < 5f, "the ball did not meet the keeper");
        Assert.Equal(new Dictionary<string, int> { ["GoalKeeper_Catch"] = 1 }, EffectStarts(m));
    }

    /// <summary>The net's thump follows the impact: (speed into the back of the net, expected volume or no sound).</summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(9f, 0.5f)]
    [InlineData(1f, -1f)]
    public void The_ball_into_the_net_thumps_once_as_loud_as_it_hits(float speed, float volume)
    {
        using var m = new MatchHost("practice");
        m.Host.Audio.Clear();
        m.Ball.Position = new Vector3(1f, 1f, 1.8f);
        m.Ball.Velocity = new Vector3(0f, 0f, speed);
        m.Host.RunSeconds(0.3f);
        var thumps = m.Host.Audio.StartsOf("Ball_Hit_Net");
        // A negative volume in the data means that no thump is expected, so there is no volume to
        // compare.
        if (volume < 0)
        {
            Assert.Equal(0, thumps);
            return;
        }
        Assert.Equal(1, thumps);
        var source = SoundManager.share!.soundSFX[SOUND_NAME.Ball_Hit_Net].GetComponent<AudioSource>()!;
        // Compared to one decimal place, so an expected 0.5 accepts roughly 0.45 to 0.55.
        Assert.Equal(volume, source.Volume, 1);
    }

    [Fact]
    public void The_ball_off_a_wall_defender_thumps_once()
    {
        using var m = new MatchHost("freekick");
        var wall = Wall.share!;
        var ball = new Vector3(0f, 0.11f, -25f);
        wall.IsWall = true;
        wall.setWall(ball);
        var body = wall._bodies[0].Transform.Position;
        m.Host.RunFrame();
        m.Host.Audio.Clear();
        // Only X and Z come from the defender. The height is set to 1.2 and the start is 2 units
        // short of him, about 0.11 s away at speed 18.
        m.Ball.Position = new Vector3(body.X, 1.2f, body.Z - 2f);
        m.Ball.Velocity = new Vector3(0f, 0f, 18f);
        m.Host.RunSeconds(0.4f);
        Assert.Equal(new Dictionary<string, int> { ["Ball_Hit_Player_Wall"] = 1 }, EffectStarts(m));
    }

    [Fact]
    public void A_match_without_a_sound_manager_plays_no_effect_and_nothing_fails()
    {
        using var m = new MatchHost("penalty");
        m.Runtime.Destroy(SoundManager.share!.GameObject);
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(2);
        // Makes sure the static reference is gone, so the swipe below really runs without a
        // manager.
        Assert.Null(SoundManager.share);
        m.Host.Audio.Clear();
        Assert.True(m.SwipeFromBall(up: 220f));
        m.Host.RunSeconds(3f);
        Assert.Empty(EffectStarts(m));
    }

    [Fact]
    public void A_button_press_clicks_and_still_does_its_job()
    {
        using var m = new MatchHost("practice");
        m.Host.Audio.Clear();
        var pause = m.Runtime.Objects.Single(o => o.Name == "PauseButton").GetComponent<UiButton>()!;
        pause.Click();
        // The pause shows that the button's own action ran besides the click sound.
        Assert.True(GamePlay.instance!.isPause);
        Assert.Equal(new Dictionary<string, int> { ["Button"] = 1 }, EffectStarts(m));
    }

    [Fact]
    public void The_crowd_bed_plays_under_the_match_from_its_first_frame_and_loops()
    {
        using var m = new MatchHost("practice");
        var bed = GamePlay.instance!.mainAudio!;
        Assert.Equal("Sound/BG_crowd", bed.Clip!.Name);
        Assert.True(bed.Loop && bed.IsPlaying && !bed.Mute);
        // The log is not cleared in this test because the bed starts while MatchHost is being
        // built.
        Assert.Equal(1, m.Host.Audio.StartsOf(bed.GameObject.Name));
        // Running one second past the clip's end forces a wrap. The position is then about 1 s
        // plus the few frames already played, hence the range 0.9 to 1.2.
        m.Host.RunSeconds(bed.Clip.Length + 1f);
        Assert.True(bed.IsPlaying);
        Assert.InRange(bed.Time, 0.9f, 1.2f);
    }
}
