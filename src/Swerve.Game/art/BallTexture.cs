namespace Swerve.Game.Art;

/// <summary>Textures of the ball and its blob shadow, drawn in code.</summary>
public static class BallTexture
{
    /// <summary>A white ball with dark patches, laid out for a latitude-longitude sphere.</summary>
    public static Swerve.Engine.Texture Create()
    {
        const int w = 256, h = 128;
        var px = new byte[w * h * 4];
        // Patch centres in (longitude, latitude) degrees: poles plus two staggered rings, like panel seams.
        var centres = new List<(float Lon, float Lat)> { (0, 90), (0, -90) };
        for (var i = 0; i < 5; i++)
        {
            centres.Add((i * 72f, 27f));
            centres.Add((i * 72f + 36f, -27f));
        }
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var lon = x / (float)w * 360f;
            var lat = 90f - y / (float)h * 180f;
            var p = ToVector(lon, lat);
            var best = 0f;
            foreach (var (clon, clat) in centres)
                best = MathF.Max(best, System.Numerics.Vector3.Dot(p, ToVector(clon, clat)));
            var dark = best > 0.93f;
            var seam = !dark && best > 0.915f;
            byte v = dark ? (byte)28 : seam ? (byte)150 : (byte)246;
            var o = (y * w + x) * 4;
            px[o] = v;
            px[o + 1] = v;
            px[o + 2] = dark ? (byte)36 : v;
            px[o + 3] = 255;
        }
        return Swerve.Engine.Texture.FromPixels("ball", w, h, px);
    }

    private static System.Numerics.Vector3 ToVector(float lonDeg, float latDeg)
    {
        var lon = lonDeg * MathF.PI / 180f;
        var lat = latDeg * MathF.PI / 180f;
        return new(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }

    /// <summary>A soft round blob, dark in the middle and clear at the rim.</summary>
    public static Swerve.Engine.Texture Shadow() => PaintedTexture.Square("ball shadow", 64, (dx, dy) =>
    {
        var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return new Swerve.Engine.Color(1f, 1f, 1f, a * a);
    });
}
