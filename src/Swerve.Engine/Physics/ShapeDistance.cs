/*
 * Tells the stepper how deep the ball overlaps a shape, whether it touches, and which way is out;
 * callers subtract the ball's radius from the distance. Signed picks the formula by kind, with the
 * cylinder as the default. Points and normals are in the shape's frame, so callers convert both
 * ways.
 */
using System.Numerics;

namespace Swerve.Engine;

/// <summary>Signed distance from a point to a shape's surface in the shape's frame (negative inside) and the outward normal there.</summary>
internal static class ShapeDistance
{
    public static float Signed(in LocalShape s, Vector3 p, out Vector3 n) => s.Kind switch
    {
        ShapeKind.Sphere => Sphere(s.Radius, p, out n),
        ShapeKind.Box => Box(s.Half, p, out n),
        ShapeKind.Capsule => Capsule(s, p, out n),
        _ => Cylinder(s, p, out n),
    };

    private static float Sphere(float radius, Vector3 p, out Vector3 n)
    {
        var len = p.Length();
        // At the centre all directions are equally near, so a fixed one avoids dividing by zero.
        n = len > 1e-9f ? p / len : Vector3.UnitY;
        return len - radius;
    }

    private static float Box(Vector3 h, Vector3 p, out Vector3 n)
    {
        var q = Vector3.Clamp(p, -h, h);
        var diff = p - q;
        var len = diff.Length();
        if (len > 0f)
        {
            n = diff / len;
            return len;
        }
        // Inside: leave through the nearest face.
        var axis = 0;
        var depth = h.X - MathF.Abs(p.X);
        for (var i = 1; i < 3; i++)
        {
            var di = h[i] - MathF.Abs(p[i]);
            // Strictly less, so on a tie the earlier axis wins.
            if (di < depth) { depth = di; axis = i; }
        }
        n = Vector3.Zero;
        n[axis] = p[axis] < 0f ? -1f : 1f;
        return -depth;
    }

    private static float Capsule(in LocalShape s, Vector3 p, out Vector3 n)
    {
        var k = s.Axis;
        var v = p;
        // Leaves the offset from the nearest point of the segment: with HalfLength 1, an axial 1.5
        // becomes 0.5 and 0.4 becomes 0.
        v[k] -= MathX.Clamp(p[k], -s.HalfLength, s.HalfLength);
        var len = v.Length();
        if (len > 1e-9f) n = v / len;
        else
        {
            // On the segment itself any direction across the axis will do.
            n = Vector3.Zero;
            n[(k + 1) % 3] = 1f;
        }
        return len - s.Radius;
    }

    private static float Cylinder(in LocalShape s, Vector3 p, out Vector3 n)
    {
        var k = s.Axis;
        var radial = p;
        radial[k] = 0f;
        var rho = radial.Length();
        Vector3 u;
        if (rho > 1e-9f) u = radial / rho;
        else
        {
            u = Vector3.Zero;
            u[(k + 1) % 3] = 1f;
        }
        var end = Vector3.Zero;
        end[k] = p[k] < 0f ? -1f : 1f;
        var dr = rho - s.Radius;
        var da = MathF.Abs(p[k]) - s.HalfLength;
        // Beyond both side and end, the nearest point is on the rim, so the two gaps combine as a
        // right triangle.
        if (dr > 0f && da > 0f)
        {
            var dist = MathF.Sqrt(dr * dr + da * da);
            n = (u * dr + end * da) / dist;
            return dist;
        }
        if (dr > 0f) { n = u; return dr; }
        if (da > 0f) { n = end; return da; }
        // Inside, both are zero or negative and the larger marks the nearer surface: dr = -0.1, da
        // = -0.4 leaves through the side.
        if (dr > da) { n = u; return dr; }
        n = end;
        return da;
    }
}
