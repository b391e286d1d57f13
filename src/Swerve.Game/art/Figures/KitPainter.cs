namespace Swerve.Game.Art;

/// <summary>
/// Paints a kit texture (RGBA, rows from the top). The figure meshes read it by region:
/// the shirt wraps v 0..<see cref="TorsoBottom"/> (u around the body, 0.25 its front), the sleeves
/// v <see cref="TorsoBottom"/>..<see cref="SleeveBottom"/> (u around the arm), and the last rows hold the shorts
/// (left half) and socks (right half) colours.
/// </summary>
public static class KitPainter
{
    public const float TorsoBottom = 0.6f, SleeveBottom = 0.8f;
    public const float ShortsU = 0.25f, SocksU = 0.75f, SolidV = 0.9f;

    public static byte[] Paint(KitDesign kit, int size)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var u = (x + 0.5f) / size;
            var v = (y + 0.5f) / size;
            var c = v < TorsoBottom ? Torso(kit, u, v / TorsoBottom)
                : v < SleeveBottom ? Sleeve(kit, (v - TorsoBottom) / (SleeveBottom - TorsoBottom))
                : u < 0.5f ? kit.Shorts : kit.Socks;
            // A faint weave keeps large flat areas from looking like plastic.
            var shade = ((x ^ y) & 1) == 0 ? 1f : 0.97f;
            var o = (y * size + x) * 4;
            px[o] = Channel(c >> 16, shade);
            px[o + 1] = Channel(c >> 8, shade);
            px[o + 2] = Channel(c, shade);
            px[o + 3] = 255;
        }
        return px;
    }

    private static byte Channel(uint c, float shade) => (byte)Math.Clamp((int)((c & 0xff) * shade), 0, 255);

    /// <summary>Shirt colour at (u around, t down from collar to hem).</summary>
    private static uint Torso(KitDesign k, float u, float t)
    {
        if (t < 0.07f) return k.Trim;                       // collar
        if (t > 0.95f) return k.Trim;                       // hem
        var fromFront = Wrap(u - 0.25f);
        var fromBack = Wrap(u - 0.75f);
        var side = MathF.Min(Wrap(u), Wrap(u - 0.5f));
        // Badge over the figure's left chest (u a little past the front, towards -x).
        if (MathF.Abs(Wrap(u - 0.31f)) < 0.022f && t > 0.2f && t < 0.3f) return k.Pattern == KitPattern.Plain ? k.Trim : k.Shirt;
        switch (k.Pattern)
        {
            case KitPattern.Stripes:
                return ((int)MathF.Floor((u + 0.025f) / 0.05f) & 1) == 0 ? k.Shirt : k.Trim;
            case KitPattern.Checks:
                return ((((int)MathF.Floor(u / 0.0625f)) + (int)MathF.Floor(t / 0.11f)) & 1) == 0 ? k.Shirt : k.Trim;
            case KitPattern.Band:
                if (t > 0.3f && t < 0.42f) return k.Trim;
                break;
            case KitPattern.Hoops:
                if (t > 0.12f && ((int)MathF.Floor((t - 0.12f) / 0.105f) & 1) == 1) return k.Trim;
                break;
            case KitPattern.Sash:
                // A diagonal band across the front, shoulder to hip.
                if (MathF.Abs(Wrap(u - 0.25f) + 0.22f - 0.44f * t) < 0.045f) return k.Trim;
                break;
        }
        // Side panels and a V under the collar, in the trim colour.
        if (MathF.Abs(side) < 0.022f && t > 0.12f) return k.Trim;
        if (MathF.Abs(fromFront) < 0.035f - t * 0.15f && t < 0.2f) return k.Trim;
        _ = fromBack;
        return k.Shirt;
    }

    private static uint Sleeve(KitDesign k, float t) => t > 0.78f ? k.Trim : k.Shirt;

    /// <summary>u distance wrapped into -0.5..0.5.</summary>
    private static float Wrap(float d)
    {
        d -= MathF.Floor(d + 0.5f);
        return d;
    }
}
