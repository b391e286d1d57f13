/*
 * Paints checked two-colour textures pixel by pixel from a fixed table of colour pairs, one
 * texture for each pair.
 */
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>Corner flag designs, two colours in checks; the first is the classic red and yellow.</summary>
public static class FlagTextures
{
    private static readonly (uint A, uint B)[] Designs =
    [
        (0xE11D2A, 0xFFD21F),
        (0x1F4FB0, 0xFFFFFF),
        (0x137A3A, 0xFFFFFF),
        (0x1C1C1C, 0xF2B705),
    ];

    public static int Count => Designs.Length;

    public static Texture[] All() => Enumerable.Range(0, Designs.Length).Select(Create).ToArray();

    public static Texture Create(int index)
    {
        var (a, b) = Designs[ItemIndex.OrFirst(index, Designs.Length)];
        const int w = 64, h = 48;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Checks are 16 pixels wide, so the 64 by 48 texture holds 4 by 3. Pixel (16, 0) sums
            // to 1 and takes b, while (16, 16) sums to 2 and takes a.
            var c = ((x / 16 + y / 16) & 1) == 0 ? a : b;
            var o = (y * w + x) * 4;
            (px[o], px[o + 1], px[o + 2], px[o + 3]) = ((byte)(c >> 16), (byte)(c >> 8), (byte)c, 255);
        }
        return Texture.FromPixels("corner flag " + index, w, h, px);
    }
}
