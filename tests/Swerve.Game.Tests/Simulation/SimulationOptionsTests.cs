/*
 * Checks how the simulator's command line becomes options, and that a shootout run started from
 * such options completes. Good arguments must arrive in the matching properties; a bad value, an
 * unknown option or a missing value must throw ArgumentException, which the simulator's entry
 * point turns into a usage message.
 */
using Swerve.Tools.Simulate;

namespace Swerve.Game.Tests.Simulation;

public sealed class SimulationOptionsTests
{
    [Fact]
    public void The_command_line_of_the_readme_is_read_as_written()
    {
        // Covers both ways of giving a value, "--shots 500" and "--seed=9", a flag without one
        // (--wall) and a comma-separated list.
        var o = SimulationOptions.Parse(["--mode", "penalty", "--level", "3", "--shots", "500", "--seed=9", "--hz", "30,60,144", "--wall", "--curl-scale", "1.0001", "--csv", "out.csv"]);
        Assert.Equal(("penalty", 3, 500, 9, true, 1.0001f, "out.csv"), (o.Mode, o.Level, o.Shots, o.Seed, o.Wall, o.CurlScale, o.CsvPath));
        Assert.Equal([30, 60, 144], o.Hz);
    }

    /// <summary>
    /// Level 14 is one past the highest, 13, and "60,60" repeats a rate although results are looked
    /// up by rate. The message must contain the option, so a user can tell which argument to
    /// correct.
    /// </summary>
    [Theory]
    [InlineData("--mode", "golf", "--mode")]
    [InlineData("--level", "14", "--level")]
    [InlineData("--shots", "0", "--shots")]
    [InlineData("--hz", "60,60", "--hz")]
    [InlineData("--hz", "fast", "--hz")]
    [InlineData("--threads", "-2", "--threads")]
    [InlineData("--shootouts", "0", "--shootouts")]
    [InlineData("--curl-scale", "0", "--curl-scale")]
    [InlineData("--curl-scale", "NaN", "--curl-scale")]
    public void A_bad_value_is_refused_naming_its_option(string option, string value, string named)
    {
        var e = Assert.Throws<ArgumentException>(() => SimulationOptions.Parse([option, value]));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Shootouts_between_computer_sides_are_played_to_their_end_at_each_skill()
    {
        var o = SimulationOptions.Parse(["--shootouts", "2", "--seed", "3", "--threads", "4"]);
        var rows = ShootoutSimulation.Run(o);
        // Sequence equality: one row for each skill, in the order of Skills.
        Assert.Equal(ShootoutSimulation.Skills, rows.Select(r => r.Skill));
        foreach (var r in rows)
        {
            Assert.Equal(0, r.Unfinished);
            // A shootout takes at least three kicks each.
            Assert.InRange(r.KicksPerShootout, 6, 40);
            // The three are shares of the kicks, so they sum to 1, compared to six decimals
            // because they are floating point.
            Assert.Equal(1.0, r.Scored + r.Saved + r.Missed, 6);
        }
        Assert.Contains("scored", ShootoutSimulation.Format(o, rows));
    }

    [Theory]
    [InlineData("--speed")]
    [InlineData("--shots")]
    public void An_unknown_option_or_a_missing_value_is_refused(string arg)
        => Assert.Throws<ArgumentException>(() => SimulationOptions.Parse([arg]));
}
