/*
 * Plays two hundred random swipes in one practice match and checks that each launch produces a
 * single result, soon after the ball stops. Two event handlers share the inFlight flag and
 * restedAt: a launch sets the first and clears the second, the frame loop notes when the ball
 * rests, and the result closes the shot and measures the delay.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class ManyShotsTests
{
    [Fact]
    public void Two_hundred_random_shots_each_end_in_exactly_one_result_within_a_second_of_the_ball_resting()
    {
        using var m = new MatchHost("practice", seed: 11);
        // Fixed seeds here and in the host keep the swipes the same on each run, so a failure can
        // be repeated.
        var dice = new System.Random(2024);
        int launched = 0, results = 0, worstExtraResults = 0;
        var lateResolutions = new List<float>();
        float? restedAt = null;
        var inFlight = false;
        void OnShoot() { launched++; inFlight = true; restedAt = null; }
        void OnFinish(bool goal, Area area)
        {
            results++;
            // A result with no shot in flight is a second one for the same kick, or one without a
            // kick.
            if (!inFlight) worstExtraResults++;
            inFlight = false;
            // Allows one second plus 0.05 s of slack. A shot decided before the ball rests has no
            // restedAt and is not timed.
            if (restedAt is { } t && m.Runtime.Time.Time - t > 1.05f) lateResolutions.Add(m.Runtime.Time.Time - t);
        }
        Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        GoalDetermine.EventFinishShoot += OnFinish;
        try
        {
            var guard = 0;
            // A swipe that launches nothing still uses up a try, so the guard ends the loop after
            // 2000 and the launch count below fails instead of the test hanging.
            while (launched < 200 && guard++ < 2000)
            {
                // Wait for the turn to be ready.
                m.Host.RunUntil(() => !m.Shoot._isShoot && m.Shoot._isShooting, 600);
                m.Host.RunFrames(3);
                var from = m.BallOnScreen();
                // Next excludes its upper bound: sideways runs from -320 to 320, upwards from 60
                // to 519.
                var to = from + new Vector2(dice.Next(-320, 321), dice.Next(60, 520));
                m.Host.Swipe(from, to, 0.05f + (float)dice.NextDouble() * 0.25f);
                // Follow the shot until its result and the next turn.
                for (var f = 0; f < 60 * 12 && (inFlight || m.Shoot._isShoot); f++)
                {
                    m.Host.RunFrame();
                    // 0.0025 is 0.05 m/s squared, and only the first such moment is kept.
                    if (inFlight && restedAt == null && m.Ball.Velocity.LengthSquared() < 0.0025f) restedAt = m.Runtime.Time.Time;
                    if (!inFlight && !m.Shoot._isShoot) break;
                }
                Assert.False(inFlight, $"shot {launched} had no result after 12 s (ball at {m.Ball.Position})");
            }
        }
        finally
        {
            // Both events are static, so the handlers come off even when an assertion fails
            // midway.
            Swerve.Game.Shot.Shoot.EventShoot -= OnShoot;
            GoalDetermine.EventFinishShoot -= OnFinish;
        }
        Assert.Equal(200, launched);
        Assert.Equal(launched, results);
        Assert.Equal(0, worstExtraResults);
        Assert.Empty(lateResolutions);
    }
}
