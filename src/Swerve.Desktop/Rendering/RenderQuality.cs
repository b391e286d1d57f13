using Swerve.Engine;

namespace Swerve.Desktop.Rendering;

/// <summary>What a quality level asks of the renderer.</summary>
/// <param name="Samples">Anti-aliasing samples per pixel; 0 for none.</param>
/// <param name="ResolutionScale">The 3D view's size as a share of the window's (the interface is always sharp).</param>
/// <param name="MaxViewPixels">The most pixels the 3D view is drawn with; a larger window (full screen) has it scaled up. 0: no limit.</param>
/// <param name="CrowdDensity">Share of the spectators drawn.</param>
/// <param name="ShadowMapSize">Texels along a side of the sun's shadow map; 0 for blob shadows under each figure.</param>
/// <param name="FineAbovePixels">A part with a coarse stand-in is drawn in full once its box spans this many pixels.</param>
internal sealed record RenderQuality(int Level, int Samples, float ResolutionScale, long MaxViewPixels, float CrowdDensity, int ShadowMapSize, float FineAbovePixels)
{
    /// <summary>Sunlight and haze are worked out once a vertex instead of once a pixel (no shadow map to read).</summary>
    public bool VertexLighting => ShadowMapSize == 0;

    /// <summary>Cut-out surfaces that have a filled stand-in (the crowd) are drawn with it, opaque: no texel is left out.</summary>
    public bool FillCutouts { get; init; }

    /// <summary>Textures read the nearer mip level only, not a blend of two.</summary>
    public bool NearestMips { get; init; }

    /// <summary>A texture that only adds grain (the turf's) is left out for its average colour: no texel read at all.</summary>
    public bool PlainGrain { get; init; }

    // Low draws the 3D view with at most 1280x720 pixels, Medium 1920x1080; High always at the window's own size.
    public static readonly RenderQuality Low = new(QualityLevels.Low, 0, 1f, 1280 * 720, 0.5f, 0, 400f) { FillCutouts = true, NearestMips = true, PlainGrain = true };
    public static readonly RenderQuality Medium = new(QualityLevels.Medium, 2, 1f, 1920 * 1080, 0.75f, 1024, 120f);
    public static readonly RenderQuality High = new(QualityLevels.High, 4, 1f, 0, 1f, 2048, 60f);

    /// <summary>The share of a window of <paramref name="width"/> x <paramref name="height"/> the 3D view is drawn at.</summary>
    public float ScaleFor(int width, int height)
    {
        var pixels = (double)Math.Max(1, width) * Math.Max(1, height);
        var cap = MaxViewPixels > 0 && pixels > MaxViewPixels ? (float)Math.Sqrt(MaxViewPixels / pixels) : 1f;
        return Math.Min(ResolutionScale, cap);
    }

    public static RenderQuality For(int level) => QualityLevels.Clamp(level) switch
    {
        QualityLevels.Low => Low,
        QualityLevels.Medium => Medium,
        _ => High,
    };
}
