/*
 * Describes a kit as four colours and a shirt pattern, and maps countries to such designs.
 * FigureTextures.Kit asks for a design when no kit texture loads, and KitPainter.Paint turns it
 * into pixels, using the pattern only on the torso. The record struct compares by value, so equal
 * designs share one entry in the painted-kit cache.
 */
using Swerve.Game.Keeper;

namespace Swerve.Game.Art;

/// <summary>
/// KitPainter.Torso picks shirt or trim by this value. Stripes and Checks decide the whole area
/// between collar and hem except the badge, so they get no side panels or V; Band, Hoops and Sash
/// still get both. A new value without a case there paints like Plain, but with its badge in the
/// shirt colour.
/// </summary>
public enum KitPattern { Plain, Stripes, Checks, Band, Hoops, Sash }

/// <summary>A kit: shirt colour, trim colour (collar, cuffs, side panels, stripes), shorts, socks, and the shirt pattern. Colours are 0xRRGGBB.</summary>
public readonly record struct KitDesign(uint Shirt, uint Trim, uint Shorts, uint Socks, KitPattern Pattern = KitPattern.Plain);

/// <summary>Each country's home colours, as the kit textures paint them.</summary>
public static class KitDesigns
{
    /// <summary>
    /// Countries without an arm, Country.None included, get the grey kit at the end, so the lookup
    /// doesn't throw. Brazil's shirt 0xFFDC02 splits into 255, 220, 2, and the darker weave pixels
    /// (times 0.97, truncated) come out as 247, 213, 1.
    /// </summary>
    public static KitDesign For(Country country) => country switch
    {
        Country.Brazil => new(0xFFDC02, 0x009B3A, 0x1E3C96, 0xFFFFFF),
        Country.Croatia => new(0xE1001A, 0xFFFFFF, 0xFFFFFF, 0x1B3F94, KitPattern.Checks),
        Country.Mexico => new(0x006847, 0xFFFFFF, 0xFFFFFF, 0xCE1126),
        Country.Cameroon => new(0x007A3D, 0xFCD116, 0xCE1126, 0xFCD116),
        Country.Spain => new(0xC60B1E, 0xFFC400, 0x1A2A6C, 0x1A2A6C),
        Country.Netherlands => new(0xFF6C0C, 0x1A1A1A, 0xFF6C0C, 0xFF6C0C),
        Country.Chile => new(0xD52B1E, 0x0039A6, 0x0039A6, 0xFFFFFF),
        Country.Australia => new(0xFFCD00, 0x00843D, 0x00843D, 0xFFCD00),
        Country.Colombia => new(0xFCD116, 0x003893, 0x003893, 0xFFFFFF),
        Country.Greece => new(0xFFFFFF, 0x0D5EAF, 0x0D5EAF, 0xFFFFFF, KitPattern.Band),
        Country.CoteDivoire => new(0xF77F00, 0x009E60, 0xFFFFFF, 0x009E60),
        Country.Japan => new(0x0A2D8C, 0xFFFFFF, 0xFFFFFF, 0x0A2D8C),
        Country.Uruguay => new(0x5CBFEB, 0x1A1A1A, 0x1A1A1A, 0x1A1A1A),
        Country.CostaRica => new(0xCE1126, 0x002B7F, 0x002B7F, 0xFFFFFF),
        Country.England => new(0xFFFFFF, 0x1D2951, 0x1D2951, 0xFFFFFF),
        Country.Italy => new(0x1F5AA6, 0xFFFFFF, 0xFFFFFF, 0x1F5AA6),
        Country.Switzerland => new(0xD52B1E, 0xFFFFFF, 0xFFFFFF, 0xD52B1E),
        Country.Ecuador => new(0xFFDD00, 0x034EA2, 0x034EA2, 0xED1C24),
        Country.France => new(0x21304D, 0xED2939, 0xFFFFFF, 0xED2939),
        Country.Honduras => new(0xFFFFFF, 0x00BCE4, 0xFFFFFF, 0xFFFFFF),
        Country.Argentina => new(0x75AADB, 0xFFFFFF, 0x1A1A1A, 0xFFFFFF, KitPattern.Stripes),
        Country.BosniaAndHerzegovina => new(0x002395, 0xFECB00, 0x002395, 0x002395),
        Country.Iran => new(0xFFFFFF, 0xDA0000, 0xFFFFFF, 0xFFFFFF),
        Country.Nigeria => new(0x008751, 0xFFFFFF, 0x008751, 0x008751),
        Country.Germany => new(0xFFFFFF, 0x1A1A1A, 0x1A1A1A, 0xFFFFFF, KitPattern.Band),
        Country.Portugal => new(0xA6192E, 0x006600, 0x006600, 0xA6192E),
        Country.Ghana => new(0xFFFFFF, 0x1A1A1A, 0xFFFFFF, 0xFFFFFF),
        Country.USA => new(0xFFFFFF, 0x0A3161, 0x0A3161, 0xFFFFFF, KitPattern.Band),
        Country.Belgium => new(0xE30613, 0xFDDA24, 0xE30613, 0xE30613),
        Country.Algeria => new(0xFFFFFF, 0x006233, 0x006233, 0xFFFFFF),
        Country.Russia => new(0xD52B1E, 0xFFFFFF, 0xD52B1E, 0xD52B1E),
        Country.Korea => new(0xC60C30, 0x003478, 0x003478, 0xC60C30),
        _ => new(0x4A5563, 0xC9D1DA, 0x2B313A, 0x4A5563),
    };
}
