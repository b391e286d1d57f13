using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Builds one stand in its own frame (rows along x, the pitch towards -z) into the shared structure and glow
/// batches, with its crowd as a separate merged mesh.
/// </summary>
internal static class StandBuilder
{
    private const float BlockWidth = 12f;
    private const float AisleWidth = 1.2f;

    public static void Build(Transform parent, string name, StadiumBatches batches, StadiumTheme theme, StandShape shape,
        Matrix4x4 frame, float length, bool roof, int seed)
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
            Wall(s, -hx, hx, tier.Z0, frontBottom, tier.Y0, frontWall);
            if (t > 0)
            {
                Ribbon(g, theme, -hx, hx, tier.Z0 - 0.02f, tier.Y0 - 2.0f, tier.Y0 - 0.7f, rng);
                var prev = shape.Tiers[t - 1];
                // Soffit under the overhang, and the dark concourse wall behind the lower tier.
                s.Quad(new(-hx, frontBottom, prev.EndZ), new(-hx, frontBottom, tier.Z0), new(hx, frontBottom, tier.Z0), new(hx, frontBottom, prev.EndZ), Shade(concrete, 0.55f));
                Wall(s, -hx, hx, prev.EndZ, prev.TopY, frontBottom, Shade(concrete, 0.3f));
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
                    if (!isAisle) crowd.Row(x0, x1, y, z0, tier.Depth, underRoof ? 0.78f : 1f);
                }
            }
            // Close the stand's two ends.
            for (var r = 0; r < tier.Rows; r++)
            {
                var z0 = tier.RowZ(r);
                var z1 = z0 + tier.Depth;
                var y = tier.RowY(r);
                EndCap(s, -hx, z0, z1, y, riserShade, left: true);
                EndCap(s, hx, z0, z1, y, riserShade, left: false);
            }
        }

        var last = shape.Last;
        var backTop = roof ? shape.RoofY : last.TopY + 1.4f;
        Wall(s, -hx, hx, shape.BackZ, last.TopY, backTop, Shade(concrete, 0.6f));
        EndCap(s, -hx, shape.BackZ - 0.3f, shape.BackZ, backTop, riserShade, left: true);
        EndCap(s, hx, shape.BackZ - 0.3f, shape.BackZ, backTop, riserShade, left: false);
        if (roof) Roof(s, g, theme, shape, hx);

        crowd.Attach(stand.Transform);
        s.Frame = Matrix4x4.Identity;
        g.Frame = Matrix4x4.Identity;
    }

    /// <summary>Seat blocks separated by aisles, as (x from, x to, is aisle) across the stand.</summary>
    private static List<(float X0, float X1, bool Aisle)> Blocks(float length)
    {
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
        list.Add((x, length * 0.5f, true));
        return list;
    }

    /// <summary>Seat colours make the stand's pattern: a band at the back of the lower tier, alternating blocks of rows above.</summary>
    private static Color SeatColor(StadiumTheme theme, int tier, int row, int rows)
    {
        if (tier == 0) return row >= rows - 2 ? theme.SeatB : theme.SeatA;
        return (row / 4) % 2 == 0 ? theme.SeatA : Color.Lerp(theme.SeatA, theme.SeatB, 0.75f);
    }

    /// <summary>A vertical face across the stand at depth z, facing the pitch.</summary>
    private static void Wall(MeshBatch s, float x0, float x1, float z, float y0, float y1, Color c)
    {
        if (y1 <= y0) return;
        s.Quad(new(x0, y0, z), new(x0, y1, z), new(x1, y1, z), new(x1, y0, z), c);
    }

    private static void EndCap(MeshBatch s, float x, float z0, float z1, float y, Color c, bool left)
    {
        if (left) s.Quad(new(x, 0, z1), new(x, y, z1), new(x, y, z0), new(x, 0, z0), c);
        else s.Quad(new(x, 0, z0), new(x, y, z0), new(x, y, z1), new(x, 0, z1), c);
    }

    /// <summary>LED ribbon along a fascia: runs of board colours with a thin white rule.</summary>
    private static void Ribbon(MeshBatch g, StadiumTheme theme, float x0, float x1, float z, float y0, float y1, Random rng)
    {
        const float run = 16f;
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

    private static void Roof(MeshBatch s, MeshBatch g, StadiumTheme theme, StandShape shape, float hx)
    {
        var y0 = shape.RoofY;
        var y1 = y0 + StandShape.RoofThickness;
        var zf = shape.RoofFrontZ;
        var zb = shape.BackZ + 0.5f;
        var under = Color.Lerp(theme.RoofColor, Color.White, 0.25f);
        // Underside, front fascia and top.
        s.Quad(new(-hx, y0, zb), new(-hx, y0, zf), new(hx, y0, zf), new(hx, y0, zb), under);
        s.Quad(new(-hx, y0, zf), new(-hx, y1, zf), new(hx, y1, zf), new(hx, y0, zf), theme.RoofColor);
        s.Quad(new(-hx, y1, zf), new(-hx, y1, zb), new(hx, y1, zb), new(hx, y1, zf), Shade(theme.RoofColor, 0.9f));
        s.Quad(new(-hx, y0, zb), new(-hx, y1, zb), new(-hx, y1, zf), new(-hx, y0, zf), theme.RoofColor);
        s.Quad(new(hx, y0, zf), new(hx, y1, zf), new(hx, y1, zb), new(hx, y0, zb), theme.RoofColor);
        // Steel trusses under the roof, so it reads as a cantilever.
        for (var x = -hx + 6f; x < hx - 1f; x += 12f)
            s.Box(new Vector3(x - 0.15f, y0 - 1.2f, zf + 0.5f), new Vector3(x + 0.15f, y0, zb - 0.5f), Shade(theme.RoofColor, 0.7f), bottom: true);
        if (!theme.Floodlights) return;
        var lamp = new Color(1f, 0.97f, 0.88f);
        for (var x = -hx + 3f; x < hx - 2f; x += 5f)
            g.Quad(new(x - 0.7f, y0 - 0.7f, zf + 0.4f), new(x - 0.7f, y0 - 0.05f, zf + 0.4f), new(x + 0.7f, y0 - 0.05f, zf + 0.4f), new(x + 0.7f, y0 - 0.7f, zf + 0.4f), lamp);
    }

    private static Color Shade(Color c, float f) => new(MathF.Min(1f, c.R * f), MathF.Min(1f, c.G * f), MathF.Min(1f, c.B * f), c.A);
}
