using Swerve.Game.Progress;
using Swerve.Tools.Simulate;
using Xunit.Abstractions;

namespace Swerve.Game.Tests.Simulation;

/// <summary>
/// The keeper's designed save rates by zone (docs/keeper-difficulty.md), from the practice spots, 16.5-30 m out.
/// The table comes from 4,000 seeded on-target shots a level; these few hundred must land within the stated
/// tolerance of it. The table itself must keep what it was designed for.
/// </summary>
public sealed class DifficultyTableTests(ITestOutputHelper output)
{
    // Save rates (%) of on-target shots by level 0..13: top corners, bottom corners, rest of the frame, its central
    // third, low. As in docs/keeper-difficulty.md.
    private static readonly float[][] Table =
    [
        [0.5f, 1.1f, 9.7f, 26.7f, 9.0f],
        [1.5f, 2.8f, 26.1f, 55.6f, 18.2f],
        [2.0f, 4.7f, 47.7f, 75.9f, 59.5f],
        [4.7f, 5.3f, 57.4f, 80.0f, 68.8f],
        [5.7f, 6.4f, 59.8f, 80.3f, 70.3f],
        [6.7f, 10.4f, 61.7f, 80.4f, 72.5f],
        [10.2f, 16.2f, 65.5f, 82.0f, 74.8f],
        [14.9f, 29.1f, 70.4f, 84.2f, 74.9f],
        [20.1f, 39.6f, 72.3f, 84.3f, 75.0f],
        [27.3f, 49.6f, 75.8f, 86.0f, 78.1f],
        [33.7f, 54.9f, 78.1f, 86.3f, 80.1f],
        [40.2f, 61.5f, 81.7f, 87.0f, 80.9f],
        [46.7f, 68.1f, 83.4f, 87.4f, 81.0f],
        [15.2f, 35.7f, 65.0f, 82.0f, 74.5f],
    ];

    private static readonly string[] Zones = ["top corners", "bottom corners", "rest of frame", "central third", "low"];

    // Percentage points either side: about two standard deviations of a zone's share at these shot counts.
    private static readonly float[] Tolerance = [14f, 14f, 10f, 13f, 13f];

    [Fact]
    public void The_table_makes_a_top_corner_the_hardest_save_and_every_level_save_more_than_the_one_below()
    {
        for (var level = 0; level < Table.Length; level++)
        {
            var row = Table[level];
            for (var z = 1; z < row.Length; z++)
                Assert.True(row[0] < row[z], $"level {level}: top corners saved {row[0]}%, {Zones[z]} {row[z]}%");
        }
        // The computer's levels 0..12; level 13 is a person's.
        for (var level = 1; level <= 12; level++)
            for (var z = 0; z < Zones.Length; z++)
                Assert.True(Table[level][z] > Table[level - 1][z], $"{Zones[z]}: level {level} saves {Table[level][z]}%, level {level - 1} {Table[level - 1][z]}%");
        // The modes' levels concede a top corner at least three times in four.
        Assert.True(Table[1][0] <= 25f && Table[2][0] <= 25f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void Each_level_saves_its_designed_share_of_each_zone(int level)
    {
        var o = new SimulationOptions
        {
            Mode = Modes.Practice, Level = level, Shots = 960, Seed = 40 + level, Hz = [60], Threads = 4, ShotsPerWorld = 80,
            FollowToReset = false, OnTarget = true,
        };
        var zones = Report.Zones(SimulationRunner.Run(o).ByHz[60]).ToDictionary(z => z.Name.Trim());
        foreach (var z in zones.Values) output.WriteLine($"{z.Name}: {z.Shots} shots, {z.SaveRate * 100f:0.0}% saved");
        for (var z = 0; z < Zones.Length; z++)
        {
            var zone = zones[Zones[z]];
            Assert.True(zone.Shots >= 20, $"{Zones[z]}: only {zone.Shots} shots");
            var saved = zone.SaveRate * 100f;
            Assert.True(MathF.Abs(saved - Table[level][z]) <= Tolerance[z],
                $"level {level}, {Zones[z]}: {saved:0.0}% saved, designed {Table[level][z]}% ± {Tolerance[z]}");
        }
    }
}
