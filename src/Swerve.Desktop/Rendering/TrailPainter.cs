/*
 * Builds each active trail as a strip of triangles that turns towards the camera. Draw walks the
 * recorded points, asks Edge for the left and right border and colour at each one, and joins it to
 * the previous pair. The vertices go into the rlgl batch, so blending and depth state are up to
 * the caller.
 */
using System.Numerics;
using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Rendering;

/// <summary>Trails as camera-facing ribbons through their recorded points, wide and bright at the head, thin and faded at the tail.</summary>
internal static class TrailPainter
{
    public static void Draw(RenderRegistry registry, Vector3 camPos)
    {
        foreach (var trail in registry.Trails)
        {
            if (!trail.IsActiveAndEnabled) continue;
            var points = trail.Points;
            var n = points.Count;
            if (n < 2) continue;
            Rlgl.Begin(DrawMode.Triangles);
            Edge(trail, points, 0, camPos, out var prevL, out var prevR, out var prevC);
            for (var i = 1; i < n; i++)
            {
                Edge(trail, points, i, camPos, out var l, out var r, out var c);
                // Two triangles fill the quad between the previous and current edges, sharing the
                // diagonal from prevL to r.
                Vertex(prevL, prevC); Vertex(r, c); Vertex(l, c);
                Vertex(prevL, prevC); Vertex(prevR, prevC); Vertex(r, c);
                prevL = l; prevR = r; prevC = c;
            }
            Rlgl.End();
        }
    }

    private static void Edge(TrailRenderer trail, IReadOnlyList<(Vector3 Position, float Time)> points, int i, Vector3 camPos,
        out Vector3 left, out Vector3 right, out Raylib_cs.Color color)
    {
        var n = points.Count;
        var p = points[i].Position;
        // Inner points take their direction from both neighbours, which smooths the bends; the
        // first and last have only one.
        var along = points[Math.Min(i + 1, n - 1)].Position - points[Math.Max(i - 1, 0)].Position;
        var side = Vector3.Cross(along, camPos - p);
        // The cross product vanishes when neighbouring points coincide or the trail runs straight
        // at the camera; normalizing it would give NaN, so a fixed side is used.
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
        // Points run oldest first: the last one is the head.
        var fromHead = (n - 1 - i) / (float)(n - 1);
        // With 5 points, index 4 gives 0 and the start width, index 2 gives 0.5, and index 0 gives
        // 1 and the end width.
        var half = MathX.LerpUnclamped(trail.StartWidth, trail.EndWidth, fromHead) * 0.5f;
        left = p - side * half;
        right = p + side * half;
        color = Engine.Color.Lerp(trail.StartColor, trail.EndColor, fromHead).ToRaylib();
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
