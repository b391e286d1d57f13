using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Collects coloured quads and meshes into merged meshes, so a whole stand or crowd is a few draws. With a cell
/// size, parts go into one mesh per square of the ground (by their centre), so a renderer can leave out the squares
/// it does not see. Splits into a new mesh before 65,000 vertices, since the window's meshes use 16-bit indices.
/// </summary>
internal sealed class MeshBatch
{
    private const int MaxVertices = 65000;

    private readonly string _name;
    private readonly float _cellSize;
    private readonly Dictionary<(int X, int Z), Cell> _cells = new();
    private readonly List<(int X, int Z)> _cellOrder = new();

    /// <param name="cellSize">Metres along a side of a ground square with a mesh of its own; 0 keeps everything together.</param>
    public MeshBatch(string name, float cellSize = 0f)
    {
        _name = name;
        _cellSize = cellSize;
    }

    /// <summary>Where the next parts go: local-to-world of the part being built (row-vector convention).</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    /// <summary>The sub-mesh the next parts go into; each is drawn with its own material (see <see cref="Attach(Transform, Material[], bool)"/>).</summary>
    public int Layer { get; set; }

    public int VertexCount => _cells.Values.Sum(c => c.VertexCount);

    /// <summary>A quad given by its corners as seen from its front: bottom-left, top-left, top-right, bottom-right.</summary>
    public void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color color) => Quad(bl, tl, tr, br, color, color);

    /// <summary>A quad shaded from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void Quad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color bottom, Color top,
        Vector2 uvBl = default, Vector2 uvTr = default)
    {
        bl = Vector3.Transform(bl, Frame);
        tl = Vector3.Transform(tl, Frame);
        tr = Vector3.Transform(tr, Frame);
        br = Vector3.Transform(br, Frame);
        var c = Into((bl + tr) * 0.5f, 4);
        var n = MathX.Normalized(Vector3.Cross(tl - bl, br - bl));
        var b = c.Verts.Count;
        c.Verts.AddRange([bl, tl, tr, br]);
        c.Normals.AddRange([n, n, n, n]);
        c.Uvs.AddRange([uvBl, new Vector2(uvBl.X, uvTr.Y), uvTr, new Vector2(uvTr.X, uvBl.Y)]);
        c.Colors.AddRange([bottom, top, top, bottom]);
        c.Indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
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
        var middle = Vector3.Transform(new Vector3(centre.X, y, centre.Y), Frame);
        var c = Into(middle, segments + 1);
        var b = c.Verts.Count;
        var up = MathX.Normalized(Vector3.TransformNormal(Vector3.UnitY, Frame));
        c.Verts.Add(middle);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            c.Verts.Add(Vector3.Transform(new Vector3(centre.X + MathF.Cos(a) * radius, y, centre.Y + MathF.Sin(a) * radius), Frame));
        }
        for (var i = 0; i <= segments; i++)
        {
            c.Normals.Add(up);
            c.Uvs.Add(Vector2.Zero);
            c.Colors.Add(color);
        }
        // Counter-clockwise in angle is clockwise seen from above in this frame.
        for (var i = 0; i < segments; i++)
            c.Indices.AddRange([b, b + 1 + (i + 1) % segments, b + 1 + i]);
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
        var m = transform * Frame;
        var c = Into(Vector3.Transform(mesh.LocalBounds.Center, m), mesh.Vertices.Length);
        var b = c.Verts.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            c.Verts.Add(Vector3.Transform(mesh.Vertices[i], m));
            c.Normals.Add(MathX.Normalized(Vector3.TransformNormal(mesh.Normals[i], m)));
            c.Uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            c.Colors.Add(color);
        }
        foreach (var i in mesh.Indices) c.Indices.Add(b + i);
    }

    /// <summary>The cell a part centred at <paramref name="centre"/> (world) goes into, with room for <paramref name="vertices"/> more.</summary>
    private Cell Into(Vector3 centre, int vertices)
    {
        var key = _cellSize > 0f ? ((int)MathF.Floor(centre.X / _cellSize), (int)MathF.Floor(centre.Z / _cellSize)) : (0, 0);
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = new Cell();
            _cells[key] = cell;
            _cellOrder.Add(key);
        }
        cell.Reserve(vertices);
        cell.Layer = Layer;
        return cell;
    }

    public List<Mesh> Build()
    {
        var list = new List<Mesh>();
        foreach (var key in _cellOrder)
        {
            var cell = _cells[key];
            cell.Flush();
            foreach (var mesh in cell.Finished)
            {
                mesh.Name = list.Count == 0 ? _name : $"{_name}{list.Count}";
                list.Add(mesh);
            }
        }
        return list;
    }

    /// <summary>One child object with a renderer per finished mesh, all sharing <paramref name="material"/>.</summary>
    public List<MeshRenderer> Attach(Transform parent, Material material, bool castShadows = false) => Attach(parent, [material], castShadows);

    /// <summary>As <see cref="Attach(Transform, Material, bool)"/>, the parts of each <see cref="Layer"/> drawn with its own material.</summary>
    public List<MeshRenderer> Attach(Transform parent, Material[] materials, bool castShadows = false)
    {
        var list = new List<MeshRenderer>();
        foreach (var mesh in Build())
        {
            var go = new GameObject(mesh.Name);
            go.Transform.SetParent(parent, false);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Materials = (Material[])materials.Clone();
            r.CastShadows = castShadows;
            list.Add(r);
        }
        return list;
    }

    /// <summary>The parts of one ground square, cut into meshes small enough for 16-bit indices.</summary>
    private sealed class Cell
    {
        public readonly List<Mesh> Finished = new();
        public List<Vector3> Verts = new();
        public List<Vector3> Normals = new();
        public List<Vector2> Uvs = new();
        public List<Color> Colors = new();
        private List<List<int>> _layers = [new()];
        public int Layer;

        /// <summary>The indices of the current layer.</summary>
        public List<int> Indices
        {
            get
            {
                while (_layers.Count <= Layer) _layers.Add(new());
                return _layers[Layer];
            }
        }

        public int VertexCount => Finished.Sum(m => m.Vertices.Length) + Verts.Count;

        public void Reserve(int count)
        {
            if (Verts.Count + count > MaxVertices && Verts.Count > 0) Flush();
        }

        public void Flush()
        {
            if (Verts.Count == 0) return;
            var mesh = new Mesh
            {
                Vertices = Verts.ToArray(),
                Normals = Normals.ToArray(),
                Uvs = Uvs.ToArray(),
                Colors = Colors.ToArray(),
                Indices = _layers.SelectMany(l => l).ToArray(),
            };
            if (_layers.Count > 1)
            {
                var start = 0;
                foreach (var layer in _layers)
                {
                    mesh.SubMeshes.Add((start, layer.Count));
                    start += layer.Count;
                }
            }
            mesh.MarkChanged();
            Finished.Add(mesh);
            Verts = new(); Normals = new(); Uvs = new(); Colors = new(); _layers = [new()];
        }
    }
}
