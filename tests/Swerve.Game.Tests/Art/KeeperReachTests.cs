/*
 * Measures how far and how high the keeper's hands get in a dive, and how long the dive takes.
 * Keeper builds a turned figure with a given controller; the tests set direction, distance and
 * height, run frames and read the hand points. The twin controller enters its save state and holds
 * the peak by itself, while the real one is placed at the peak with Play. The two must then agree.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Tests.Art;

/// <summary>The keeper turned to face the shooter (-z), as the match places it.</summary>
public sealed class KeeperReachTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; both tests wrap it in using.
    /// </summary>
    private static (HeadlessHost Host, Figure Figure) Keeper(AnimatorController controller)
    {
        var host = new HeadlessHost();
        var root = FigureBuilder.Build(new FigureStyle { Role = FigureRole.Keeper });
        // Half a turn about y maps the figure's own +x to world -x, which is why its right hand
        // leads for direction 0.
        root.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var figure = root.GetComponent<Figure>()!;
        figure.Animator.Controller = controller;
        return (host, figure);
    }

    [Theory]
    // direction, distance, height → which hand leads, how far sideways (world x from the body centre), how high
    [InlineData(0f, 1f, 0f, -1f, 2.4f, 0.3f)]
    [InlineData(1f, 1f, 0f, 1f, 2.4f, 0.3f)]
    [InlineData(0f, 1f, 1f, -1f, 2.4f, 2.3f)]
    [InlineData(1f, 1f, 1f, 1f, 2.4f, 2.3f)]
    [InlineData(0f, 0f, 0f, -1f, 0.7f, 0.3f)]
    [InlineData(1f, 0f, 1f, 1f, 0.7f, 2.3f)]
    public void The_twin_holds_the_dive_peak_and_its_hands_show_the_reach(float direction, float distance, float height, float worldSide, float reach, float hands)
    {
        var (host, figure) = Keeper(KeeperAnimations.CreateTwin(0));
        using (host)
        {
            figure.Animator.SetFloat("direction", direction);
            figure.Animator.SetFloat("distance", distance);
            figure.Animator.SetFloat("height", height);
            // No Play here: the twin has to reach its save state from the parameters alone.
            host.RunFrames(5);
            var info = figure.Animator.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName("save"));
            // The twin's state lasts from take-off to the peak: the keeper's reaction window.
            Assert.Equal(KeeperAnimations.SaveLength * KeeperAnimations.DivePeak, info.Length, 3);

            // The keeper's right hand is on world -x once it faces the shooter.
            var lead = worldSide < 0f ? figure.RightHandPoint : figure.LeftHandPoint;
            var x = lead.Position.X - figure.Transform.Position.X;
            // The sign is checked on its own, because the range below uses the absolute value and
            // would accept a dive to the wrong side.
            Assert.Equal(worldSide, MathF.Sign(x));
            Assert.InRange(MathF.Abs(x), reach - 0.15f, reach + 0.15f);
            Assert.InRange(lead.Position.Y, hands - 0.2f, hands + 0.2f);
        }
    }

    [Fact]
    public void Reach_grows_with_distance_on_both_sides_and_the_twin_matches_the_real_dive_peak()
    {
        // Each call uses a fresh host and figure, so no pose or parameter carries over between
        // samples.
        float Reach(float direction, float distance, bool twin)
        {
            var (host, figure) = Keeper(twin ? KeeperAnimations.CreateTwin(0) : KeeperAnimations.Create(0));
            using (host)
            {
                figure.Animator.SetFloat("direction", direction);
                figure.Animator.SetFloat("distance", distance);
                figure.Animator.SetFloat("height", 0.5f);
                if (!twin) figure.Animator.Play("save", 0, KeeperAnimations.DivePeak);
                host.RunFrames(1);
                var hand = direction < 0.5f ? figure.RightHandPoint : figure.LeftHandPoint;
                return MathF.Abs(hand.Position.X - figure.Transform.Position.X);
            }
        }

        foreach (var direction in new[] { 0f, 1f })
        {
            var previous = 0f;
            foreach (var distance in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
            {
                var r = Reach(direction, distance, twin: true);
                // Starting from 0, five gains of more than 0.2 m put the full reach above 1 m.
                // Even distance 0 must move the hand out.
                Assert.True(r > previous + 0.2f, $"direction {direction}: reach {r} at distance {distance} after {previous}");
                previous = r;
                // The twin may differ from the real dive by at most 5 cm at the same settings.
                Assert.InRange(Reach(direction, distance, twin: false), r - 0.05f, r + 0.05f);
            }
        }
    }

    /// <summary>
    /// At level 0 the twin lasts exactly half the dive, 1.15 / 2 = 0.575. At level 2 half would be
    /// 0.5615, but the twin takes 0.472, about 0.09 s less. The twin's length does not fall
    /// steadily with level: 0.472 at level 2, 0.488 at level 12.
    /// </summary>
    [Theory]
    // level, the dive's length, the twin's: from reading the shot to the peak of the dive (half-way)
    [InlineData(0, 1.15f, 0.575f)]
    [InlineData(2, 1.123f, 0.472f)]
    [InlineData(12, 1.01f, 0.488f)]
    [InlineData(13, 0.99f, 0.448f)]
    public void Higher_levels_dive_a_little_faster_and_read_the_shot_earlier(int level, float seconds, float twinSeconds)
    {
        var c = KeeperAnimations.Create(level);
        Assert.Equal(seconds, c.Find("save")!.Length, 2);
        Assert.Equal(twinSeconds, KeeperAnimations.CreateTwin(level).Find("save")!.Length, 3);
    }
}
