using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>Textures of the ball and its blob shadow, drawn in code.</summary>
public static class BallTexture
{
    private const int Width = 256, Height = 128;
    private static readonly Vector3 SheenFrom = Vector3.Normalize(new Vector3(-0.5f, 0.8f, 0.4f));

    /// <summary>A ball's look, laid out for a latitude-longitude sphere.</summary>
    public static Texture Create(BallLook look)
    {
        var px = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = ToVector(x / (float)Width * 360f, 90f - y / (float)Height * 180f);
            var c = look.Pattern == BallPattern.Swirl ? Swirl(look, p) : Panels(look, p);
            if (look.Sheen > 0f)
            {
                // A bright band where the sky would glint off a polished cover.
                var glint = MathF.Pow(MathX.Clamp01(Vector3.Dot(p, SheenFrom)), 6f);
                c = Color.Lerp(c, Color.White, glint * look.Sheen);
            }
            var o = (y * Width + x) * 4;
            px[o] = Byte(c.R);
            px[o + 1] = Byte(c.G);
            px[o + 2] = Byte(c.B);
            px[o + 3] = 255;
        }
        return Texture.FromPixels("ball " + look.Name, Width, Height, px);
    }

    private static readonly Vector3[] PatchCentres = MakePatchCentres();

    /// <summary>Twelve round patches (the poles and two staggered rings of five) with a seam ring round each.</summary>
    private static Color Panels(BallLook look, Vector3 p)
    {
        var best = 0f;
        foreach (var centre in PatchCentres) best = MathF.Max(best, Vector3.Dot(p, centre));
        if (best > 0.93f) return look.Accent;
        if (best > 0.915f) return look.Seam;
        return look.Base;
    }

    /// <summary>Three bands wound round the ball, each with a thin light edge.</summary>
    private static Color Swirl(BallLook look, Vector3 p)
    {
        var around = MathF.Atan2(p.Z, p.X) + 2.4f * p.Y;
        var wave = MathF.Sin(3f * around + 1.5f * MathF.Sin(2f * p.Y));
        if (wave > 0.62f) return look.Accent;
        if (wave > 0.45f) return look.Seam;
        return look.Base;
    }

    private static Vector3[] MakePatchCentres()
    {
        var centres = new List<Vector3> { ToVector(0, 90), ToVector(0, -90) };
        for (var i = 0; i < 5; i++)
        {
            centres.Add(ToVector(i * 72f, 27f));
            centres.Add(ToVector(i * 72f + 36f, -27f));
        }
        return centres.ToArray();
    }

    private static byte Byte(float v) => (byte)(MathX.Clamp01(v) * 255f + 0.5f);

    private static Vector3 ToVector(float lonDeg, float latDeg)
    {
        var lon = lonDeg * MathF.PI / 180f;
        var lat = latDeg * MathF.PI / 180f;
        return new(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }

    /// <summary>A soft round blob, dark in the middle and clear at the rim.</summary>
    public static Texture Shadow() => PaintedTexture.Square("ball shadow", 64, (dx, dy) =>
    {
        var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return new Color(1f, 1f, 1f, a * a);
    });
}
