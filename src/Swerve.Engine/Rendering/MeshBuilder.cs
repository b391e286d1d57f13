/*
 * Builds vertex, normal, UV and index lists for basic shapes and passes them to Finish, which
 * turns them into a Mesh with its bounds computed. Each shape method fills its own fresh lists, so
 * calls share no state. Cylinder is Capsule with zero cap rings, in which case Capsule closes its
 * ends through AddDisc. Merge bakes existing meshes into one along the same path. Every index
 * pattern here has to keep its clockwise order, or the faces would point inwards.
 */
using System.Numerics;

namespace Swerve.Engine;

/// <summary>Procedural meshes centred on the origin (front faces clockwise from outside).</summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        // Adds one side with four vertices of its own, so corners are not shared and edges stay
        // sharp: 24 vertices for the box. Seen from outside, u is the viewer's right and v the
        // viewer's up; flipping just one of them would reverse the winding.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Corners c + (±u) + (±v); u x v points along n in a left-handed frame when wound as below.
            var centre = new Vector3(n.X * h.X, n.Y * h.Y, n.Z * h.Z);
            // Multiplying by h component by component picks the half extent along each axis. For
            // size (2, 4, 6) the +x face has its centre at (1, 0, 0), su (0, 0, 3) and sv (0, 2,
            // 0).
            var su = new Vector3(u.X * h.X, u.Y * h.Y, u.Z * h.Z);
            var sv = new Vector3(v.X * h.X, v.Y * h.Y, v.Z * h.Z);
            var b = verts.Count;
            verts.Add(centre - su - sv); uvs.Add(new Vector2(0, 1));
            verts.Add(centre - su + sv); uvs.Add(new Vector2(0, 0));
            verts.Add(centre + su + sv); uvs.Add(new Vector2(1, 0));
            verts.Add(centre + su - sv); uvs.Add(new Vector2(1, 1));
            for (var i = 0; i < 4; i++) normals.Add(n);
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        return Finish(name, verts, normals, uvs, idx);
    }

    /// <summary>A flat rectangle in the x-z plane facing +y.</summary>
    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1, string name = "plane")
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        for (var z = 0; z <= segmentsZ; z++)
        for (var x = 0; x <= segmentsX; x++)
        {
            // Both segment counts must be at least 1, as 0 / 0f would make the positions NaN.
            var u = x / (float)segmentsX;
            var v = z / (float)segmentsZ;
            verts.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth));
            normals.Add(Vector3.UnitY);
            // V is flipped so that the image's top row lies along the far (+z) edge.
            uvs.Add(new Vector2(u, 1 - v));
        }
        var row = segmentsX + 1;
        for (var z = 0; z < segmentsZ; z++)
        for (var x = 0; x < segmentsX; x++)
        {
            // Vertices lie row by row along x, so adding row steps one cell towards +z. With
            // segmentsX = 2, row is 3 and the cell at x = 1, z = 0 gives 1, 4, 5 and 1, 5, 2.
            var a = z * row + x;
            idx.AddRange([a, a + row, a + row + 1, a, a + row + 1, a + 1]);
        }
        return Finish(name, verts, normals, uvs, idx);
    }

    /// <summary>A flat rectangle in the x-y plane facing -z (towards a camera looking along +z).</summary>
    public static Mesh Quad(float width, float height, string name = "quad")
    {
        var w = width * 0.5f;
        var h = height * 0.5f;
        // The corners run bottom left, top left, top right, bottom right as seen from -z, which
        // makes both triangles clockwise from that side.
        var verts = new List<Vector3> { new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0) };
        var normals = new List<Vector3> { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        var uvs = new List<Vector2> { new(0, 1), new(0, 0), new(1, 0), new(1, 1) };
        var idx = new List<int> { 0, 1, 2, 0, 2, 3 };
        return Finish(name, verts, normals, uvs, idx);
    }

    /// <summary>
    /// Rings run from the top pole (phi 0) to the bottom one (phi pi), and the unit direction
    /// serves as both normal and scaled position. The defaults give 17 rings of 25 vertices, 425 in
    /// all.
    /// </summary>
    public static Mesh Sphere(float radius, int slices = 24, int stacks = 16, string name = "sphere")
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        for (var i = 0; i <= stacks; i++)
        {
            var phi = MathF.PI * i / stacks;
            // The extra vertex at j = slices repeats the first position with U = 1 instead of 0;
            // without it the last slice would squeeze the whole texture backwards.
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2 * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                verts.Add(n * radius);
                normals.Add(n);
                uvs.Add(new Vector2(j / (float)slices, i / (float)stacks));
            }
        }
        var row = slices + 1;
        for (var i = 0; i < stacks; i++)
        for (var j = 0; j < slices; j++)
        {
            var a = i * row + j;
            var b = a + row;
            // Next to a pole one triangle of each pair collapses to almost no area, because the
            // whole pole ring sits at one point.
            idx.AddRange([a, a + 1, b + 1, a, b + 1, b]);
        }
        return Finish(name, verts, normals, uvs, idx);
    }

    /// <summary>A closed cylinder along y.</summary>
    public static Mesh Cylinder(float radius, float height, int slices = 20, string name = "cylinder")
        => Capsule(radius, height, slices, 0, name);

    /// <summary>A capsule along y; <paramref name="height"/> includes the two rounded caps. Zero cap rings give a flat cylinder.</summary>
    public static Mesh Capsule(float radius, float height, int slices = 16, int capRings = 6, string name = "capsule")
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        // Half the length of the straight wall. Radius 0.5 and height 2 give 0.5; a height below
        // twice the radius is clamped to 0, which leaves a sphere of that radius, taller than
        // asked.
        var half = capRings > 0 ? MathF.Max(0f, height * 0.5f - radius) : height * 0.5f;
        var rings = new List<(float Y, float R, float NY)>();
        if (capRings > 0)
        {
            for (var i = 0; i <= capRings; i++)
            {
                // The angle falls from 90 degrees at the tip to 0 at the rim, and the lower loop
                // goes on from 0 to -90. Rings must stay ordered from top to bottom, as the index
                // loop joins neighbours; the two rim rings at +half and -half thereby form the
                // wall.
                var a = MathF.PI * 0.5f * (1 - i / (float)capRings);
                rings.Add((half + MathF.Sin(a) * radius, MathF.Cos(a) * radius, MathF.Sin(a)));
            }
            for (var i = 0; i <= capRings; i++)
            {
                var a = -MathF.PI * 0.5f * i / capRings;
                rings.Add((-half + MathF.Sin(a) * radius, MathF.Cos(a) * radius, MathF.Sin(a)));
            }
        }
        else
        {
            rings.Add((half, radius, 0));
            rings.Add((-half, radius, 0));
        }
        for (var r = 0; r < rings.Count; r++)
        {
            var (y, rad, ny) = rings[r];
            // Horizontal share of the unit normal, from side² + ny² = 1. The clamp stops a
            // rounding error from putting a negative number under the root, which would give NaN.
            var side = MathF.Sqrt(MathF.Max(0f, 1 - ny * ny));
            for (var j = 0; j <= slices; j++)
            {
                var t = 2 * MathF.PI * j / slices;
                var dir = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
                verts.Add(dir * rad + new Vector3(0, y, 0));
                normals.Add(Vector3.Normalize(dir * side + new Vector3(0, ny, 0) + new Vector3(0, 1e-6f, 0)));
                // V follows the ring number, not the height: with 6 cap rings there are 14 rings,
                // so the entire straight wall gets 1/13 of the texture.
                uvs.Add(new Vector2(j / (float)slices, r / (float)(rings.Count - 1)));
            }
        }
        var row = slices + 1;
        for (var r = 0; r < rings.Count - 1; r++)
        for (var j = 0; j < slices; j++)
        {
            var a = r * row + j;
            var b = a + row;
            idx.AddRange([a, a + 1, b + 1, a, b + 1, b]);
        }
        if (capRings == 0)
        {
            AddDisc(verts, normals, uvs, idx, half, radius, slices, up: true);
            AddDisc(verts, normals, uvs, idx, -half, radius, slices, up: false);
        }
        return Finish(name, verts, normals, uvs, idx);
    }

    /// <summary>
    /// Appends a flat cap as a fan around a centre vertex. The rim is added again instead of
    /// reusing the wall's vertices, because its normals point along y while the wall's point
    /// outwards.
    /// </summary>
    private static void AddDisc(List<Vector3> verts, List<Vector3> normals, List<Vector2> uvs, List<int> idx, float y, float radius, int slices, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = verts.Count;
        verts.Add(new Vector3(0, y, 0)); normals.Add(n); uvs.Add(new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= slices; j++)
        {
            var t = 2 * MathF.PI * j / slices;
            verts.Add(new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius));
            normals.Add(n);
            uvs.Add(new Vector2(0.5f + 0.5f * MathF.Cos(t), 0.5f + 0.5f * MathF.Sin(t)));
        }
        for (var j = 0; j < slices; j++)
        {
            // Rim vertices start at c + 1. The angle grows anticlockwise seen from above, so the
            // upper disc takes them in reverse (c, c + 2, c + 1 for j = 0) and the lower one in
            // order.
            if (up) idx.AddRange([c, c + j + 2, c + j + 1]);
            else idx.AddRange([c, c + j + 1, c + j + 2]);
        }
    }

    /// <summary>Joins meshes, each moved by its matrix, into one (fewer draw calls).</summary>
    public static Mesh Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Color)> parts)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var idx = new List<int>();
        foreach (var (mesh, m, color) in parts)
        {
            // Indices of this part shift by the vertices already stored: after a 24-vertex box,
            // the next mesh's index 0 becomes 24. Sub-mesh ranges are not carried over, so the
            // result is a single part.
            var b = verts.Count;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                // Normals go through the same matrix without its translation, which suits rotation
                // and uniform scale. Each part needs a normal per vertex, and a colour per vertex
                // if it has colours; only missing UVs are filled in, with zero.
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], m)));
                uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
                colors.Add(mesh.Colors != null ? new Color(mesh.Colors[i].R * color.R, mesh.Colors[i].G * color.G, mesh.Colors[i].B * color.B, mesh.Colors[i].A * color.A) : color);
            }
            foreach (var i in mesh.Indices) idx.Add(b + i);
        }
        var result = Finish(name, verts, normals, uvs, idx);
        result.Colors = colors.ToArray();
        return result;
    }

    /// <summary>
    /// The lists must be complete here, since they are copied to arrays. MarkChanged then computes
    /// LocalBounds, which would otherwise stay at its default, and raises Version to 1.
    /// </summary>
    private static Mesh Finish(string name, List<Vector3> verts, List<Vector3> normals, List<Vector2> uvs, List<int> idx)
    {
        var mesh = new Mesh { Name = name, Vertices = verts.ToArray(), Normals = normals.ToArray(), Uvs = uvs.ToArray(), Indices = idx.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
