/*
 * Calls a colour function once per pixel, row by row, and packs the results as RGBA bytes for a
 * texture.
 */
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>Square textures painted by a function of the centred position (-1..1 across, -1..1 down).</summary>
public static class PaintedTexture
{
    public static Texture Square(string name, int size, Func<float, float, Color> colourAt)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // The half-pixel offset samples pixel centres, so at size 128 positions run from about
            // -0.992 to 0.992.
            var c = colourAt((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
            var o = (y * size + x) * 4;
            px[o] = (byte)(MathX.Clamp01(c.R) * 255);
            px[o + 1] = (byte)(MathX.Clamp01(c.G) * 255);
            px[o + 2] = (byte)(MathX.Clamp01(c.B) * 255);
            px[o + 3] = (byte)(MathX.Clamp01(c.A) * 255);
        }
        return Texture.FromPixels(name, size, size, px);
    }
}
