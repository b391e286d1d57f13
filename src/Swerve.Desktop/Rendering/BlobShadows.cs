using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using Transform = Swerve.Engine.Transform;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// Cheap soft shadows: a dark ellipse on the ground (y = 0) under each shadow-casting object, pushed a little away
/// from the light and fading with height. A whole object tree shares one blob; a tree too wide for one (a wall
/// of players) gets one per small part instead, and flat or huge things (pitch, stands, goal) get none.
/// </summary>
internal sealed class BlobShadows
{
    private const float MaxFootprint = 4f;
    private const float MaxPartFootprint = 1.6f;
    private const float GroundLift = 0.02f;
    private const int Segments = 20;
    private static readonly Vector2[] Circle = MakeCircle();
    private readonly Dictionary<Transform, (Vector3 Min, Vector3 Max)> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _casters = new();

    public void Draw(RenderRegistry registry, Vector3 camPos)
    {
        var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : -Vector3.UnitY;
        var strength = light?.ShadowStrength ?? 0.6f;
        // Horizontal push per metre of height, limited so a low sun does not throw blobs across the pitch.
        var push = dir.Y < -0.2f ? new Vector2(dir.X, dir.Z) / -dir.Y : Vector2.Zero;
        if (push.Length() > 1.2f) push = Vector2.Normalize(push) * 1.2f;

        _groups.Clear();
        _casters.Clear();
        foreach (var r in registry.Renderers)
        {
            if (!r.CastShadows || r.Mesh == null || !r.IsActiveAndEnabled) continue;
            if (r.Materials.Length > 0 && r.Material.IsTransparent) continue;
            _casters.Add(r);
            var root = r.Transform;
            while (root.Parent != null) root = root.Parent;
            var b = r.Bounds;
            _groups[root] = _groups.TryGetValue(root, out var g) ? (Vector3.Min(g.Min, b.Min), Vector3.Max(g.Max, b.Max)) : (b.Min, b.Max);
        }

        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (root, (min, max)) in _groups)
        {
            if (Blob(min, max, MaxFootprint, push, strength)) continue;
            // Too wide as a whole: let its small parts that stand on the ground cast their own.
            foreach (var r in _casters)
            {
                var t = r.Transform;
                while (t.Parent != null) t = t.Parent;
                if (t != root) continue;
                var b = r.Bounds;
                if (b.Min.Y < 0.5f) Blob(b.Min, b.Max, MaxPartFootprint, push, strength);
            }
        }
        Rlgl.End();
    }

    /// <summary>Adds one blob; false when the box is too wide for one.</summary>
    private static bool Blob(Vector3 min, Vector3 max, float maxFootprint, Vector2 push, float strength)
    {
        var size = max - min;
        if (size.X > maxFootprint || size.Z > maxFootprint) return false;
        // Flat things on the ground and things sunk below it cast nothing.
        if (max.Y < 0.05f || min.Y < -0.25f || min.Y > 6f) return true;
        var height = (min.Y + max.Y) * 0.5f;
        var alpha = strength * 0.55f * (1f - MathX.Clamp01(min.Y / 6f));
        var cx = (min.X + max.X) * 0.5f + push.X * height * 0.6f;
        var cz = (min.Z + max.Z) * 0.5f + push.Y * height * 0.6f;
        var grow = 1f + MathX.Clamp01(min.Y / 6f);
        var rx = MathF.Max(0.08f, size.X * 0.55f) * grow;
        var rz = MathF.Max(0.08f, size.Z * 0.55f) * grow;
        var a = (byte)(alpha * 255f);
        for (var i = 0; i < Segments; i++)
        {
            var p = Circle[i];
            var q = Circle[i + 1];
            Rlgl.Color4ub(0, 0, 0, a);
            Rlgl.Vertex3f(cx, GroundLift, cz);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex3f(cx + q.X * rx, GroundLift, cz + q.Y * rz);
            Rlgl.Vertex3f(cx + p.X * rx, GroundLift, cz + p.Y * rz);
        }
        return true;
    }

    private static Vector2[] MakeCircle()
    {
        var c = new Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var t = MathF.Tau * i / Segments;
            c[i] = new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        return c;
    }
}
