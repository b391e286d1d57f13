using System.Numerics;
using Swerve.Engine;
using D = Swerve.Game.Art.GoalDimensions;

namespace Swerve.Game.Art;

/// <summary>The net's surfaces (back, sides, roof), seen from both sides, textured in 13 cm cells.</summary>
internal static class GoalNetMesh
{
    private const float Cell = 0.13f;

    public static Mesh Build()
    {
        var b = new MeshBatch("Net");
        const float w = D.HalfWidth;
        const float h = D.Height;
        const float d = D.Depth;
        var c = Color.White;
        // Back, seen from the pitch.
        TwoSided(b, new(-w, 0, d), new(-w, h, d), new(w, h, d), new(w, 0, d), c, 2f * w, h);
        // Sides, seen from inside the goal.
        TwoSided(b, new(-w, 0, 0), new(-w, h, 0), new(-w, h, d), new(-w, 0, d), c, d, h);
        TwoSided(b, new(w, 0, d), new(w, h, d), new(w, h, 0), new(w, 0, 0), c, d, h);
        // Roof, seen from below.
        TwoSided(b, new(-w, h, d), new(-w, h, 0), new(w, h, 0), new(w, h, d), c, 2f * w, d);
        return b.Build()[0];
    }

    private static void TwoSided(MeshBatch b, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color c, float width, float height)
    {
        var uv = new Vector2(width / Cell, height / Cell);
        b.Quad(bl, tl, tr, br, c, c, Vector2.Zero, uv);
        b.Quad(br, tr, tl, bl, c, c, new Vector2(uv.X, 0f), new Vector2(0f, uv.Y));
    }
}
