using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// A big screen on legs above each back corner behind the goal, where the stands meet, turned to the centre spot.
/// </summary>
internal static class CornerScreens
{
    private const float HalfWidth = 8f;
    private const float Height = 7f;

    public static void Build(StadiumBatches batches, StadiumTheme theme, StandShape shape)
    {
        var depth = shape.BackZ;
        // Clear of whatever the stands' tops are, roof or open back wall.
        var standTop = theme.Roof == StadiumRoof.Open ? shape.Last.TopY + 1.4f : shape.RoofY + StandShape.RoofThickness;
        var bottom = standTop + 1.5f;
        var centre = new Vector2(0f, StadiumLayout.HalfwayZ);
        foreach (var sx in new[] { -1f, 1f })
        {
            var corner = new Vector2(sx * (StadiumLayout.StandSideX + depth), StadiumLayout.StandEndZ + depth);
            var toCentre = Vector2.Normalize(centre - corner);
            // Set in from the stands' outer corner along the corner line, so both ends stand over a stand's back.
            var mid = corner + toCentre * 4f;
            Screen(batches, theme, mid, toCentre, bottom);
        }
    }

    private static void Screen(StadiumBatches batches, StadiumTheme theme, Vector2 mid, Vector2 facing, float bottom)
    {
        // Seen from the front, the screen's right is (-facing.y, facing.x).
        var right = new Vector2(-facing.Y, facing.X);
        var top = bottom + Height;
        var s = batches.Structure;
        var g = batches.Glow;
        s.Frame = Matrix4x4.Identity;
        g.Frame = Matrix4x4.Identity;
        var frame = new Color(0.07f, 0.07f, 0.08f);
        // Two legs down behind the stands, the frame, and its back.
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = mid + right * side * (HalfWidth - 1.5f) - facing * 0.8f;
            s.Box(new Vector3(foot.X - 0.35f, 0f, foot.Y - 0.35f), new Vector3(foot.X + 0.35f, bottom, foot.Y + 0.35f), frame);
        }
        Face(s, mid - facing * 0.3f, -right, HalfWidth + 0.4f, bottom - 0.4f, top + 0.4f, frame, frame);
        Face(g, mid, right, HalfWidth + 0.4f, bottom - 0.4f, top + 0.4f, frame, frame);
        Face(g, mid + facing * 0.05f, right, HalfWidth, bottom, top, new Color(0.08f, 0.12f, 0.25f),
            Color.Lerp(theme.TeamColors[0], new Color(0.1f, 0.1f, 0.2f), 0.3f));
        // Two team blocks either side of a bright middle, as a scoreboard would show.
        var q = HalfWidth * 0.55f;
        var w = HalfWidth * 0.35f;
        Face(g, mid + facing * 0.1f - right * (q + w * 0.5f), right, w * 0.5f, bottom + 1f, top - 1f, theme.TeamColors[0], theme.TeamColors[0]);
        Face(g, mid + facing * 0.1f + right * (q + w * 0.5f), right, w * 0.5f, bottom + 1f, top - 1f, theme.BoardColors[1], theme.BoardColors[1]);
        Face(g, mid + facing * 0.1f, right, 1.2f, bottom + 2f, top - 2f, Color.White, Color.White);
    }

    /// <summary>An upright rectangle centred on <paramref name="mid"/>, its front towards where <paramref name="right"/> turned left points.</summary>
    private static void Face(MeshBatch b, Vector2 mid, Vector2 right, float half, float y0, float y1, Color bottom, Color top)
    {
        var a = mid - right * half;
        var c = mid + right * half;
        b.Quad(new(a.X, y0, a.Y), new(a.X, y1, a.Y), new(c.X, y1, c.Y), new(c.X, y0, c.Y), bottom, top);
    }
}
