/*
 * Builds figures through FigureBuilder and checks their skeleton, size, materials and body
 * colliders, then the memory cost of animating them. Each test owns a HeadlessHost, made before
 * the figure and disposed with the test, and reads the Figure component from the built root.
 * Frames pass only when a test runs them on the host, so pose and allocation readings come after
 * those calls.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;

namespace Swerve.Game.Tests.Art;

public sealed class FigureTests
{
    [Theory]
    [InlineData(FigureRole.Shooter)]
    [InlineData(FigureRole.Keeper)]
    [InlineData(FigureRole.Defender)]
    public void A_figure_has_the_skeleton_its_parts_and_stands_about_1_8_m(FigureRole role)
    {
        using var host = new HeadlessHost();
        var root = FigureBuilder.Build(new FigureStyle { Role = role, Country = Country.Brazil, Number = 9 });
        host.RunFrames(3);
        var figure = root.GetComponent<Figure>()!;

        foreach (var name in HumanBones.Names) Assert.Same(root.Transform.FindDeep(name), figure.Bone(name));
        Assert.InRange(figure.Renderers.Count, 10, 15);
        Assert.Equal(4, figure.Materials.Length);
        Assert.NotNull(figure.Kit.MainTexture);
        Assert.NotNull(figure.Materials[Figure.NumberFrontMaterial].MainTexture);

        // Height: the top of the head's parts, with every bone posed by the running animator.
        var top = figure.Renderers.Max(r => r.Bounds.Center.Y + r.Bounds.Size.Y / 2f);
        var bottom = figure.Renderers.Min(r => r.Bounds.Center.Y - r.Bounds.Size.Y / 2f);
        // Subtracting the bottom keeps the height right for a figure that stands slightly off
        // zero; the next check limits that offset by itself.
        Assert.InRange(top - bottom, role == FigureRole.Keeper ? 1.55f : 1.7f, 1.9f);
        Assert.InRange(bottom, -0.03f, 0.05f);
        Assert.True(figure.Bone("UpperArm.L").Position.X < 0f && figure.Bone("UpperArm.R").Position.X > 0f, "the figure's right is +x");
    }

    [Fact]
    public void Body_colliders_are_kinematic_tagged_capsules_on_the_moving_bones()
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(new FigureStyle { Role = FigureRole.Keeper }).GetComponent<Figure>()!;
        var colliders = figure.AddBodyColliders("Player");
        Assert.Equal(15, colliders.Count);
        foreach (var c in colliders)
        {
            Assert.Equal("Player", c.GameObject.Tag);
            var body = c.GetComponent<Rigidbody>()!;
            Assert.True(body.IsKinematic);
            Assert.False(body.UseGravity);
        }
        Assert.Contains(colliders, c => c.GameObject == figure.Bone("Hand.R").GameObject);
        // Asking twice must return the very same list object, not a new list of equal length.
        Assert.Same(colliders, figure.AddBodyColliders("Player"));
    }
}

public sealed class FigureAnimationCostTests
{
    [Theory]
    [InlineData(FigureRole.Keeper, "save")]
    [InlineData(FigureRole.Keeper, "save center")]
    [InlineData(FigureRole.Shooter, "kick")]
    [InlineData(FigureRole.Defender, "jump")]
    public void Posing_a_figure_each_frame_makes_no_garbage(FigureRole role, string state)
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(new FigureStyle { Role = role }).GetComponent<Figure>()!;
        figure.Animator.SetFloat("direction", 0.3f);
        figure.Animator.SetFloat("distance", 0.8f);
        figure.Animator.SetFloat("height", 0.6f);
        figure.Animator.Play(state);
        // Starting the state and other first-time work fall in these frames, before the measured
        // windows.
        host.RunFrames(30);
        // Garbage made per frame shows in every window of frames; the runtime's own one-off work (tiering, on a
        // busy machine at any moment) shows in one window at most, so the quietest of three windows is the measure.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            // The counter covers this thread alone, so tests running in parallel do not add to it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                // Restarts at frames 0, 50 and so on to 250, six per window, so the cost of
                // entering a state is measured too.
                if (i % 50 == 0) figure.Animator.Play(state);
                host.RunFrame();
            }
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // An object takes at least 24 bytes in a 64-bit process, so one per frame would reach 7200
        // bytes, far over the limit.
        Assert.True(windows.Min() <= 256, $"bytes allocated per 300 frames: {string.Join(", ", windows)}");
    }
}
