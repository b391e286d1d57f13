/*
 * Draws a wireframe picture of the physics colliders and marks the objects that have nothing
 * visible to show. Draw opens one rlgl line batch, walks the runtime's colliders and then its
 * objects, and closes the batch at the end. Circle, Box and Tube break each shape down into
 * segments, which Line sends as coloured vertex pairs, so these helpers work only between Begin
 * and End. Vertices are submitted in world space: Box and Tube take a matrix and transform their
 * points, while Circle expects a centre and radii already in world units.
 */
using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using RlColor = Raylib_cs.Color;

namespace Swerve.Desktop.Rendering;

/// <summary>The debug view: collider wires (triggers in yellow) and a small cross on every object that draws nothing.</summary>
internal static class DebugPainter
{
    private static readonly RlColor Solid = new(40, 255, 90, 255);
    private static readonly RlColor Trigger = new(255, 220, 40, 255);
    private static readonly RlColor Helper = new(255, 60, 220, 255);
    private const int CircleSegments = 24;

    public static void Draw(GameRuntime runtime)
    {
        // One batch stays open for all shapes, since the helpers only add vertices and never begin
        // or end a batch themselves.
        Rlgl.Begin(DrawMode.Lines);
        foreach (var c in runtime.Physics.Colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            var color = c.IsTrigger ? Trigger : Solid;
            var m = c.Transform.LocalToWorld;
            switch (c)
            {
                case SphereCollider s:
                    var centre = c.Transform.TransformPoint(s.Center);
                    var sc = c.Transform.LossyScale;
                    // The largest absolute axis scale sets the world radius, so the wire stays
                    // round under uneven or mirrored scale: radius 0.5 with scale (1, -3, 2) gives
                    // 1.5.
                    var r = s.Radius * MathF.Max(MathF.Abs(sc.X), MathF.Max(MathF.Abs(sc.Y), MathF.Abs(sc.Z)));
                    Circle(centre, Vector3.UnitX * r, Vector3.UnitY * r, color);
                    Circle(centre, Vector3.UnitX * r, Vector3.UnitZ * r, color);
                    Circle(centre, Vector3.UnitY * r, Vector3.UnitZ * r, color);
                    break;
                case BoxCollider b:
                    Box(m, b.Center, b.Size * 0.5f, color);
                    break;
                case CapsuleCollider cap:
                    Tube(m, cap.Center, cap.Direction, cap.Radius, cap.Height * 0.5f, color, rounded: true);
                    break;
                case CylinderCollider cyl:
                    Tube(m, cyl.Center, cyl.Direction, cyl.Radius, cyl.Height * 0.5f, color, rounded: false);
                    break;
                default:
                    // Other collider types show their bounds. These are used as world-space
                    // values, hence the identity matrix, and Extents are already half sizes.
                    var bb = c.Bounds;
                    Box(Matrix4x4.Identity, bb.Center, bb.Extents, color);
                    break;
            }
        }
        foreach (var go in runtime.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            // An enabled mesh renderer or any UI element rules the cross out; an object whose mesh
            // renderer is disabled still gets one.
            if (go.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true } || go.GetComponent<UiElement>() != null) continue;
            var p = go.Transform.Position;
            const float s = 0.15f;
            Line(p - Vector3.UnitX * s, p + Vector3.UnitX * s, Helper);
            Line(p - Vector3.UnitY * s, p + Vector3.UnitY * s, Helper);
            Line(p - Vector3.UnitZ * s, p + Vector3.UnitZ * s, Helper);
        }
        Rlgl.End();
    }

    private static void Box(Matrix4x4 m, Vector3 centre, Vector3 half, RlColor color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Each bit of i picks the sign on one axis: i = 5 (binary 101) gives +X, -Y, +Z. The
            // edge loop below relies on this numbering.
            var local = centre + new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);
            c[i] = Vector3.Transform(local, m);
        }
        // Corners that differ in one bit share an edge. Joining only from the corner where the bit
        // is clear draws each of the 12 edges once, for example 1 to 3 but not 3 to 1.
        for (var i = 0; i < 8; i++)
            for (var bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(c[i], c[i | bit], color);
    }

    /// <summary>A cylinder or capsule along a local axis: end rings, four side lines and, for capsules, the caps' arcs.</summary>
    private static void Tube(Matrix4x4 m, Vector3 centre, int direction, float radius, float halfLength, RlColor color, bool rounded)
    {
        // Direction 0 is X and 2 is Z; any other value falls back to Y.
        var axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        // u must not be parallel to the axis, or the cross product below would be zero and the
        // rings would collapse to a line.
        var u = direction == 0 ? Vector3.UnitY : Vector3.UnitX;
        var v = Vector3.Cross(axis, u);
        // A capsule's half length includes its cap, so the cap radius comes off: height 2 and
        // radius 0.5 give 1 - 0.5 = 0.5 to each ring. A capsule shorter than its diameter stops at
        // 0, where both rings coincide and the arcs form a sphere.
        var straight = rounded ? MathF.Max(0f, halfLength - radius) : halfLength;
        // Points are built in local space and transformed last, so uneven scale stretches rings
        // and caps along with the object.
        Vector3 W(Vector3 local) => Vector3.Transform(centre + local, m);
        for (var end = -1; end <= 1; end += 2)
        {
            var c = axis * (straight * end);
            for (var i = 0; i < CircleSegments; i++)
            {
                var a = MathF.Tau * i / CircleSegments;
                var b = MathF.Tau * (i + 1) / CircleSegments;
                Line(W(c + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius), W(c + (u * MathF.Cos(b) + v * MathF.Sin(b)) * radius), color);
                // The first 12 of 24 steps cover angles 0 to pi, where the sine is not negative;
                // multiplied by end, it bends each arc away from the middle of the tube.
                if (rounded && i < CircleSegments / 2)
                {
                    // Half circles over the cap in two planes.
                    var pa = c + (u * MathF.Cos(a) * radius) + axis * (MathF.Sin(a) * radius * end);
                    var pb = c + (u * MathF.Cos(b) * radius) + axis * (MathF.Sin(b) * radius * end);
                    Line(W(pa), W(pb), color);
                    var qa = c + (v * MathF.Cos(a) * radius) + axis * (MathF.Sin(a) * radius * end);
                    var qb = c + (v * MathF.Cos(b) * radius) + axis * (MathF.Sin(b) * radius * end);
                    Line(W(qa), W(qb), color);
                }
            }
        }
        foreach (var side in (ReadOnlySpan<Vector3>)[u, -u, v, -v])
            Line(W(side * radius - axis * straight), W(side * radius + axis * straight), color);
    }

    /// <summary>
    /// The radius is carried in the lengths of a and b, which must be perpendicular and equally
    /// long to give a true circle.
    /// </summary>
    private static void Circle(Vector3 centre, Vector3 a, Vector3 b, RlColor color)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            var t0 = MathF.Tau * i / CircleSegments;
            var t1 = MathF.Tau * (i + 1) / CircleSegments;
            Line(centre + a * MathF.Cos(t0) + b * MathF.Sin(t0), centre + a * MathF.Cos(t1) + b * MathF.Sin(t1), color);
        }
    }

    private static void Line(Vector3 a, Vector3 b, RlColor c)
    {
        // rlgl applies the current colour to the vertices that follow, so it is set before the
        // pair.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
    }
}
