/*
 * Turns rectangles, polygons and strokes into coloured triangles for the UI. The rounded shapes
 * first have RoundedOutline write their rim into a static scratch array, then join those points
 * into triangles through Vertex; circles, rings and lines go to Raylib's own calls. The scratch
 * arrays are shared and overwritten by the next rounded shape, so these methods must run on one
 * thread, the one that owns the graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using RlColor = Raylib_cs.Color;

namespace Swerve.Desktop.Ui;

/// <summary>2D shapes in window pixels (y down) drawn through rlgl's batch: rounded rectangles with a vertical gradient, rings, thick lines, polygons.</summary>
internal static class Shapes
{
    /// <summary>
    /// Sized for the largest outline: four corners of 16 segments, each with 17 points because both
    /// ends are stored. Raising the cap in SegmentsFor means enlarging both arrays.
    /// </summary>
    private static readonly Vector2[] Outline = new Vector2[4 * 17];
    private static readonly Vector2[] Inner = new Vector2[4 * 17];

    public static void RoundedRect(UiRect r, float radius, RlColor top, RlColor bottom)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        var n = RoundedOutline(r, radius, Outline);
        var centre = r.Center;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % n];
            // Shade is linear in y, so blending between the centre and the rim reproduces the
            // vertical gradient across each triangle.
            Vertex(centre, Shade(top, bottom, r, centre.Y));
            Vertex(b, Shade(top, bottom, r, b.Y));
            Vertex(a, Shade(top, bottom, r, a.Y));
        }
        Rlgl.End();
    }

    public static void RoundedBorder(UiRect r, float radius, float width, RlColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || width <= 0) return;
        var n = RoundedOutline(r, radius, Outline);
        var inset = new UiRect(r.X + width, r.Y + width, r.Width - 2 * width, r.Height - 2 * width);
        // A border that leaves no interior is drawn as a solid shape: a 10-pixel-high rectangle
        // with a 5-pixel border has an inset height of 0.
        if (inset.Width <= 0 || inset.Height <= 0) { RoundedRect(r, radius, color, color); return; }
        // Same corner segment counts inside and out, so the two outlines pair up point by point.
        RoundedOutline(inset, MathF.Max(0f, radius - width), Inner, SegmentsFor(radius));
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Vertex(Outline[i], color); Vertex(Inner[i], color); Vertex(Outline[j], color);
            Vertex(Outline[j], color); Vertex(Inner[i], color); Vertex(Inner[j], color);
        }
        Rlgl.End();
    }

    public static void Circle(Vector2 c, float radius, RlColor color) => Raylib.DrawCircleV(c, radius, color);

    /// <summary>
    /// The inner radius stops at 0, so a thickness of at least the outer radius gives a filled disc
    /// or sector.
    /// </summary>
    public static void Ring(Vector2 c, float outer, float thickness, RlColor color, float startDeg = 0f, float endDeg = 360f)
        => Raylib.DrawRing(c, MathF.Max(0f, outer - thickness), outer, startDeg, endDeg, 48, color);

    public static void Line(Vector2 a, Vector2 b, float thickness, RlColor color)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        // Round joints keep polylines (ticks, arrows) tidy.
        Raylib.DrawCircleV(a, thickness * 0.5f, color);
        Raylib.DrawCircleV(b, thickness * 0.5f, color);
    }

    /// <summary>A convex polygon (or a star, fanned from its centre), any winding.</summary>
    public static void Fan(Vector2 centre, ReadOnlySpan<Vector2> points, RlColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < points.Length; i++)
        {
            Vertex(centre, color);
            // The modulo joins the last point back to the first, so callers need not repeat it.
            Vertex(points[(i + 1) % points.Length], color);
            Vertex(points[i], color);
        }
        Rlgl.End();
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, color); Vertex(b, color); Vertex(c, color);
        Rlgl.End();
    }

    /// <summary>
    /// One segment per 2.5 pixels of radius, rounded down: 12 gives 4, 0 still gives 2, and 40 or
    /// more gives 16.
    /// </summary>
    private static int SegmentsFor(float radius) => Math.Clamp((int)(radius / 2.5f), 2, 16);

    private static int RoundedOutline(UiRect r, float radius, Vector2[] into, int segments = -1)
    {
        // Half the shorter side is the largest radius at which neighbouring corners do not
        // overlap.
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        var seg = segments > 0 ? segments : SegmentsFor(radius);
        var corners = (ReadOnlySpan<(float X, float Y, float Start)>)
        [
            (r.X + r.Width - radius, r.Y + radius, -90f),
            (r.X + r.Width - radius, r.Y + r.Height - radius, 0f),
            (r.X + radius, r.Y + r.Height - radius, 90f),
            (r.X + radius, r.Y + radius, 180f),
        ];
        var n = 0;
        foreach (var (cx, cy, start) in corners)
            for (var i = 0; i <= seg; i++)
            {
                // With y down, -90 degrees points up, so the points run clockwise on screen from
                // the top edge. The straight sides come from joining one corner's last point to
                // the next corner's first.
                var a = (start + 90f * i / seg) * MathX.Deg2Rad;
                into[n++] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            }
        return n;
    }

    private static RlColor Shade(RlColor top, RlColor bottom, UiRect r, float y)
    {
        // Field by field: Raylib's colour has no typed Equals, and the object one boxes on every vertex.
        if (top.R == bottom.R && top.G == bottom.G && top.B == bottom.B && top.A == bottom.A) return top;
        // A quarter of the way down, 200 fading to 100 gives 175. RoundedRect has already turned
        // away zero heights, which would break this division.
        var t = Math.Clamp((y - r.Y) / r.Height, 0f, 1f);
        return new RlColor(
            (byte)(top.R + (bottom.R - top.R) * t), (byte)(top.G + (bottom.G - top.G) * t),
            (byte)(top.B + (bottom.B - top.B) * t), (byte)(top.A + (bottom.A - top.A) * t));
    }

    private static void Vertex(Vector2 p, RlColor c)
    {
        // rlgl gives a vertex the current colour, so the colour must be set first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
