using System.Numerics;
using Swerve.Game.Progress;
using Swerve.Tools.Simulate;
using Xunit.Abstractions;

namespace Swerve.Game.Tests.Keeper;

/// <summary>
/// Shots that once saw the keeper carry the ball: a hand whose reach weight or pose jumped in one step took the
/// ball with it, through the keeper and into the goal. Each is played in a fresh match at several frame rates and
/// measured on every physics step.
/// </summary>
public sealed class KeeperContactTests(ITestOutputHelper output)
{
    // The shots as reported, aimed as this harness's drag aims them: its ball crosses a few centimetres higher than
    // the reporting one's did, so the aims here are lower by that much to meet the keeper where the report saw it.
    private static readonly (string Mode, int? Level, Vector2 Spot, Vector2 Aim, float Drag)[] Shots =
    [
        // Held at the chest at 1.5 m/s, then moved 0.79 m through it in one step and away into the goal.
        (Modes.Practice, null, new(3.90786f, -23.4899f), new(-0.349351f, 0.563616f - 0.05f), 0.208918f),
        // A penalty under the bar: the hands let go in one step and threw the ball half a metre.
        (Modes.Penalty, null, new(0.822531f, -15f), new(0.0685334f, 2.42422f - 0.15f), 0.169753f),
        // Into the top corner off the post, then squeezed against it by a rising hand: pushed out of the hand and
        // flying on at the speed the hand gave it, it went 2 cm further in that step than its speeds allow.
        (Modes.Practice, 13, new(6.8141966f, -23.18449f), new(3.5152776f, 1.9915365f), 0.1658299f),
    ];

    public static TheoryData<int, int> Reproductions()
    {
        var data = new TheoryData<int, int>();
        for (var i = 0; i < Shots.Length; i++)
            foreach (var hz in new[] { 30, 60, 144, 240 })
                data.Add(i, hz);
        return data;
    }

    [Theory]
    [MemberData(nameof(Reproductions))]
    public void The_keeper_never_carries_the_ball_and_a_goal_is_the_whole_ball_over(int which, int hz)
    {
        var (mode, level, spot, aim, drag) = Shots[which];
        using var world = new ShotWorld(mode, level, false, hz, seed: 1);
        var shot = world.Play(new ShotInput(0, spot, aim, drag, false));
        output.WriteLine($"{hz} Hz: {shot.Outcome}, keeper touches {shot.KeeperTouches}, carried steps {shot.CarriedSteps} " +
            $"(worst {shot.WorstCarry:0.00} m, allowed {shot.WorstCarryAllowed:0.00}), deepest {shot.Deepest:0.00} m, fastest off keeper {shot.FastestOffKeeper:0.0} m/s");
        Assert.True(shot.Kicked && shot.Goal != null, "the shot was not played through");
        Assert.True(shot.KeeperTouches > 0, "the keeper no longer meets this shot: it reproduces nothing");
        Assert.True(shot.CarriedSteps == 0,
            $"{shot.CarriedSteps} steps moved the ball further than its speed allows; the worst {shot.WorstCarry:0.00} m where {shot.WorstCarryAllowed:0.00} m was allowed");
        Assert.False(shot.GoalNotWhollyOver, $"a goal given with the ball's centre {shot.DeepestBeforeResult:0.000} m behind the line");
    }
}
