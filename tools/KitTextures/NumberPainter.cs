/*
 * Draws a number as RGBA bytes, four per pixel, row by row from the top. Glyph supplies the lines
 * of a digit in its own box, Place moves them into the image square, and Paint colours a pixel by
 * its distance to the nearest segment. Positions and widths are fractions of the image side, so
 * the look is the same at any size.
 */
using System.Numerics;

namespace Swerve.Tools.KitTextures;

/// <summary>
/// Shirt numbers: bold white strokes with a dark outline on a transparent background. Each digit is a few
/// polylines in a 0..1 box (x right, y down) drawn as thick round-capped strokes with smooth edges.
/// </summary>
public static class NumberPainter
{
    /// <summary>
    /// Both are measured outwards from the centre line, so Stroke is half the line's width. At 128
    /// pixels that is about 8.4 pixels to either side, and the outline adds about 4.6 more.
    /// </summary>
    private const float Stroke = 0.066f, Outline = 0.036f;

    public static byte[] Paint(int number, int size)
    {
        var digits = number.ToString();
        var strokes = new List<(Vector2 A, Vector2 B)>();
        // Digits share the square: each is 0.36 wide with a small gap, centred.
        var w = 0.34f;
        var gap = 0.05f;
        var total = digits.Length * w + (digits.Length - 1) * gap;
        // Two digits take 0.34 + 0.05 + 0.34 = 0.73, so the first starts at 0.135 and the second
        // at 0.525. A single digit starts at 0.33.
        var x0 = 0.5f - total / 2f;
        for (var i = 0; i < digits.Length; i++)
        {
            var left = x0 + i * (w + gap);
            foreach (var line in Glyph(digits[i]))
                for (var k = 0; k + 1 < line.Length; k++)
                    strokes.Add((Place(line[k], left, w), Place(line[k + 1], left, w)));
        }

        var px = new byte[size * size * 4];
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
            var d = float.MaxValue;
            // Taking the smallest distance merges crossing strokes into one shape without inner
            // outlines. With no strokes, d stays huge and the pixel is transparent.
            foreach (var (a, b) in strokes) d = MathF.Min(d, Distance(p, a, b));
            var fill = Coverage(Stroke - d, pixel);
            // The wider edge becomes the alpha and the narrower fill the brightness, so the ring
            // between them is opaque and dark.
            var edge = Coverage(Stroke + Outline - d, pixel);
            var o = (y * size + x) * 4;
            var white = fill;
            var alpha = edge;
            // White over a near-black outline.
            var c = (byte)Math.Clamp((int)(20 + 235 * white), 0, 255);
            px[o] = c;
            px[o + 1] = c;
            px[o + 2] = c;
            px[o + 3] = (byte)Math.Clamp((int)(255 * alpha), 0, 255);
        }
        return px;
    }

    /// <summary>
    /// Blends over one pixel: 0.5 right on the border, 1 from half a pixel inside, 0 from half a
    /// pixel outside.
    /// </summary>
    private static float Coverage(float signed, float pixel) => Math.Clamp(signed / pixel + 0.5f, 0f, 1f);

    private static Vector2 Place(Vector2 g, float left, float w) => new(left + g.X * w, 0.14f + g.Y * 0.72f);

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the segment, which rounds the ends. Joined arcs can
        // repeat a point, as in '2' at 360 and 0 degrees, and the length test avoids dividing by
        // zero there.
        var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>An arc of an ellipse around (cx, cy), angles in degrees (0 right, 90 down).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to, int steps = 14)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // Angles may run backwards or past 360, as '6' and '3' need.
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            pts[i] = P(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// A character that is not a digit yields no lines but still takes up a digit's width.
    /// </summary>
    private static Vector2[][] Glyph(char c) => c switch
    {
        '0' => [Arc(0.5f, 0.5f, 0.4f, 0.45f, 0f, 360f, 28)],
        '1' => [[P(0.22f, 0.22f), P(0.56f, 0.05f), P(0.56f, 0.95f)], [P(0.25f, 0.95f), P(0.85f, 0.95f)]],
        '2' => [[.. Arc(0.5f, 0.3f, 0.38f, 0.25f, 190f, 360f), .. Arc(0.5f, 0.3f, 0.38f, 0.25f, 0f, 40f, 4), P(0.12f, 0.95f), P(0.9f, 0.95f)]],
        '3' => [Arc(0.47f, 0.28f, 0.36f, 0.23f, 200f, 450f), Arc(0.47f, 0.72f, 0.4f, 0.23f, 270f, 520f)],
        '4' => [[P(0.68f, 0.95f), P(0.68f, 0.05f), P(0.1f, 0.68f), P(0.92f, 0.68f)]],
        '5' => [[P(0.85f, 0.05f), P(0.22f, 0.05f), P(0.17f, 0.45f), .. Arc(0.5f, 0.66f, 0.38f, 0.29f, 220f, 500f)]],
        '6' => [[.. Arc(0.52f, 0.5f, 0.38f, 0.45f, 290f, 180f, 12), .. Arc(0.5f, 0.68f, 0.37f, 0.27f, 180f, 540f, 24)]],
        '7' => [[P(0.1f, 0.05f), P(0.9f, 0.05f), P(0.42f, 0.95f)]],
        '8' => [Arc(0.5f, 0.27f, 0.32f, 0.22f, 0f, 360f, 24), Arc(0.5f, 0.72f, 0.38f, 0.24f, 0f, 360f, 24)],
        '9' => [[.. Arc(0.5f, 0.32f, 0.37f, 0.27f, 0f, 360f, 24), .. Arc(0.48f, 0.5f, 0.38f, 0.45f, 0f, 110f, 10)]],
        _ => [],
    };
}
