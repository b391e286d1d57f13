using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Collects coloured quads and meshes into merged meshes, so a whole stand or crowd is one draw.
/// Splits into a new mesh before 65,000 vertices, since the window's meshes use 16-bit indices.
/// </summary>
internal sealed class MeshBatch
{
    private const int MaxVertices = 65000;

    private readonly string _name;
    private readonly List<Mesh> _finished = new();
    private List<Vector3> _verts = new();
    private List<Vector3> _normals = new();
    private List<Vector2> _uvs = new();
    private List<Color> _colors = new();
    private List<int> _indices = new();

    public MeshBatch(string name) => _name = name;

    /// <summary>Where the next parts go: local-to-world of the part being built (row-vector convention).</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _finished.Sum(m => m.Vertices.Length) + _verts.Count;

    /// <summary>A quad given by its corners as seen from its front: bottom-left, top-left, top-right, bottom-right.</summary>
    public void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color color) => Quad(bl, tl, tr, br, color, color);

    /// <summary>A quad shaded from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color bottom, Color top,
        Vector2 uvBl = default, Vector2 uvTr = default)
    {
        Reserve(4);
        bl = Vector3.Transform(bl, Frame);
        tl = Vector3.Transform(tl, Frame);
        tr = Vector3.Transform(tr, Frame);
        br = Vector3.Transform(br, Frame);
        var n = MathX.Normalized(Vector3.Cross(tl - bl, br - bl));
        var b = _verts.Count;
        _verts.AddRange([bl, tl, tr, br]);
        _normals.AddRange([n, n, n, n]);
        _uvs.AddRange([uvBl, new Vector2(uvBl.X, uvTr.Y), uvTr, new Vector2(uvTr.X, uvBl.Y)]);
        _colors.AddRange([bottom, top, top, bottom]);
        _indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
    }

    /// <summary>A flat quad on a horizontal plane, facing up, from (x0, z0) to (x1, z1); uvs in metres divided by <paramref name="uvTile"/>.</summary>
    public void Ground(float x0, float z0, float x1, float z1, float y, Color color, float uvTile = 1f)
    {
        Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), color, color,
            new Vector2(x0, z0) / uvTile, new Vector2(x1, z1) / uvTile);
    }

    /// <summary>A flat strip on the ground from <paramref name="from"/> to <paramref name="to"/> (x, z), facing up.</summary>
    public void Strip(Vector2 from, Vector2 to, float width, float y, Color color)
    {
        var d = to - from;
        var len = d.Length();
        if (len < 1e-5f) return;
        d /= len;
        var right = new Vector2(d.Y, -d.X) * (width * 0.5f);
        Vector3 P(Vector2 v) => new(v.X, y, v.Y);
        Quad(P(from - right), P(to - right), P(to + right), P(from + right), color);
    }

    /// <summary>A filled disc on the ground, facing up.</summary>
    public void Disc(Vector2 centre, float radius, float y, Color color, int segments = 16)
    {
        Reserve(segments + 1);
        var b = _verts.Count;
        var up = MathX.Normalized(Vector3.TransformNormal(Vector3.UnitY, Frame));
        _verts.Add(Vector3.Transform(new Vector3(centre.X, y, centre.Y), Frame));
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            _verts.Add(Vector3.Transform(new Vector3(centre.X + MathF.Cos(a) * radius, y, centre.Y + MathF.Sin(a) * radius), Frame));
        }
        for (var i = 0; i <= segments; i++)
        {
            _normals.Add(up);
            _uvs.Add(Vector2.Zero);
            _colors.Add(color);
        }
        // Counter-clockwise in angle is clockwise seen from above in this frame.
        for (var i = 0; i < segments; i++)
            _indices.AddRange([b, b + 1 + (i + 1) % segments, b + 1 + i]);
    }

    /// <summary>An axis-aligned box (in the current frame) from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Box(Vector3 min, Vector3 max, Color color, bool bottom = false)
    {
        var (a, b) = (min, max);
        Quad(new(a.X, a.Y, a.Z), new(a.X, b.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, a.Y, a.Z), color); // -z
        Quad(new(b.X, a.Y, b.Z), new(b.X, b.Y, b.Z), new(a.X, b.Y, b.Z), new(a.X, a.Y, b.Z), color); // +z
        Quad(new(a.X, a.Y, b.Z), new(a.X, b.Y, b.Z), new(a.X, b.Y, a.Z), new(a.X, a.Y, a.Z), color); // -x
        Quad(new(b.X, a.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, b.Y, b.Z), new(b.X, a.Y, b.Z), color); // +x
        Quad(new(a.X, b.Y, a.Z), new(a.X, b.Y, b.Z), new(b.X, b.Y, b.Z), new(b.X, b.Y, a.Z), color); // top
        if (bottom) Quad(new(a.X, a.Y, b.Z), new(a.X, a.Y, a.Z), new(b.X, a.Y, a.Z), new(b.X, a.Y, b.Z), color);
    }

    /// <summary>Appends a whole mesh, moved by <paramref name="transform"/> and then by the current frame.</summary>
    public void Mesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Reserve(mesh.Vertices.Length);
        var m = transform * Frame;
        var b = _verts.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            _verts.Add(Vector3.Transform(mesh.Vertices[i], m));
            _normals.Add(MathX.Normalized(Vector3.TransformNormal(mesh.Normals[i], m)));
            _uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            _colors.Add(color);
        }
        foreach (var i in mesh.Indices) _indices.Add(b + i);
    }

    private void Reserve(int count)
    {
        if (_verts.Count + count > MaxVertices && _verts.Count > 0) Flush();
    }

    private void Flush()
    {
        if (_verts.Count == 0) return;
        var mesh = new Mesh
        {
            Name = _finished.Count == 0 ? _name : $"{_name}{_finished.Count}",
            Vertices = _verts.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Colors = _colors.ToArray(),
            Indices = _indices.ToArray(),
        };
        mesh.MarkChanged();
        _finished.Add(mesh);
        _verts = new(); _normals = new(); _uvs = new(); _colors = new(); _indices = new();
    }

    public List<Mesh> Build()
    {
        Flush();
        return _finished;
    }

    /// <summary>One child object with a renderer per finished mesh, all sharing <paramref name="material"/>.</summary>
    public List<MeshRenderer> Attach(Transform parent, Material material, bool castShadows = false)
    {
        var list = new List<MeshRenderer>();
        foreach (var mesh in Build())
        {
            var go = new GameObject(mesh.Name);
            go.Transform.SetParent(parent, false);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = castShadows;
            list.Add(r);
        }
        return list;
    }
}
