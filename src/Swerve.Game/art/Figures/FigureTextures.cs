/*
 * Loads a country's kit from the resources, or paints its design when that load returns null,
 * keeping one texture per distinct design in a shared dictionary.
 */
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Art;

/// <summary>Kit and number textures: the resource files, or a kit painted in code from colours.</summary>
public static class FigureTextures
{
    public const int PaintedSize = 128;
    private static readonly Dictionary<KitDesign, Texture> PaintedKits = new();

    public static Texture? Kit(GameRuntime runtime, Country country)
        => runtime.Resources.LoadTexture("Uniform/UniformFootball_" + country) ?? Painted(KitDesigns.For(country));

    public static Texture Painted(KitDesign design)
    {
        // Held through painting too, so concurrent callers wanting the same design get one texture
        // instead of each painting their own.
        lock (PaintedKits)
        {
            if (!PaintedKits.TryGetValue(design, out var t))
            {
                t = Texture.FromPixels("kit", PaintedSize, PaintedSize, KitPainter.Paint(design, PaintedSize));
                PaintedKits[design] = t;
            }
            return t;
        }
    }

    public static Texture? Number(GameRuntime runtime, int number)
        => number is >= 2 and <= 21 ? runtime.Resources.LoadTexture("Numbers/number" + number) : null;
}
