/*
 * Checks the keeper's decisions one at a time: whether and how he dives, where he stands, how far
 * he slides or steps, and how the debug sliders and level changes set him up. Most dive tests
 * place ball and target through InFlight and then call checkJump or doJump directly, without
 * playing out a shot. Match supplies the host and the shared keeper, and the tests dispose the
 * host.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

public sealed class KeeperTests
{
    /// <summary>
    /// The keeper is read only after the host exists, since building the match sets the shared
    /// instance. The caller owns the host and must dispose it.
    /// </summary>
    private static (MatchHost M, GoalKeeper K) Match(string mode = "penalty")
    {
        var m = new MatchHost(mode);
        return (m, GoalKeeper.share!);
    }

    /// <summary>A shot in flight as the keeper sees it: ball where and how fast, target where.</summary>
    private static void InFlight(MatchHost m, GoalKeeper k, Vector3 ball, Vector3 velocity, Vector3 target)
    {
        k.eventShootBegin();
        m.Ball.Position = ball;
        m.Ball.Velocity = velocity;
        BallTarget.share!.Transform.Position = target;
        // This comes last because it works from the ball and target set above; eventShootBegin
        // comes first to open the new shot.
        k.evaluateTarget();
    }

    /// <summary>
    /// The cases are a ball moving away, a ball standing still, and a ball 0.2 m before the line
    /// whose target lies 1 m before it, so already passed.
    /// </summary>
    [Theory]
    [InlineData(-20f, -25f, 1f)]
    [InlineData(-20f, 0f, 1f)]
    [InlineData(-0.2f, 25f, -1f)]
    public void No_dive_for_a_ball_moving_away_or_a_target_behind_it(float ballZ, float vz, float targetZ)
    {
        var (m, k) = Match();
        using (m)
        {
            InFlight(m, k, new Vector3(0f, 0.5f, ballZ), new Vector3(0f, 1f, vz), new Vector3(1.5f, 1f, targetZ));
            k.checkJump();
            Assert.False(k._isJumped);
        }
    }

    /// <summary>
    /// The side distance counts in both directions: 0.5 and −0.55 are still central, 0.7 is not.
    /// The ball is 3 m out at 30 m/s, so 0.1 s is left.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "save center")]
    [InlineData(-0.55f, "save center")]
    [InlineData(0.7f, "save")]
    [InlineData(-2.5f, "save")]
    public void A_target_almost_straight_at_the_keeper_gives_the_centre_save(float side, string state)
    {
        var (m, k) = Match();
        using (m)
        {
            var kx = k.Transform.Position.X;
            InFlight(m, k, new Vector3(kx, 0.5f, -3f), new Vector3(0f, 0f, 30f), new Vector3(kx + side, 1f, 0f));
            k.checkJump();
            Assert.True(k._isJumped);
            Assert.Equal(state, k._animator!.GetCurrentAnimatorStateInfo(0).Name);
        }
    }

    [Fact]
    public void A_late_dive_starts_part_way_by_the_window_minus_the_time_left_times_the_predict_factor()
    {
        var (m, k) = Match();
        using (m)
        {
            // Setting both factors fixes the expected start; a predict factor of 2 also shows that
            // it really multiplies.
            k._predictFactor = 2f;
            k._delayFactor = 1f;
            var kx = k.Transform.Position.X;
            InFlight(m, k, new Vector3(kx, 0.5f, -6f), new Vector3(0f, 0f, 30f), new Vector3(kx + 2f, 1f, 0f));
            k.checkJump();
            var window = k._animatorSave!.GetCurrentAnimatorStateInfo(0).Length;
            // 6 m at 30 m/s leaves 0.2 s.
            Assert.Equal(0.2f, k._timeLeftForBallToReachEndPoint, 4);
            // With a window of 0.5 s, for example, the dive would start at (0.5 − 0.2) × 2 = 0.6.
            Assert.Equal((window - 0.2f) * 2f, k._startTime, 4);
            // The start value is used as a fraction of the clip, not as seconds, so the animator
            // shows the same number as normalized time.
            Assert.Equal((window - 0.2f) * 2f, k._animator!.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        }
    }

    [Theory]
    [InlineData(2.49f, true)]
    [InlineData(2.5f, false)]
    [InlineData(2.8f, false)]
    public void No_hand_reach_for_a_target_two_and_a_half_metres_high_or_more(float height, bool reaches)
    {
        var (m, k) = Match();
        using (m)
        {
            var kx = k.Transform.Position.X;
            InFlight(m, k, new Vector3(kx, 0.5f, -3f), new Vector3(0f, 0f, 30f), new Vector3(kx + 1.5f, height, 0f));
            // The jump is called directly, so only the height of the target decides whether the
            // hand weight rises; 2.5 itself is already too high.
            k.doJump(0.4f);
            Assert.Equal(reaches, k.GetHitWeight(k.orvinFreeHitWeight) > 0f);
        }
    }

    /// <summary>
    /// A central ball 20 m out puts the keeper half a metre before the line. A ball only 0.2 m out
    /// is nearer than that, so he takes its x and z, with his feet at height 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Placements => new()
    {
        { new Vector3(0f, 0.16f, -20f), new Vector3(0f, 0f, -0.5f) },
        { new Vector3(1.2f, 0.16f, -0.2f), new Vector3(1.2f, 0f, -0.2f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_keeper_stands_on_the_bisector_or_on_the_ball_when_it_is_closer_than_the_keeper(Vector3 ball, Vector3 expected)
    {
        var (m, k) = Match();
        using (m)
        {
            m.Ball.Position = ball;
            k.placeGK();
            Assert.True(Vector3.Distance(expected, k.Transform.Position) < 1e-4f, $"keeper at {k.Transform.Position}");
        }
    }

    [Fact]
    public void From_the_side_the_keeper_shifts_towards_the_near_post_but_stays_between_the_posts()
    {
        // The ball is 45° out on the left, so x must be clearly negative but not beyond the left
        // post at −3.66.
        var p = GoalKeeper.PlaceOnBisector(new Vector3(-15f, 0f, -15f), new Vector3(-3.66f, 0f, 0f), new Vector3(3.66f, 0f, 0f), -0.5f);
        Assert.InRange(p.X, -3.66f, -0.2f);
        Assert.Equal(-0.5f, p.Z, 4);
    }

    /// <summary>
    /// The cases fit the slider times 13 with the fraction dropped: 0.15 gives 1.95 and so level 1,
    /// 0.2 gives 2.6 and so level 2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.15f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(1.0f, 13)]
    [InlineData(0f, 0)]
    public void Slider_values_select_levels(float slider, int level)
    {
        var (m, _) = Match();
        using (m)
        {
            GKDebug.instance!.onValueChanged_LevelGK(slider);
            Assert.Equal(level, GoalKeeperLevel.share!._level);
        }
    }

    /// <summary>
    /// The fraction is dropped here too, on a scale of 20: 0.99 gives 19.8 and so 19. Values below
    /// the range end at 1, not at 0.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 19)]
    [InlineData(1.0f, 20)]
    [InlineData(-0.5f, 1)]
    public void The_predict_slider_gives_whole_factors(float slider, float factor)
    {
        var (m, k) = Match();
        using (m)
        {
            GKDebug.instance!.onValueChange_PredictFactor(slider);
            Assert.Equal(factor, k._predictFactor);
        }
    }

    [Fact]
    public void The_panel_starts_the_match_at_level_two_with_factor_one_and_a_person_hands_back_the_computer_level()
    {
        var (m, k) = Match("practice");
        using (m)
        {
            var levels = GoalKeeperLevel.share!;
            Assert.Equal(1f, k._predictFactor);
            Assert.True(GoalKeeperHorizontalFly.share!._isAIControl);
            // Level 4 differs from the starting level, so getting it back proves that the handover
            // remembered it.
            levels.setLevel(4);
            levels.setGKControlByHuman();
            Assert.Equal(13, levels._level);
            levels.setGKPreviousLevel();
            Assert.Equal(4, levels._level);
            // Level 14 is above the top level 13 and is refused, leaving the level as it was.
            levels.setLevel(14);
            Assert.Equal(4, levels._level);
        }
    }

    /// <summary>
    /// The slide is the side distance less the hand's reach, at most the fly distance. 0.7 − 1.0
    /// gives −0.3, a small shift back with no step; 3 − 0.7 = 2.3 is cut to 1.1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1.0f, 1.1f, -0.3f, 0)]
    [InlineData(3f, 0.7f, 1.1f, 1.1f, -1)]
    [InlineData(-3f, 0.7f, 1.1f, 1.1f, 1)]
    public void The_slide_puts_the_diving_hand_on_the_target(float side, float reach, float fly, float deltaX, int move)
    {
        var (m, k) = Match();
        using (m)
        {
            var flyer = GoalKeeperHorizontalFly.share!;
            var twin = GoalKeeperClone.share!;
            // Both reaches get the same value, so the result does not depend on which hand dives.
            twin.nearDistanceLeft = twin.nearDistanceRight = reach;
            flyer.setFlyDistance(fly);
            var kx = k.Transform.Position.X;
            BallTarget.share!.Transform.Position = new Vector3(kx + side, 1f, 0f);
            k._direction = side > 0 ? 1f : 0f;
            flyer.calculateFlyingDistance();
            Assert.Equal(deltaX, flyer.deltaX, 4);
            Assert.Equal(move, k._animator!.GetInteger("move"));
            // deltaX is measured towards the target, so the sign of the side turns it into a world
            // position; a negative one ends on the far side of the keeper.
            Assert.Equal(kx + deltaX * MathF.Sign(side), flyer.endX, 4);
        }
    }

    [Fact]
    public void At_level_two_a_side_step_moves_the_keeper_a_third_of_a_metre_a_second()
    {
        var (m, k) = Match("practice");
        using (m)
        {
            var root = GoalKeeperRootMotion.share!;
            Assert.Equal(0.8f, root._levelGK!._moveSpeed);
            // Hold the step: the dive reach puts "move" back to 0 between shots.
            GoalKeeperHorizontalFly.share!.Enabled = false;
            GoalKeeper.share!.Enabled = false;
            // A move of −1 steps towards positive x, which is why the difference below is
            // positive.
            k._animator!.SetInteger("move", -1);
            var x0 = k.Transform.Position.X;
            m.Host.RunSeconds(1f);
            Assert.Equal(0.32f, k.Transform.Position.X - x0, 2);
        }
    }
}
