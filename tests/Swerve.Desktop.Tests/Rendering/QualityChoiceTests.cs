/*
 * Checks how the graphics level is chosen at start and where it is kept. QualityChoice.Apply
 * weighs a level given for this run, a stored level and the renderer's name, sets the result on
 * the host's runtime and returns the store the game should use from then on. Each test builds its
 * own headless host and memory store, so no choice leaks into the next. The last test follows a
 * change made in the settings through to the renderer's own table.
 */
using Swerve.Desktop.Hosting;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Rendering;

public sealed class QualityChoiceTests
{
    /// <summary>
    /// Single words do not decide: both names starting with Mesa appear here, one giving Low and
    /// the other High. An empty name gives the middle level.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", QualityLevels.Low)]
    [InlineData("softpipe", QualityLevels.Low)]
    [InlineData("Mesa Software Rasterizer", QualityLevels.Low)]
    [InlineData("Microsoft Basic Render Driver", QualityLevels.Low)]
    [InlineData("Google SwiftShader", QualityLevels.Low)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", QualityLevels.High)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", QualityLevels.High)]
    [InlineData("", QualityLevels.Medium)]
    public void The_first_start_stores_the_level_the_renderer_can_take(string renderer, int expected)
    {
        using var host = new HeadlessHost();
        var store = new MemoryStore();
        var used = QualityChoice.Apply(host.Runtime, store, forThisRun: null, renderer);
        // With no level for this run there is nothing to overlay, so the caller gets its own store
        // back.
        Assert.Same(store, used);
        Assert.Equal(expected, host.Runtime.Application.QualityLevel);
        Assert.True(store.HasKey("quality"));
        Assert.Equal(expected, store.GetInt("quality"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void A_stored_level_is_kept_even_when_it_is_low_and_out_of_range_levels_are_clamped(int stored, int applied)
    {
        using var host = new HeadlessHost();
        var store = new MemoryStore();
        store.SetInt("quality", stored);
        QualityChoice.Apply(host.Runtime, store, forThisRun: null, "NVIDIA GeForce RTX 3060");
        Assert.Equal(applied, host.Runtime.Application.QualityLevel);
        // Only the applied level is clamped: a stored 7 runs as 2 but stays 7 in the store.
        Assert.Equal(stored, store.GetInt("quality"));
    }

    [Fact]
    public void The_command_line_level_holds_for_the_run_until_the_settings_store_one_and_never_replaces_the_stored_one()
    {
        using var host = new HeadlessHost();
        var store = new MemoryStore();
        store.SetInt("quality", QualityLevels.Low);
        // Both the stored level and the software renderer point to Low, so High can only come from
        // the run's level.
        var run = QualityChoice.Apply(host.Runtime, store, forThisRun: QualityLevels.High, "llvmpipe");
        Assert.Equal(QualityLevels.High, host.Runtime.Application.QualityLevel);
        // What the menu reads at its start to apply the stored level.
        Assert.Equal(QualityLevels.High, run.GetInt("quality"));
        Assert.Equal(QualityLevels.Low, store.GetInt("quality"));
        // Other keys pass straight through to the real store, so progress made during such a run
        // is kept.
        run.SetInt("score", 40);
        Assert.Equal(40, store.GetInt("score"));

        // The player picks Medium in the settings: stored for good, and read back from then on.
        run.SetInt("quality", QualityLevels.Medium);
        Assert.Equal(QualityLevels.Medium, store.GetInt("quality"));
        Assert.Equal(QualityLevels.Medium, run.GetInt("quality"));
    }

    [Fact]
    public void The_settings_panel_changes_the_level_the_renderer_reads_with_one_call()
    {
        using var host = new HeadlessHost();
        // The call is static and names no host, yet the level is read back from this host's
        // runtime, so the host has to exist first.
        QualitySettings.SetQualityLevel(QualityLevels.Medium);
        Assert.Equal(Swerve.Desktop.Rendering.RenderQuality.Medium, Swerve.Desktop.Rendering.RenderQuality.For(host.Runtime.Application.QualityLevel));
        QualitySettings.SetQualityLevel(9);
        Assert.Equal(Swerve.Desktop.Rendering.RenderQuality.High, Swerve.Desktop.Rendering.RenderQuality.For(host.Runtime.Application.QualityLevel));
    }
}
