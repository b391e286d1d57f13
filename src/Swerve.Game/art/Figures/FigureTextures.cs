using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Art;

/// <summary>Kit and number textures: the resource files, or a kit painted in code from colours.</summary>
public static class FigureTextures
{
    public const int PaintedSize = 128;
    // Each run paints its own: a texture carries its run's upload state and settings, so runs never share one.
    private static readonly RuntimeLocal<Dictionary<KitDesign, Texture>> PaintedKits = new(() => new());

    public static Texture? Kit(GameRuntime runtime, Country country)
        => runtime.Resources.LoadTexture("Uniform/UniformFootball_" + country) ?? Painted(runtime, KitDesigns.For(country));

    /// <summary>The kit painted from <paramref name="design"/>, once per run of the game playing on this thread.</summary>
    public static Texture Painted(KitDesign design) => Painted(GameRuntime.Current, design);

    private static Texture Painted(GameRuntime runtime, KitDesign design)
    {
        var kits = PaintedKits.In(runtime);
        if (!kits.TryGetValue(design, out var t))
        {
            t = Texture.FromPixels("kit", PaintedSize, PaintedSize, KitPainter.Paint(design, PaintedSize));
            kits[design] = t;
        }
        return t;
    }

    public static Texture? Number(GameRuntime runtime, int number)
        => number is >= 2 and <= 21 ? runtime.Resources.LoadTexture("Numbers/number" + number) : null;
}
