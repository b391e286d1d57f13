using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Closes the four gaps where end and side stands meet with a slanted wall, so no sky shows through the corners;
/// the two corners behind the goal carry a big screen.
/// </summary>
internal static class CornerBlocks
{
    public static void Build(StadiumBatches batches, StadiumTheme theme, StandShape shape, float endHalfLength, float sideNearZ, float sideFarZ)
    {
        var s = batches.Structure;
        s.Frame = Matrix4x4.Identity;
        var depth = shape.BackZ;
        var height = (theme.Roof == StadiumRoof.Open ? shape.Last.TopY + 1.4f : shape.RoofY + StandShape.RoofThickness) + 0.5f;
        var wall = Shade(theme.Concrete, 0.7f);
        var sideBack = StadiumLayout.StandSideX + depth;
        var nearBack = StadiumLayout.StandEndZ + depth;
        var farBack = StadiumLayout.StandFarZ - depth;
        var centre = new Vector2(0f, StadiumLayout.HalfwayZ);
        foreach (var sx in new[] { -1f, 1f })
        {
            // Near corner: from the end stand's back corner to the side stand's back corner.
            var a = new Vector2(sx * endHalfLength, nearBack);
            var b = new Vector2(sx * sideBack, sideNearZ);
            Wall(s, a, b, 0f, height, wall, centre);
            Screen(batches.Glow, theme, a, b, height, centre);
            var c = new Vector2(sx * endHalfLength, farBack);
            var d = new Vector2(sx * sideBack, sideFarZ);
            Wall(s, c, d, 0f, height, wall, centre);
        }
    }

    /// <summary>A vertical wall between two ground points, its front turned towards <paramref name="facing"/>.</summary>
    private static void Wall(MeshBatch s, Vector2 a, Vector2 b, float y0, float y1, Color c, Vector2 facing, float inset = 0f)
        => Wall(s, a, b, y0, y1, c, c, facing, inset);

    private static void Screen(MeshBatch g, StadiumTheme theme, Vector2 a, Vector2 b, float height, Vector2 facing)
    {
        var mid = (a + b) * 0.5f;
        var dir = Vector2.Normalize(b - a);
        var half = MathF.Min(9f, (b - a).Length() * 0.35f);
        Vector2 P0 = mid - dir * half, P1 = mid + dir * half;
        var top = height - 2.5f;
        var bottom = top - half * 0.9f;
        Wall(g, P0, P1, bottom - 0.4f, top + 0.4f, new Color(0.05f, 0.05f, 0.06f), facing, 0.05f);
        Wall(g, P0, P1, bottom, top, new Color(0.08f, 0.12f, 0.25f), Color.Lerp(theme.TeamColors[0], new Color(0.1f, 0.1f, 0.2f), 0.3f), facing, 0.1f);
        // Two team blocks either side of a bright middle, as a scoreboard would show.
        var q = half * 0.55f;
        Wall(g, mid - dir * (q + half * 0.35f), mid - dir * q, bottom + 1f, top - 1f, theme.TeamColors[0], facing, 0.15f);
        Wall(g, mid + dir * q, mid + dir * (q + half * 0.35f), bottom + 1f, top - 1f, theme.BoardColors[1], facing, 0.15f);
        Wall(g, mid - dir * 1.2f, mid + dir * 1.2f, bottom + 2f, top - 2f, Color.White, facing, 0.15f);
    }

    private static void Wall(MeshBatch s, Vector2 a, Vector2 b, float y0, float y1, Color bottom, Color top, Vector2 facing, float inset)
    {
        // Seen from the front, the quad's right is (-n.z, n.x) for a front normal n in the x-z plane.
        var mid = (a + b) * 0.5f;
        var toFacing = Vector2.Normalize(facing - mid);
        var right = new Vector2(-toFacing.Y, toFacing.X);
        if (Vector2.Dot(Vector2.Normalize(b - a), right) < 0) (a, b) = (b, a);
        var off = toFacing * inset;
        Vector3 P(Vector2 v, float y) => new(v.X + off.X, y, v.Y + off.Y);
        s.Quad(P(a, y0), P(a, y1), P(b, y1), P(b, y0), bottom, top);
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
