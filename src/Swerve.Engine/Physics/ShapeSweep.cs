using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// Time of first contact of a sphere moving along a straight line against a shape, in the shape's frame.
/// The sphere is the shape grown by the moving radius, so a ray is the case radius 0. The start must lie outside
/// the grown shape (overlaps are resolved before sweeping); a start inside finds nothing, like a ray cast from
/// inside a collider. Every shape is convex, so the first valid piece found going inwards is the entry.
/// </summary>
internal static class ShapeSweep
{
    /// <summary>Smallest t in [0, tMax] where the sphere centre o + t d touches; n is the outward normal there.</summary>
    public static bool Sweep(in LocalShape s, Vector3 o, Vector3 d, float r, float tMax, out float t, out Vector3 n)
    {
        var best = float.PositiveInfinity;
        n = Vector3.UnitY;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                SphereHit(o, d, Vector3.Zero, s.Radius + r, ref best, ref n);
                break;
            case ShapeKind.Box:
                BoxHit(s.Half, o, d, r, ref best, ref n);
                break;
            case ShapeKind.Capsule:
                CapsuleHit(s, o, d, r, ref best, ref n);
                break;
            default:
                CylinderHit(s, o, d, r, tMax, ref best, ref n);
                break;
        }
        t = best;
        return best <= tMax;
    }

    private static void SphereHit(Vector3 o, Vector3 d, Vector3 c, float radius, ref float best, ref Vector3 n)
    {
        var m = o - c;
        var cc = m.LengthSquared() - radius * radius;
        if (cc < 0f) return;
        var b = Vector3.Dot(m, d);
        if (b >= 0f) return;
        var a = d.LengthSquared();
        var disc = b * b - a * cc;
        if (disc < 0f) return;
        var t = MathF.Max(0f, (-b - MathF.Sqrt(disc)) / a);
        if (t >= best) return;
        best = t;
        n = Unit(m + d * t, -d);
    }

    /// <summary>Side of an infinite cylinder along axis k through c, kept where the axial coordinate is in [lo, hi].</summary>
    private static bool TubeHit(Vector3 o, Vector3 d, Vector3 c, int k, float radius, float lo, float hi, ref float best, ref Vector3 n)
    {
        var m = o - c;
        m[k] = 0f;
        var dd = d;
        dd[k] = 0f;
        var cc = m.LengthSquared() - radius * radius;
        if (cc < 0f) return false;
        var b = Vector3.Dot(m, dd);
        if (b >= 0f) return false;
        var a = dd.LengthSquared();
        var disc = b * b - a * cc;
        if (disc < 0f) return false;
        var t = MathF.Max(0f, (-b - MathF.Sqrt(disc)) / a);
        if (t >= best) return false;
        var axial = o[k] + d[k] * t;
        if (axial < lo || axial > hi) return false;
        best = t;
        n = Unit(m + dd * t, -dd);
        return true;
    }

    private static void BoxHit(Vector3 h, Vector3 o, Vector3 d, float r, ref float best, ref Vector3 n)
    {
        var found = false;
        for (var i = 0; i < 3; i++)
        {
            var di = d[i];
            if (di == 0f) continue;
            var sign = di < 0f ? 1f : -1f;
            var plane = sign * (h[i] + r);
            if (sign * o[i] < h[i] + r) continue;
            var t = (plane - o[i]) / di;
            if (t >= best) continue;
            var p = o + d * t;
            int j = (i + 1) % 3, k = (i + 2) % 3;
            if (MathF.Abs(p[j]) > h[j] || MathF.Abs(p[k]) > h[k]) continue;
            best = t;
            n = Vector3.Zero;
            n[i] = sign;
            found = true;
        }
        if (found || r <= 0f) return;

        // Rounded edges and corners of the grown box.
        for (var k = 0; k < 3; k++)
        {
            int i = (k + 1) % 3, j = (k + 2) % 3;
            for (var si = -1f; si <= 1f; si += 2f)
            for (var sj = -1f; sj <= 1f; sj += 2f)
            {
                var c = Vector3.Zero;
                c[i] = si * h[i];
                c[j] = sj * h[j];
                TubeHit(o, d, c, k, r, -h[k], h[k], ref best, ref n);
            }
        }
        for (var sx = -1f; sx <= 1f; sx += 2f)
        for (var sy = -1f; sy <= 1f; sy += 2f)
        for (var sz = -1f; sz <= 1f; sz += 2f)
            SphereHit(o, d, new Vector3(sx * h.X, sy * h.Y, sz * h.Z), r, ref best, ref n);
    }

    private static void CapsuleHit(in LocalShape s, Vector3 o, Vector3 d, float r, ref float best, ref Vector3 n)
    {
        var k = s.Axis;
        var radius = s.Radius + r;
        var l = s.HalfLength;
        if (TubeHit(o, d, Vector3.Zero, k, radius, -l, l, ref best, ref n)) return;
        var tip = Vector3.Zero;
        tip[k] = l;
        SphereHit(o, d, tip, radius, ref best, ref n);
        SphereHit(o, d, -tip, radius, ref best, ref n);
    }

    private static void CylinderHit(in LocalShape s, Vector3 o, Vector3 d, float r, float tMax, ref float best, ref Vector3 n)
    {
        var k = s.Axis;
        var radius = s.Radius;
        var h = s.HalfLength;
        if (TubeHit(o, d, Vector3.Zero, k, radius + r, -h, h, ref best, ref n)) return;

        // Flat ends.
        var dk = d[k];
        if (dk != 0f)
        {
            var sign = dk < 0f ? 1f : -1f;
            if (sign * o[k] >= h + r)
            {
                var t = (sign * (h + r) - o[k]) / dk;
                var p = o + d * t;
                p[k] = 0f;
                if (t < best && p.LengthSquared() <= radius * radius)
                {
                    best = t;
                    n = Vector3.Zero;
                    n[k] = sign;
                    return;
                }
            }
        }
        if (r > 0f)
        {
            RimHit(k, radius, h, 1f, o, d, r, tMax, ref best, ref n);
            RimHit(k, radius, h, -1f, o, d, r, tMax, ref best, ref n);
        }
    }

    /// <summary>
    /// The rounded rim where a flat end meets the side (a torus in the grown shape). Rarely hit, so found by
    /// conservative advancement on the distance to the rim circle rather than a quartic.
    /// </summary>
    private static void RimHit(int k, float radius, float h, float side, Vector3 o, Vector3 d, float r, float tMax, ref float best, ref Vector3 n)
    {
        var a0 = o[k] * side;
        var a1 = (o[k] + d[k] * tMax) * side;
        if (MathF.Max(a0, a1) < h - r || MathF.Min(a0, a1) > h + r) return;
        var len = d.Length();
        if (len <= 0f) return;
        var t = 0f;
        for (var i = 0; i < 48 && t <= tMax && t < best; i++)
        {
            var p = o + d * t;
            var rim = RimPoint(p, k, radius, h * side);
            var gap = Vector3.Distance(p, rim) - r;
            if (gap < 1e-5f)
            {
                var radial = p;
                radial[k] = 0f;
                if (radial.Length() < radius - 1e-5f || p[k] * side < h - 1e-5f) return;
                best = t;
                n = Unit(p - rim, -d);
                return;
            }
            t += gap / len;
        }
    }

    private static Vector3 RimPoint(Vector3 p, int k, float radius, float axial)
    {
        var radial = p;
        radial[k] = 0f;
        var len = radial.Length();
        Vector3 rim;
        if (len > 1e-9f) rim = radial * (radius / len);
        else
        {
            rim = Vector3.Zero;
            rim[(k + 1) % 3] = radius;
        }
        rim[k] = axial;
        return rim;
    }

    internal static Vector3 Unit(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        if (len > 1e-12f) return v / len;
        var f = fallback.Length();
        return f > 1e-12f ? fallback / f : Vector3.UnitY;
    }
}
