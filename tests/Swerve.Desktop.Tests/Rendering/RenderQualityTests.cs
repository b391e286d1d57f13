/*
 * Checks the table of settings behind each quality level and two calculations that rest on it.
 * Levels are compared pairwise, so a new or changed level must still cost at least as much as the
 * one below it. The other tests pin the scale of the 3D view for a window size and the alpha
 * cut-off that thins out cut-out textures.
 */
using Swerve.Desktop.Rendering;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Rendering;

public sealed class RenderQualityTests
{
    [Fact]
    public void Each_level_up_asks_for_at_least_as_much_of_everything()
    {
        var levels = Enumerable.Range(0, QualityLevels.Names.Length).Select(RenderQuality.For).ToList();
        Assert.Equal((0, 0, 0), (levels[0].Samples, levels[0].ShadowMapSize, levels[0].Level));
        for (var i = 1; i < levels.Count; i++)
        {
            var (lower, higher) = (levels[i - 1], levels[i]);
            Assert.True(higher.Samples >= lower.Samples && higher.ShadowMapSize >= lower.ShadowMapSize, $"level {i}");
            Assert.True(higher.CrowdDensity >= lower.CrowdDensity && higher.ResolutionScale >= lower.ResolutionScale, $"level {i}");
            // This one runs the other way: a lower threshold means fine figures are used at
            // smaller sizes.
            Assert.True(higher.FineAbovePixels <= lower.FineAbovePixels, $"level {i} draws coarser figures than level {i - 1}");
            // Zero means no pixel limit, so it counts as the highest value: once a level has 0,
            // those above it must have 0 too.
            Assert.True(higher.MaxViewPixels == 0 || (lower.MaxViewPixels > 0 && higher.MaxViewPixels >= lower.MaxViewPixels), $"level {i} draws fewer pixels");
        }
        Assert.Equal((4, 2048, 1f, 1f), (levels[^1].Samples, levels[^1].ShadowMapSize, levels[^1].CrowdDensity, levels[^1].ResolutionScale));
    }

    [Theory]
    // level, window → share of the window the 3D view is drawn at
    [InlineData(QualityLevels.Low, 1280, 720, 1.0)]
    [InlineData(QualityLevels.Low, 1920, 1080, 0.6667)]
    [InlineData(QualityLevels.Low, 3840, 2160, 0.3333)]
    [InlineData(QualityLevels.Low, 800, 600, 1.0)]
    [InlineData(QualityLevels.Medium, 1920, 1080, 1.0)]
    [InlineData(QualityLevels.Medium, 3840, 2160, 0.5)]
    [InlineData(QualityLevels.High, 3840, 2160, 1.0)]
    public void Lower_levels_draw_a_large_window_with_fewer_pixels(int level, int width, int height, double scale)
    {
        // The scale applies to each side, not to the area: Low at 1920x1080 gives 0.6667, which is
        // 1280x720. A window already small enough stays at 1 and is not enlarged.
        Assert.Equal(scale, RenderQuality.For(level).ScaleFor(width, height), 3);
    }

    [Theory]
    // shader, cut-off, thinnable, density → alpha below which texels are left out
    [InlineData(Material.Diffuse, 0.5f, false, 1f, 0f)]
    [InlineData(Material.CutoutDiffuse, 0.5f, false, 0.25f, 0.5f)]
    [InlineData(Material.CutoutDiffuse, 0.5f, true, 1f, 0.5f)]
    [InlineData(Material.CutoutDiffuse, 0.5f, true, 0.5f, 0.75f)]
    [InlineData(Material.CutoutDiffuse, 0.5f, true, 0f, 1f)]
    [InlineData(Material.CutoutDiffuse, 0.5f, true, 3f, 0.5f)]
    [InlineData(Material.CutoutDiffuse, 0.2f, true, 0.5f, 0.6f)]
    public void A_thinnable_cut_out_keeps_the_top_share_of_its_alpha_ranks(string shader, float cutoff, bool thinnable, float density, float expected)
    {
        var material = new Material(shader) { Cutoff = cutoff, Thinnable = thinnable };
        // The expected values follow 1 - (1 - cutoff) * density, with density held to at most 1:
        // cut-off 0.2 at density 0.5 gives 1 - 0.8 * 0.5 = 0.6. Materials that are not thinnable
        // ignore density, and the plain diffuse shader cuts nothing.
        Assert.Equal(expected, WorldRenderer.CutoffFor(material, density), 4);
    }
}
