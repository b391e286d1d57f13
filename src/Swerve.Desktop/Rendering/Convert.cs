using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Swerve.Desktop.Rendering;

/// <summary>Engine values in Raylib's forms.</summary>
internal static class Convert
{
    /// <summary>
    /// Raylib keeps matrices for column vectors; System.Numerics (and so the engine) uses row vectors (p * M).
    /// The same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static RlColor ToRaylib(this Engine.Color c, float alpha = 1f) => new(
        Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Vector3 Rgb(this Engine.Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
