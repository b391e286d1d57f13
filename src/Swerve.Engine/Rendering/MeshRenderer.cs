using System.Numerics;

namespace Swerve.Engine;

/// <summary>Draws a mesh with its materials at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    /// <summary>
    /// A stand-in with fewer triangles and the same parts in the same order, which a renderer may draw instead when
    /// the object is small on screen; null when there is none.
    /// </summary>
    public Mesh? CoarseMesh { get; set; }
    public Material[] Materials { get; set; } = [new Material()];
    /// <summary>The first material (shared: changing it changes every renderer that uses it).</summary>
    public Material Material { get => Materials[0]; set => Materials[0] = value; }
    public Material SharedMaterial => Materials[0];
    public bool CastShadows { get; set; } = true;
    /// <summary>Drawn after the opaque world, e.g. overlays such as the goal icon.</summary>
    public int SortOrder { get; set; }

    /// <summary>World-space box around the mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Mesh == null) return new Bounds(Transform.Position, Vector3.Zero);
            var lb = Mesh.LocalBounds;
            var m = Transform.LocalToWorld;
            var c = Vector3.Transform(lb.Center, m);
            var e = lb.Extents;
            var ax = new Vector3(m.M11, m.M12, m.M13) * e.X;
            var ay = new Vector3(m.M21, m.M22, m.M23) * e.Y;
            var az = new Vector3(m.M31, m.M32, m.M33) * e.Z;
            return new Bounds(c, (Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az)) * 2f);
        }
    }

    protected internal override void OnEnable() => GameObject.Runtime.Rendering.Renderers.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Rendering.Renderers.Remove(this);
}

/// <summary>Many copies of one mesh in one draw (crowds); transforms are local to the object.</summary>
public sealed class MeshInstances : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    public List<Matrix4x4> Transforms { get; } = new();
    public int Version { get; private set; }
    public void MarkChanged() => Version++;

    protected internal override void OnEnable() => GameObject.Runtime.Rendering.Instances.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Rendering.Instances.Remove(this);
}
