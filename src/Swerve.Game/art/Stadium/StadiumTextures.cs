using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>Small textures made in code for the pitch and the net.</summary>
internal static class StadiumTextures
{
    /// <summary>Near-white speckle that breaks up flat grass colour; tinted by the pitch's vertex colours.</summary>
    public static Texture GrassNoise(int seed)
    {
        const int size = 128;
        var rng = new Random(seed);
        var px = new byte[size * size * 4];
        // A coarse value field plus fine speckle, so it reads as turf rather than static.
        var coarse = new float[9, 9];
        for (var y = 0; y < 9; y++)
        for (var x = 0; x < 9; x++)
            coarse[x, y] = (float)rng.NextDouble();
        for (var y = 0; y < 9; y++) coarse[8, y] = coarse[0, y];
        for (var x = 0; x < 9; x++) coarse[x, 8] = coarse[x, 0];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var fx = x / 16f;
            var fy = y / 16f;
            int ix = (int)fx, iy = (int)fy;
            float tx = fx - ix, ty = fy - iy;
            var c = Lerp(Lerp(coarse[ix, iy], coarse[ix + 1, iy], tx), Lerp(coarse[ix, iy + 1], coarse[ix + 1, iy + 1], tx), ty);
            var v = 0.86f + 0.08f * c + 0.06f * (float)rng.NextDouble();
            var i = (y * size + x) * 4;
            px[i] = ToByte(v * 0.97f);
            px[i + 1] = ToByte(v);
            px[i + 2] = ToByte(v * 0.95f);
            px[i + 3] = 255;
        }
        var tex = Texture.FromPixels("grass", size, size, px);
        tex.Repeat = true;
        return tex;
    }

    /// <summary>One net cell: a thick white cord along two edges on a clear ground; repeats into a grid.</summary>
    public static Texture NetCell()
    {
        const int size = 16;
        const int cord = 3;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var onCord = x < cord || y < cord;
            var i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = onCord ? (byte)235 : (byte)0;
        }
        var tex = Texture.FromPixels("net", size, size, px);
        tex.Repeat = true;
        return tex;
    }

    /// <summary>A highlight panel: a bright rim fading to a softer fill, white so the material tints it.</summary>
    public static Texture GlowPanel()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var edge = Math.Min(Math.Min(x, size - 1 - x), Math.Min(y, size - 1 - y)) / (size * 0.5f);
            var a = 0.8f + 0.2f * MathF.Pow(1f - edge, 3f);
            var i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = ToByte(a);
        }
        return Texture.FromPixels("glow panel", size, size, px);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
