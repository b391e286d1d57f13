/*
 * Draws each UI icon from simple shapes, so it scales to any widget without image files. Draw maps
 * a -1..1 design square onto the widget, then one switch arm issues the shapes for the requested
 * icon. Later shapes cover earlier ones, so the order within an arm matters wherever details or
 * joints overlap. Star, pie slice and ball outlines come from helpers that work in pixels, after
 * the scaling. The only stored state is the star outline, computed once.
 */
using System.Numerics;
using Swerve.Engine;
using RlColor = Raylib_cs.Color;

namespace Swerve.Desktop.Ui;

/// <summary>The built-in icons as vector shapes, drawn in the largest square that fits the widget. Coordinates are -1..1, y down.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Ten outline points in design units, scaled and moved by StarShape on each draw.
    /// </summary>
    private static readonly Vector2[] Star = MakeStar();

    public static void Draw(UiIcon icon, UiRect rect, RlColor c)
    {
        // Half the shorter side is one design unit. A 40 by 20 widget gives 10, so P(-0.55, -0.7)
        // lies 5.5 pixels left of the centre and 7 above it. P converts positions and S converts
        // lengths; mixing them up would add the centre to a width or leave it out of a point.
        var size = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (size <= 0) return;
        var o = rect.Center;
        Vector2 P(float x, float y) => o + new Vector2(x, y) * size;
        float S(float v) => v * size;
        // Translucent black for details laid over the main colour. Its alpha follows the icon's,
        // so the details fade with it: 255 gives 140.
        var dark = new RlColor((byte)0, (byte)0, (byte)0, (byte)(c.A * 0.55f));
        switch (icon)
        {
            case UiIcon.Pause:
                Bar(P(-0.55f, -0.7f), S(0.38f), S(1.4f), c);
                Bar(P(0.17f, -0.7f), S(0.38f), S(1.4f), c);
                break;
            case UiIcon.Play:
                Shapes.Triangle(P(-0.5f, -0.75f), P(0.75f, 0f), P(-0.5f, 0.75f), c);
                break;
            case UiIcon.Retry:
                // With angles measured as in Sector, the arc leaves a 90-degree gap at the upper
                // right, where the arrowhead sits.
                Shapes.Ring(o, S(0.72f), S(0.24f), c, 30f, 300f);
                Shapes.Triangle(P(0.72f, -0.78f), P(0.92f, -0.05f), P(0.22f, -0.28f), c);
                break;
            case UiIcon.Home:
                Shapes.Triangle(P(-0.9f, -0.05f), P(0f, -0.88f), P(0.9f, -0.05f), c);
                // The walls start at -0.12, above the roof's base at -0.05, so the overlap leaves
                // no seam. The door comes last because it is drawn on top.
                Bar(P(-0.62f, -0.12f), S(1.24f), S(0.9f), c);
                Bar(P(-0.16f, 0.3f), S(0.32f), S(0.48f), dark);
                break;
            case UiIcon.Next:
                Shapes.Triangle(P(-0.65f, -0.7f), P(0.35f, 0f), P(-0.65f, 0.7f), c);
                Bar(P(0.42f, -0.7f), S(0.24f), S(1.4f), c);
                break;
            case UiIcon.Star:
                StarShape(o, size, c);
                break;
            case UiIcon.Ball:
                Ball(o, size * 0.92f, c, dark);
                break;
            case UiIcon.Check:
                // Both strokes share the point (-0.18, 0.48); move it in both calls or the tick
                // comes apart.
                Shapes.Line(P(-0.62f, 0.02f), P(-0.18f, 0.48f), S(0.26f), c);
                Shapes.Line(P(-0.18f, 0.48f), P(0.68f, -0.5f), S(0.26f), c);
                break;
            case UiIcon.Close:
                Shapes.Line(P(-0.58f, -0.58f), P(0.58f, 0.58f), S(0.26f), c);
                Shapes.Line(P(0.58f, -0.58f), P(-0.58f, 0.58f), S(0.26f), c);
                break;
            case UiIcon.Clock:
                Shapes.Ring(o, S(0.88f), S(0.16f), c);
                Shapes.Line(o, P(0f, -0.52f), S(0.14f), c);
                Shapes.Line(o, P(0.38f, 0.1f), S(0.14f), c);
                break;
            case UiIcon.Video:
                Shapes.RoundedRect(new UiRect(o.X - S(0.9f), o.Y - S(0.5f), S(1.2f), S(1f)), S(0.18f), c, c);
                Shapes.Triangle(P(0.36f, 0f), P(0.92f, -0.45f), P(0.92f, 0.45f), c);
                break;
            case UiIcon.Coin:
                Shapes.Circle(o, S(0.9f), c);
                Shapes.Ring(o, S(0.68f), S(0.1f), dark);
                Bar(P(-0.1f, -0.38f), S(0.2f), S(0.76f), dark);
                break;
            case UiIcon.Target:
                Shapes.Ring(o, S(0.9f), S(0.16f), c);
                Shapes.Ring(o, S(0.58f), S(0.16f), c);
                Shapes.Circle(o, S(0.24f), c);
                break;
            case UiIcon.Goal:
                // The net is drawn before the frame so that posts and bar cover its ends. Dividing
                // 1.7 by 6 and skipping 0 and 6 leaves five cords between the posts, from x =
                // -0.567 to 0.567; the rows divide the height by 4 in the same way.
                for (var i = 1; i < 6; i++)
                {
                    var x = -0.85f + 1.7f * i / 6f;
                    Shapes.Line(P(x, -0.55f), P(x, 0.62f), S(0.05f), Faded(c, 0.5f));
                }
                for (var j = 1; j < 4; j++)
                {
                    var y = -0.55f + 1.17f * j / 4f;
                    Shapes.Line(P(-0.85f, y), P(0.85f, y), S(0.05f), Faded(c, 0.5f));
                }
                Shapes.Line(P(-0.85f, 0.62f), P(-0.85f, -0.6f), S(0.16f), c);
                Shapes.Line(P(-0.85f, -0.6f), P(0.85f, -0.6f), S(0.16f), c);
                Shapes.Line(P(0.85f, -0.6f), P(0.85f, 0.62f), S(0.16f), c);
                Shapes.Line(P(-0.98f, 0.64f), P(0.98f, 0.64f), S(0.08f), c);
                break;
            case UiIcon.Shot:
                Ball(P(-0.48f, 0.48f), S(0.36f), c, dark);
                Shapes.Line(P(-0.08f, 0.08f), P(0.62f, -0.62f), S(0.16f), c);
                Shapes.Triangle(P(0.86f, -0.86f), P(0.76f, -0.28f), P(0.28f, -0.76f), c);
                // The two faint trails run parallel to the arrow shaft, one on each side of it.
                Shapes.Line(P(-0.42f, -0.02f), P(0.08f, -0.52f), S(0.08f), Faded(c, 0.6f));
                Shapes.Line(P(0.02f, 0.42f), P(0.52f, -0.08f), S(0.08f), Faded(c, 0.6f));
                break;
            case UiIcon.Trophy:
                // Outlines handed to Fan in this class run clockwise on screen, starting here with
                // the cup's upper left corner. The first argument is a point inside the outline.
                Shapes.Fan(P(0f, -0.45f), [P(-0.58f, -0.85f), P(0.58f, -0.85f), P(0.42f, -0.1f), P(0f, 0.12f), P(-0.42f, -0.1f)], c);
                Shapes.Ring(P(-0.55f, -0.5f), S(0.3f), S(0.1f), c, 90f, 270f);
                Shapes.Ring(P(0.55f, -0.5f), S(0.3f), S(0.1f), c, -90f, 90f);
                Bar(P(-0.1f, 0.05f), S(0.2f), S(0.45f), c);
                Bar(P(-0.46f, 0.48f), S(0.92f), S(0.3f), c);
                break;
            case UiIcon.Camera:
                Shapes.RoundedRect(new UiRect(o.X - S(0.9f), o.Y - S(0.45f), S(1.8f), S(1.1f)), S(0.18f), c, c);
                Bar(P(-0.36f, -0.68f), S(0.72f), S(0.3f), c);
                Shapes.Ring(P(0f, 0.1f), S(0.38f), S(0.12f), dark);
                break;
            case UiIcon.Wall:
                for (var row = 0; row < 3; row++)
                {
                    var y = -0.75f + row * 0.52f;
                    // Odd rows move left by 0.3 to stagger the joints. Bricks are 0.54 wide and
                    // start 0.62 apart, which leaves gaps of 0.08, the same as between rows.
                    var shift = row % 2 == 0 ? 0f : -0.3f;
                    for (var k = 0; k < 4; k++)
                    {
                        // Clips bricks to -0.9..0.9. In the middle row the first would span
                        // -1.2..-0.66 and is cut to -0.9..-0.66. In the other rows the fourth
                        // would start at 0.96, past the edge, so x1 is below x0 and it is skipped.
                        var x0 = MathF.Max(-0.9f, -0.9f + shift + k * 0.62f);
                        var x1 = MathF.Min(0.9f, -0.9f + shift + k * 0.62f + 0.54f);
                        if (x1 > x0) Bar(P(x0, y), S(x1 - x0), S(0.44f), c);
                    }
                }
                break;
            case UiIcon.Settings:
                // Eight teeth, 45 degrees apart, reach from 0.5 to 0.8 of the radius; the ring
                // drawn afterwards ties them together.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Shapes.Line(o + d * S(0.5f), o + d * S(0.8f), S(0.28f), c);
                }
                Shapes.Ring(o, S(0.66f), S(0.3f), c);
                break;
            case UiIcon.Lock:
                // The legs stand at 0.38, which is the arc's 0.46 less half its 0.16 thickness, so
                // a change to either number means moving the legs too. The body is drawn later and
                // covers their lower ends.
                Shapes.Ring(P(0f, -0.3f), S(0.46f), S(0.16f), c, 180f, 360f);
                Shapes.Line(P(-0.38f, -0.3f), P(-0.38f, 0f), S(0.16f), c);
                Shapes.Line(P(0.38f, -0.3f), P(0.38f, 0f), S(0.16f), c);
                Shapes.RoundedRect(new UiRect(o.X - S(0.64f), o.Y - S(0.08f), S(1.28f), S(0.98f)), S(0.18f), c, c);
                Shapes.Circle(P(0f, 0.34f), S(0.14f), dark);
                break;
            case UiIcon.Music:
                Shapes.Circle(P(-0.42f, 0.52f), S(0.24f), c);
                Shapes.Circle(P(0.44f, 0.36f), S(0.24f), c);
                // Each stem stands 0.2 to the right of its note's centre. The beam joins the two
                // stem tops, so its end points repeat theirs.
                Shapes.Line(P(-0.22f, 0.5f), P(-0.22f, -0.58f), S(0.14f), c);
                Shapes.Line(P(0.64f, 0.34f), P(0.64f, -0.74f), S(0.14f), c);
                Shapes.Line(P(-0.22f, -0.58f), P(0.64f, -0.74f), S(0.24f), c);
                break;
            case UiIcon.Sound:
                Bar(P(-0.86f, -0.3f), S(0.4f), S(0.6f), c);
                Shapes.Fan(P(-0.2f, 0f), [P(-0.48f, -0.3f), P(0.06f, -0.76f), P(0.06f, 0.76f), P(-0.48f, 0.3f)], c);
                Shapes.Ring(P(0.06f, 0f), S(0.52f), S(0.13f), c, -45f, 45f);
                Shapes.Ring(P(0.06f, 0f), S(0.86f), S(0.13f), c, -45f, 45f);
                break;
            case UiIcon.Shop:
                Shapes.Fan(P(0.12f, -0.05f), [P(-0.62f, -0.42f), P(0.88f, -0.42f), P(0.66f, 0.3f), P(-0.44f, 0.3f)], c);
                Shapes.Line(P(-0.96f, -0.7f), P(-0.72f, -0.7f), S(0.14f), c);
                Shapes.Line(P(-0.72f, -0.7f), P(-0.46f, 0.3f), S(0.14f), c);
                Shapes.Circle(P(-0.3f, 0.66f), S(0.17f), c);
                Shapes.Circle(P(0.52f, 0.66f), S(0.17f), c);
                break;
            case UiIcon.Power:
                // With angles measured as in Sector, this 300-degree arc leaves a 60-degree gap
                // centred on straight up, which the vertical stroke passes through.
                Shapes.Ring(o, S(0.8f), S(0.2f), c, -60f, 240f);
                Shapes.Line(P(0f, -0.92f), P(0f, -0.12f), S(0.2f), c);
                break;
            case UiIcon.Gem:
                Shapes.Fan(P(0f, -0.12f), [P(-0.82f, -0.26f), P(-0.42f, -0.72f), P(0.42f, -0.72f), P(0.82f, -0.26f), P(0f, 0.86f)], c);
                Shapes.Line(P(-0.72f, -0.26f), P(0.72f, -0.26f), S(0.06f), dark);
                Shapes.Line(P(-0.2f, -0.26f), P(0f, 0.7f), S(0.05f), dark);
                Shapes.Line(P(0.2f, -0.26f), P(0f, 0.7f), S(0.05f), dark);
                break;
            case UiIcon.Games:
                // Tiles are 0.78 wide and start 0.94 apart, so they cover -0.86..-0.08 and
                // 0.08..0.86, symmetric about the centre with a gap of 0.16.
                for (var row = 0; row < 2; row++)
                    for (var col = 0; col < 2; col++)
                        Shapes.RoundedRect(new UiRect(o.X + S(-0.86f + col * 0.94f), o.Y + S(-0.86f + row * 0.94f), S(0.78f), S(0.78f)), S(0.2f), c, c);
                break;
            case UiIcon.Shield:
                Shapes.Fan(P(0f, -0.1f), [P(0f, -0.92f), P(0.76f, -0.62f), P(0.7f, 0.12f), P(0f, 0.92f), P(-0.7f, 0.12f), P(-0.76f, -0.62f)], c);
                Shapes.Line(P(-0.32f, 0f), P(-0.06f, 0.28f), S(0.16f), dark);
                Shapes.Line(P(-0.06f, 0.28f), P(0.38f, -0.26f), S(0.16f), dark);
                break;
            case UiIcon.Wheel:
                // Eight 45-degree slices close the circle, with even ones in full colour and odd
                // ones faded. The rim, hub and pointer follow because they overlap the slices.
                for (var i = 0; i < 8; i++) Sector(o, S(0.86f), i * 45f, (i + 1) * 45f, i % 2 == 0 ? c : Faded(c, 0.45f));
                Shapes.Ring(o, S(0.96f), S(0.12f), c);
                Shapes.Circle(o, S(0.16f), dark);
                Shapes.Triangle(P(-0.2f, -1f), P(0.2f, -1f), P(0f, -0.66f), c);
                break;
            case UiIcon.Back:
                Shapes.Triangle(P(-0.82f, 0f), P(-0.1f, 0.72f), P(-0.1f, -0.72f), c);
                Bar(P(-0.22f, -0.22f), S(1f), S(0.44f), c);
                break;
            case UiIcon.Flag:
                Shapes.Line(P(-0.5f, -0.9f), P(-0.5f, 0.92f), S(0.14f), c);
                Shapes.Triangle(P(-0.44f, -0.88f), P(0.72f, -0.52f), P(-0.44f, -0.16f), c);
                Shapes.Line(P(-0.8f, 0.92f), P(-0.2f, 0.92f), S(0.12f), Faded(c, 0.6f));
                break;
            case UiIcon.Team:
                for (var i = -1; i <= 1; i++)
                {
                    // The middle figure is full size and the outer two are scaled to 0.8, faded
                    // and set lower. At that scale an outer body starts 0.324 from the centre,
                    // just clear of the middle body's edge at 0.32, so a larger k or smaller
                    // spacing would make them overlap.
                    var k = i == 0 ? 1f : 0.8f;
                    var x = i * 0.58f;
                    var y = i == 0 ? -0.1f : 0.05f;
                    Shapes.Circle(P(x, y - 0.42f * k), S(0.24f * k), i == 0 ? c : Faded(c, 0.75f));
                    Shapes.RoundedRect(new UiRect(o.X + S(x - 0.32f * k), o.Y + S(y - 0.1f * k), S(0.64f * k), S(0.7f * k)), S(0.26f * k), i == 0 ? c : Faded(c, 0.75f), i == 0 ? c : Faded(c, 0.75f));
                }
                break;
            case UiIcon.Heart:
                // The lobes reach 0.04 past the centre line, so they overlap instead of leaving a
                // slit between them; the triangle fills in the lower part.
                Shapes.Circle(P(-0.38f, -0.26f), S(0.42f), c);
                Shapes.Circle(P(0.38f, -0.26f), S(0.42f), c);
                Shapes.Triangle(P(-0.78f, -0.1f), P(0f, 0.86f), P(0.78f, -0.1f), c);
                break;
        }
    }

    /// <summary>
    /// Takes the top left corner and sizes already in pixels, unlike the circles and rings, which
    /// are placed by their centre. The corner radius is 18% of the shorter side, so thin bars keep
    /// their shape at any size.
    /// </summary>
    private static void Bar(Vector2 topLeft, float w, float h, RlColor c)
        => Shapes.RoundedRect(new UiRect(topLeft.X, topLeft.Y, w, h), MathF.Min(w, h) * 0.18f, c, c);

    /// <summary>A pie slice from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 to the right, clockwise on screen).</summary>
    private static void Sector(Vector2 o, float r, float fromDeg, float toDeg, RlColor c)
    {
        // The slice's tip plus eight points along the arc. Dividing by 7 puts a point on both
        // edges, so neighbouring slices meet exactly; a 45-degree slice has steps of about 6.4
        // degrees.
        Span<Vector2> pts = stackalloc Vector2[9];
        pts[0] = o;
        for (var i = 0; i < 8; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / 7f) * MathX.Deg2Rad;
            pts[i + 1] = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // The sum is twice the offset to the middle of the chord, so a quarter of it lands halfway
        // there, about 0.46 of the radius out for a 45-degree slice. That point is inside slices
        // narrower than 180 degrees; at 180 it falls back onto the tip.
        Shapes.Fan(o + (pts[1] + pts[8] - 2 * o) * 0.25f, pts, c);
    }

    /// <summary>
    /// Scales the alpha and leaves the colour alone, so fading follows an icon that is already
    /// translucent. The factor is expected to lie in 0..1, and the cast drops the fraction: 255 at
    /// 0.5 becomes 127.
    /// </summary>
    private static RlColor Faded(RlColor c, float k) => c with { A = (byte)(c.A * k) };

    private static void StarShape(Vector2 o, float size, RlColor c)
    {
        Span<Vector2> pts = stackalloc Vector2[Star.Length];
        for (var i = 0; i < Star.Length; i++) pts[i] = o + Star[i] * size;
        // The fan's centre moves down with the outline, which MakeStar shifts by nearly the same
        // amount at the tips.
        Shapes.Fan(o + new Vector2(0f, 0.08f) * size, pts, c);
    }

    private static void Ball(Vector2 o, float r, RlColor c, RlColor dark)
    {
        Shapes.Circle(o, r, c);
        Span<Vector2> pent = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Starts straight up and goes clockwise in steps of 72 degrees, with corners at 0.36
            // of the radius.
            var a = (-90f + 72f * i) * MathX.Deg2Rad;
            pent[i] = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.36f;
        }
        Shapes.Fan(o, pent, dark);
        for (var i = 0; i < 5; i++)
        {
            // Needs a radius above zero: otherwise the corner equals the centre and normalising
            // gives NaN. Draw ensures this by returning early for an empty widget. The seams stop
            // at 0.92 of the radius, short of the rim.
            var dir = Vector2.Normalize(pent[i] - o);
            Shapes.Line(pent[i], o + dir * r * 0.92f, r * 0.08f, dark);
        }
    }

    private static Vector2[] MakeStar()
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Points lie 36 degrees apart from straight up, with even ones as tips and odd ones as
            // notches. The 0.08 is scaled by the radius too and centres the star vertically: the
            // top tip moves from -0.98 to about -0.90 and the lowest tips from 0.79 to 0.87.
            var a = (-90f + 36f * i) * MathX.Deg2Rad;
            var radius = i % 2 == 0 ? 0.98f : 0.42f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a) + 0.08f) * radius;
        }
        return pts;
    }
}
