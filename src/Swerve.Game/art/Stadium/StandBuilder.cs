using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// How a stand's two ends meet its neighbours: each row runs on past the end, the farther the deeper the row, to the
/// 45-degree line where the neighbour's row of the same depth arrives, so the two stands' seats, walls and crowd
/// close the corner between them. A gap is how far the end stops short of the neighbour's front.
/// </summary>
internal readonly record struct StandEnds(float LeftGap, float RightGap, bool RoofMeets)
{
    /// <summary>The stand's left (-x) edge at depth z: where its rows meet the neighbour's.</summary>
    public float Left(float hx, float z) => -hx - LeftGap - z;
    public float Right(float hx, float z) => hx + RightGap + z;
}

/// <summary>
/// Builds one stand in its own frame (rows along x, the pitch towards -z) into the shared structure and glow
/// batches, with its crowd as a separate merged mesh.
/// </summary>
internal static class StandBuilder
{
    // Crowd stops this far short of the corner line, an aisle between the two stands' people.
    private const float CornerAisle = 0.6f;

    private const float BlockWidth = 12f;
    private const float AisleWidth = 1.2f;

    public static void Build(Transform parent, string name, StadiumBatches batches, StadiumTheme theme, StandShape shape,
        Matrix4x4 frame, float length, bool roof, StandEnds ends, int seed)
    {
        var stand = new GameObject(name);
        stand.Transform.SetParent(parent, false);
        var s = batches.Structure;
        var g = batches.Glow;
        s.Frame = frame;
        g.Frame = frame;
        var crowd = new CrowdPainter(name + " Crowd", batches, seed) { Frame = frame };
        var blocks = Blocks(length);
        var hx = length * 0.5f;
        var concrete = theme.Concrete;
        var riserShade = Shade(concrete, 0.78f);
        var rng = new Random(seed);

        for (var t = 0; t < shape.Tiers.Length; t++)
        {
            var tier = shape.Tiers[t];
            var frontBottom = t == 0 ? 0f : tier.Y0 - StandShape.FasciaHeight;
            var frontWall = t == 0 ? Shade(theme.SeatA, 0.45f) : Shade(theme.RoofColor, 0.55f);
            Wall(s, ends.Left(hx, tier.Z0), ends.Right(hx, tier.Z0), tier.Z0, frontBottom, tier.Y0, frontWall);
            if (t > 0)
            {
                Ribbon(g, theme, ends.Left(hx, tier.Z0), ends.Right(hx, tier.Z0), tier.Z0 - 0.02f, tier.Y0 - 2.0f, tier.Y0 - 0.7f, rng);
                var prev = shape.Tiers[t - 1];
                // Soffit under the overhang, and the dark concourse wall behind the lower tier.
                s.Quad(new(ends.Left(hx, prev.EndZ), frontBottom, prev.EndZ), new(ends.Left(hx, tier.Z0), frontBottom, tier.Z0),
                    new(ends.Right(hx, tier.Z0), frontBottom, tier.Z0), new(ends.Right(hx, prev.EndZ), frontBottom, prev.EndZ), Shade(concrete, 0.55f));
                Wall(s, ends.Left(hx, prev.EndZ), ends.Right(hx, prev.EndZ), prev.EndZ, prev.TopY, frontBottom, Shade(concrete, 0.3f));
            }

            for (var r = 0; r < tier.Rows; r++)
            {
                var z0 = tier.RowZ(r);
                var z1 = z0 + tier.Depth;
                var y = tier.RowY(r);
                var seat = SeatColor(theme, t, r, tier.Rows);
                var underRoof = roof && z0 > shape.RoofFrontZ;
                foreach (var (x0, x1, isAisle) in blocks)
                {
                    var top = isAisle ? Shade(concrete, 1.05f) : seat;
                    s.Quad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), top);
                    if (r > 0) Wall(s, x0, x1, z0, tier.RowY(r - 1), y, isAisle ? riserShade : Shade(seat, 0.62f));
                    if (!isAisle) crowd.Row(t, r, x0, x0, x1, y, z0, tier.Depth, underRoof ? 0.78f : 1f);
                }
                // On past both ends to the corner lines, seated as the blocks are.
                var light = underRoof && ends.RoofMeets ? 0.78f : 1f;
                s.Quad(new(ends.Left(hx, z0), y, z0), new(ends.Left(hx, z1), y, z1), new(-hx, y, z1), new(-hx, y, z0), seat);
                s.Quad(new(hx, y, z0), new(hx, y, z1), new(ends.Right(hx, z1), y, z1), new(ends.Right(hx, z0), y, z0), seat);
                if (r > 0)
                {
                    Wall(s, ends.Left(hx, z0), -hx, z0, tier.RowY(r - 1), y, Shade(seat, 0.62f));
                    Wall(s, hx, ends.Right(hx, z0), z0, tier.RowY(r - 1), y, Shade(seat, 0.62f));
                }
                var front = z0 + tier.Depth * CrowdPainter.FrontShare;
                // A corner's rows line up at the stand's end, where they start.
                CornerCrowd(crowd, t, r, -hx, ends.Left(hx, front) + CornerAisle, -hx, y, z0, tier.Depth, light);
                CornerCrowd(crowd, t, r, hx, hx, ends.Right(hx, front) - CornerAisle, y, z0, tier.Depth, light);
            }
        }

        var last = shape.Last;
        var backTop = roof ? shape.RoofY : last.TopY + 1.4f;
        Wall(s, ends.Left(hx, shape.BackZ), ends.Right(hx, shape.BackZ), shape.BackZ, last.TopY, backTop, Shade(concrete, 0.6f));
        if (roof) Roof(s, g, theme, shape, hx, ends);

        crowd.Attach(stand.Transform, shape.Tiers.Select(t => t.Rise));
        s.Frame = Matrix4x4.Identity;
        g.Frame = Matrix4x4.Identity;
    }

    /// <summary>Seat blocks separated by aisles, as (x from, x to, is aisle) across the stand.</summary>
    private static List<(float X0, float X1, bool Aisle)> Blocks(float length)
    {
        // An aisle closes both ends, so there is one more aisle than blocks. The count is rounded
        // to bring blocks near 12 m, and the block width then takes up the difference: a length of
        // 109 gives 8 blocks of 12.275 m and 9 aisles. Max keeps one block on a very short stand.
        var count = Math.Max(1, (int)MathF.Round((length - AisleWidth) / (BlockWidth + AisleWidth)));
        var block = (length - (count + 1) * AisleWidth) / count;
        var list = new List<(float, float, bool)>();
        var x = -length * 0.5f;
        for (var i = 0; i < count; i++)
        {
            list.Add((x, x + AisleWidth, true));
            x += AisleWidth;
            list.Add((x, x + block, false));
            x += block;
        }
        // Ends exactly at half the length rather than at x plus an aisle, so rounding in the
        // running sum leaves no gap at the edge.
        list.Add((x, length * 0.5f, true));
        return list;
    }

    /// <summary>Seat colours make the stand's pattern: a band at the back of the lower tier, alternating blocks of rows above.</summary>
    private static Color SeatColor(StadiumTheme theme, int tier, int row, int rows)
    {
        if (tier == 0) return row >= rows - 2 ? theme.SeatB : theme.SeatA;
        // Rows change colour in fours: 0 to 3 are SeatA, 4 to 7 lean three quarters towards SeatB,
        // 8 to 11 are SeatA again.
        return (row / 4) % 2 == 0 ? theme.SeatA : Color.Lerp(theme.SeatA, theme.SeatB, 0.75f);
    }

    /// <summary>A vertical face across the stand at depth z, facing the pitch.</summary>
    private static void Wall(MeshBatch s, float x0, float x1, float z, float y0, float y1, Color c)
    {
        // A wall with no height adds nothing, and one with its ends swapped would face the wrong
        // way.
        if (y1 <= y0) return;
        s.Quad(new(x0, y0, z), new(x0, y1, z), new(x1, y1, z), new(x1, y0, z), c);
    }

    private static void CornerCrowd(CrowdPainter crowd, int tier, int row, float column, float x0, float x1, float y, float z0, float depth, float light)
    {
        if (x1 - x0 >= CrowdTexture.SeatPitch) crowd.Row(tier, row, column, x0, x1, y, z0, depth, light);
    }

    /// <summary>LED ribbon along a fascia: runs of board colours with a thin white rule.</summary>
    private static void Ribbon(MeshBatch g, StadiumTheme theme, float x0, float x1, float z, float y0, float y1, Random rng)
    {
        const float run = 16f;
        // The small margin stops a rounding remainder from starting another, paper-thin run.
        for (var x = x0; x < x1 - 0.01f; x += run)
        {
            var e = MathF.Min(x1, x + run);
            var c = theme.BoardColors[rng.Next(theme.BoardColors.Length)];
            g.Quad(new(x, y0, z), new(x, y1, z), new(e, y1, z), new(e, y0, z), Shade(c, 0.85f), c);
            var mid = (y0 + y1) * 0.5f;
            var mark = Color.Lerp(c, Color.White, 0.8f);
            g.Quad(new(x + 1f, mid - 0.08f, z - 0.01f), new(x + 1f, mid + 0.08f, z - 0.01f), new(e - 6f, mid + 0.08f, z - 0.01f), new(e - 6f, mid - 0.08f, z - 0.01f), mark);
        }
    }

    private static void Roof(MeshBatch s, MeshBatch g, StadiumTheme theme, StandShape shape, float hx, StandEnds ends)
    {
        var y0 = shape.RoofY;
        var y1 = y0 + StandShape.RoofThickness;
        var zf = shape.RoofFrontZ;
        var zb = shape.BackZ + 0.5f;
        var under = Color.Lerp(theme.RoofColor, Color.White, 0.25f);
        // A roof that meets its neighbour's runs on to the corner line with the rows; one that does not stops square
        // over the end of the stand, closed by its end faces.
        float L(float z) => ends.RoofMeets ? ends.Left(hx, z) : -hx;
        float R(float z) => ends.RoofMeets ? ends.Right(hx, z) : hx;
        // Underside, front fascia and top.
        s.Quad(new(L(zb), y0, zb), new(L(zf), y0, zf), new(R(zf), y0, zf), new(R(zb), y0, zb), under);
        s.Quad(new(L(zf), y0, zf), new(L(zf), y1, zf), new(R(zf), y1, zf), new(R(zf), y0, zf), theme.RoofColor);
        s.Quad(new(L(zf), y1, zf), new(L(zb), y1, zb), new(R(zb), y1, zb), new(R(zf), y1, zf), Shade(theme.RoofColor, 0.9f));
        if (!ends.RoofMeets)
        {
            s.Quad(new(-hx, y0, zb), new(-hx, y1, zb), new(-hx, y1, zf), new(-hx, y0, zf), theme.RoofColor);
            s.Quad(new(hx, y0, zf), new(hx, y1, zf), new(hx, y1, zb), new(hx, y0, zb), theme.RoofColor);
        }
        // Steel trusses under the roof, so it reads as a cantilever.
        for (var x = -hx + 6f; x < hx - 1f; x += 12f)
            s.Box(new Vector3(x - 0.15f, y0 - 1.2f, zf + 0.5f), new Vector3(x + 0.15f, y0, zb - 0.5f), Shade(theme.RoofColor, 0.7f), bottom: true);
        if (!theme.Floodlights) return;
        var lamp = new Color(1f, 0.97f, 0.88f);
        for (var x = -hx + 3f; x < hx - 2f; x += 5f)
            g.Quad(new(x - 0.7f, y0 - 0.7f, zf + 0.4f), new(x - 0.7f, y0 - 0.05f, zf + 0.4f), new(x + 0.7f, y0 - 0.05f, zf + 0.4f), new(x + 0.7f, y0 - 0.7f, zf + 0.4f), lamp);
    }

    /// <summary>
    /// Factors above 1 brighten, as for the aisles, so each channel is capped at 1; alpha is kept.
    /// </summary>
    private static Color Shade(Color c, float f) => new(MathF.Min(1f, c.R * f), MathF.Min(1f, c.G * f), MathF.Min(1f, c.B * f), c.A);
}
