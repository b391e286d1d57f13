using Swerve.Game.Keeper;
using Swerve.Game.Progress;
using Swerve.Tools.Simulate;

namespace Swerve.Game.Tests.Simulation;

/// <summary>Seeded batches of player-like shots through the real match scene, each shot measured on every physics step.</summary>
public sealed class SeededBatchTests
{
    private static IReadOnlyList<ShotRecord> Play(string mode, int shots, int seed, int hz = 60, int? level = null, bool onTarget = false, bool curl = false)
    {
        var o = new SimulationOptions
        {
            Mode = mode, Level = level, Shots = shots, Seed = seed, Hz = [hz], Threads = 4, ShotsPerWorld = 50,
            FollowToReset = false, OnTarget = onTarget, Curl = curl,
        };
        return SimulationRunner.Run(o).ByHz[hz];
    }

    [Theory]
    [InlineData(Modes.Penalty, 160, 31)]
    [InlineData(Modes.Practice, 160, 32)]
    [InlineData(Modes.Freekick, 120, 33)]
    public void No_ball_leaves_the_keeper_faster_than_it_came_plus_what_a_hand_can_add(string mode, int shots, int seed)
    {
        var played = Play(mode, shots, seed, onTarget: true);
        Assert.All(played, s => Assert.True(s.Kicked && s.Goal != null, $"shot {s.Input.Index} was not played through"));
        var touched = played.Where(s => s.KeeperTouches > 0).ToList();
        // Enough contacts to mean something: most shots on target meet the keeper somewhere.
        Assert.True(touched.Count > shots / 3, $"only {touched.Count} shots touched the keeper");
        // A keeper's limb meets the ball at his limb speed at most: the ball leaves him no faster than it came plus that.
        const float limb = GoalKeeper.LimbSpeed;
        Assert.All(touched, s => Assert.True(s.FastestOffKeeper <= s.ArrivalAtKeeper + limb,
            $"shot {s.Input.Index}: off the keeper at {s.FastestOffKeeper:0.0} m/s, arrived at {s.ArrivalAtKeeper:0.0}"));
        // One contact with a limb at that speed, bouncing at the mode's level's 0.55 off it, adds at most 1.55 times it.
        Assert.All(touched, s => Assert.True(s.GainOffKeeper <= 1.55f * limb,
            $"shot {s.Input.Index}: {s.GainOffKeeper:0.0} m/s faster over one contact with the keeper"));
    }

    [Theory]
    [InlineData(Modes.Penalty, 200, 41, 2)]
    [InlineData(Modes.Practice, 200, 42, 12)]
    [InlineData(Modes.Freekick, 160, 43, 6)]
    public void No_step_carries_the_ball_and_every_goal_is_the_whole_ball_over_the_line(string mode, int shots, int seed, int level)
    {
        var played = Play(mode, shots, seed, level: level, onTarget: true, curl: true);
        Assert.True(played.Count(s => s.KeeperTouches > 0) > shots / 3, "too few shots met the keeper to mean anything");
        Assert.True(played.Count(s => s.Goal == true) > shots / 10, "too few goals to mean anything");
        // A step moves the ball no further than the faster of its speeds before and after allows, plus a centimetre.
        Assert.All(played, s => Assert.True(s.CarriedSteps == 0,
            $"shot {s.Input.Index}: {s.CarriedSteps} steps carried the ball, the worst {s.WorstCarry:0.00} m where its speed allowed {s.WorstCarryAllowed:0.00} m"));
        Assert.All(played, s => Assert.False(s.GoalNotWhollyOver,
            $"shot {s.Input.Index}: a goal with the ball's centre {s.DeepestBeforeResult:0.000} m beyond the line"));
    }

    [Theory]
    [InlineData(Modes.Penalty, 21)]
    [InlineData(Modes.Kickoff, 22)]
    [InlineData(Modes.Freekick, 23)]
    public void The_same_shots_at_30_60_and_144_frames_a_second_end_the_same(string mode, int seed)
    {
        const int shots = 40;
        var at60 = Play(mode, shots, seed, 60);
        foreach (var hz in new[] { 30, 144 })
        {
            var other = Play(mode, shots, seed, hz);
            for (var i = 0; i < shots; i++)
            {
                var (a, b) = (at60[i], other[i]);
                Assert.True(a.Kicked && b.Kicked, $"shot {i} was not kicked at one of the rates");
                Assert.True(a.Outcome == b.Outcome, $"shot {i}: {a.Outcome} at 60 Hz, {b.Outcome} at {hz} Hz");
                Assert.Equal(a.KeeperTouches, b.KeeperTouches);
                Assert.Equal(a.FrameTouches, b.FrameTouches);
                Assert.Equal(a.Crossing.HasValue, b.Crossing.HasValue);
                if (a.Crossing is { } ca && b.Crossing is { } cb)
                    Assert.True((ca - cb).Length() < 1e-3f, $"shot {i} crossed at {ca} at 60 Hz, {cb} at {hz} Hz");
            }
        }
    }
}
