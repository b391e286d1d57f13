using Swerve.Game.Progress;
using Swerve.Tools.Simulate;
using Xunit.Abstractions;

namespace Swerve.Game.Tests.Simulation;

/// <summary>
/// The keeper's designed save rates by zone (docs/keeper-difficulty.md), from the practice spots, 16.5-30 m out.
/// The table comes from 10,000 seeded shots a level; these few hundred on-target shots must land within the stated
/// tolerance of it.
/// </summary>
public sealed class DifficultyTableTests(ITestOutputHelper output)
{
    // Save rates (%) of on-target shots: corners, rest of the frame, its central third, low.
    public static TheoryData<int, float, float, float, float> Designed => new()
    {
        { 1, 0.7f, 31.2f, 59.2f, 19.0f },
        { 2, 15.6f, 60.3f, 76.4f, 60.3f },
        { 10, 77.2f, 74.6f, 82.4f, 68.0f },
    };

    // Percentage points either side: about two standard deviations of a zone's share at these shot counts.
    private const float CornerTolerance = 15f, FrameTolerance = 10f, CentralTolerance = 13f, LowTolerance = 13f;

    [Theory]
    [MemberData(nameof(Designed))]
    public void Each_level_saves_its_designed_share_of_each_zone(int level, float corners, float frame, float central, float low)
    {
        var o = new SimulationOptions
        {
            Mode = Modes.Practice, Level = level, Shots = 320, Seed = 40 + level, Hz = [60], Threads = 4, ShotsPerWorld = 80,
            FollowToReset = false, OnTarget = true,
        };
        var zones = Report.Zones(SimulationRunner.Run(o).ByHz[60]).ToDictionary(z => z.Name.Trim());
        foreach (var z in zones.Values) output.WriteLine($"{z.Name}: {z.Shots} shots, {z.SaveRate * 100f:0.0}% saved");
        Near("corners", zones["corners"], corners, CornerTolerance);
        Near("rest of frame", zones["rest of frame"], frame, FrameTolerance);
        Near("central third", zones["central third"], central, CentralTolerance);
        Near("low", zones["low"], low, LowTolerance);
    }

    private static void Near(string name, Report.ZoneLine zone, float designed, float tolerance)
    {
        Assert.True(zone.Shots >= 20, $"{name}: only {zone.Shots} shots");
        var saved = zone.SaveRate * 100f;
        Assert.True(MathF.Abs(saved - designed) <= tolerance, $"{name}: {saved:0.0}% saved, designed {designed}% ± {tolerance}");
    }
}
