using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Advertising boards around the pitch: lit panels with bold, text-free brand marks, a dark frame,
/// and a collider per board tagged "Obstacle" so the ball stops on them.
/// </summary>
internal static class AdBoards
{
    private const float Height = 0.9f;
    private const float Thickness = 0.12f;

    public static void Build(Transform parent, StadiumBatches batches, StadiumTheme theme)
    {
        var group = new GameObject("Boards");
        group.Transform.SetParent(parent, false);
        var rng = new Random(31);
        // Near end: behind the goal. Sides: along both touch lines. Far end: behind the other goal.
        Row(group.Transform, batches, theme, rng, new Vector3(0, 0, StadiumLayout.BoardEndZ), 0f, 80f, 16);
        Row(group.Transform, batches, theme, rng, new Vector3(StadiumLayout.BoardSideX, 0, -52f), 90f, 112f, 18);
        Row(group.Transform, batches, theme, rng, new Vector3(-StadiumLayout.BoardSideX, 0, -52f), -90f, 112f, 18);
        Row(group.Transform, batches, theme, rng, new Vector3(0, 0, StadiumLayout.BoardFarZ), 180f, 80f, 16);
    }

    /// <summary>A straight row of boards centred on <paramref name="centre"/>, faces turned towards the pitch by <paramref name="yaw"/>.</summary>
    private static void Row(Transform parent, StadiumBatches batches, StadiumTheme theme, Random rng, Vector3 centre, float yaw, float length, int count)
    {
        var rotation = MathX.Euler(0f, yaw, 0f);
        var width = length / count;
        for (var i = 0; i < count; i++)
        {
            var localX = -length * 0.5f + width * (i + 0.5f);
            var frame = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
            var boardCentre = Vector3.Transform(new Vector3(localX, Height * 0.5f, Thickness * 0.5f), frame);

            var go = new GameObject("Board") { Tag = Tags.Obstacle };
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = boardCentre;
            go.Transform.LocalRotation = rotation;
            go.AddComponent<BoxCollider>().Size = new Vector3(width, Height, Thickness);

            var boardFrame = Matrix4x4.CreateTranslation(localX, 0f, 0f) * frame;
            batches.Structure.Frame = boardFrame;
            var dark = new Color(0.12f, 0.13f, 0.15f);
            batches.Structure.Box(new Vector3(-width * 0.5f, 0f, 0f), new Vector3(width * 0.5f, Height, Thickness), dark);
            // A stay leaning back behind each board.
            batches.Structure.Box(new Vector3(-0.04f, 0f, Thickness), new Vector3(0.04f, Height * 0.8f, Thickness + 0.6f), dark);

            batches.Glow.Frame = Matrix4x4.CreateTranslation(0f, 0f, -0.005f) * boardFrame;
            Face(batches.Glow, theme, rng, width - 0.06f, i);
        }
        batches.Structure.Frame = Matrix4x4.Identity;
        batches.Glow.Frame = Matrix4x4.Identity;
    }

    /// <summary>One board face, centred on local x = 0 and facing -z: a background and a simple mark in a few colours.</summary>
    private static void Face(MeshBatch b, StadiumTheme theme, Random rng, float width, int index)
    {
        var colors = theme.BoardColors;
        var bg = colors[(index * 3 + rng.Next(2)) % colors.Length];
        var fg = colors[(index * 3 + 2 + rng.Next(2)) % colors.Length];
        if (fg == bg) fg = Contrast(bg);
        const float y0 = 0.06f, y1 = Height - 0.06f;
        var hw = width * 0.5f;
        Rect(b, -hw, y0, hw, y1, 0f, bg);
        const float lift = -0.004f;
        switch ((index + rng.Next(4)) % 4)
        {
            case 0: // chevrons running along the board
                for (var x = -hw + 0.4f; x < hw - 0.6f; x += 0.9f)
                {
                    Slant(b, x, y0 + 0.12f, x + 0.3f, (y0 + y1) * 0.5f, 0.18f, lift, fg);
                    Slant(b, x + 0.3f, (y0 + y1) * 0.5f, x, y1 - 0.12f, 0.18f, lift, fg);
                }
                break;
            case 1: // a round mark and a word-like row of bars
                Round(b, -hw + 0.7f, (y0 + y1) * 0.5f, 0.3f, lift, fg);
                Round(b, -hw + 0.7f, (y0 + y1) * 0.5f, 0.16f, lift * 2f, bg);
                var bx = -hw + 1.3f;
                while (bx < hw - 0.4f)
                {
                    var bw = 0.25f + (float)rng.NextDouble() * 0.35f;
                    Rect(b, bx, 0.3f, MathF.Min(hw - 0.3f, bx + bw), 0.6f, lift, fg);
                    bx += bw + 0.1f;
                }
                break;
            case 2: // split colours with a bright band
                Rect(b, 0f, y0, hw, y1, lift, fg);
                Rect(b, -hw, 0.38f, hw, 0.52f, lift * 2f, Color.White);
                break;
            default: // a wide tick mark
                var cx = -hw * 0.2f;
                Slant(b, cx - 0.9f, 0.55f, cx - 0.4f, 0.2f, 0.16f, lift, fg);
                Slant(b, cx - 0.4f, 0.2f, cx + 1.0f, 0.72f, 0.16f, lift, fg);
                Rect(b, cx + 1.4f, 0.32f, MathF.Min(hw - 0.3f, cx + 2.4f), 0.58f, lift, fg);
                break;
        }
    }

    private static void Rect(MeshBatch b, float x0, float y0, float x1, float y1, float z, Color c)
        => b.Quad(new(x0, y0, z), new(x0, y1, z), new(x1, y1, z), new(x1, y0, z), c);

    /// <summary>A slanted bar from one point to another on the face.</summary>
    private static void Slant(MeshBatch b, float xa, float ya, float xb, float yb, float thick, float z, Color c)
    {
        var d = Vector2.Normalize(new Vector2(xb - xa, yb - ya));
        var n = new Vector2(d.Y, -d.X) * (thick * 0.5f);
        var a = new Vector2(xa, ya);
        var e = new Vector2(xb, yb);
        Vector3 P(Vector2 v) => new(v.X, v.Y, z);
        // Corners wound clockwise as seen from -z.
        var p0 = a + n; var p1 = e + n; var p2 = e - n; var p3 = a - n;
        if (Vector3.Cross(P(p1) - P(p0), P(p3) - P(p0)).Z > 0) (p0, p1, p2, p3) = (p3, p2, p1, p0);
        b.Quad(P(p0), P(p1), P(p2), P(p3), c);
    }

    private static void Round(MeshBatch b, float cx, float cy, float r, float z, Color c)
    {
        const int segments = 12;
        for (var i = 0; i < segments; i += 2)
        {
            Vector3 At(int k) { var a = -MathF.Tau * k / segments; return new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, z); }
            var centre = new Vector3(cx, cy, z);
            // Two wedges per quad: centre, then three rim points going clockwise.
            b.Quad(centre, At(i), At(i + 1), At(i + 2), c);
        }
    }

    private static Color Contrast(Color c) => c.R + c.G + c.B > 1.5f ? new Color(0.08f, 0.08f, 0.1f) : Color.White;
}
