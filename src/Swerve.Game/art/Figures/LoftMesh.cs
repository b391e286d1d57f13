using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>One cross-section of a loft: an ellipse at height <see cref="Y"/>, centred at (<see cref="Cx"/>, <see cref="Cz"/>).</summary>
internal readonly record struct Ring(float Y, float Rx, float Rz, float Cx = 0f, float Cz = 0f)
{
    public static Ring Round(float y, float r, float cz = 0f) => new(y, r, r, 0f, cz);
}

/// <summary>Tubes through elliptical rings (torso, limbs), wound like <see cref="MeshBuilder"/>'s shapes, with flat caps.</summary>
internal static class LoftMesh
{
    /// <summary>
    /// Rings run top to bottom. UVs: u = angle / 2π (0.25 at +z), v from <paramref name="v0"/> (top) to
    /// <paramref name="v1"/> (bottom); a <paramref name="fixedUv"/> puts every vertex on one texel instead.
    /// </summary>
    public static Mesh Build(ReadOnlySpan<Ring> rings, int slices = 16, float v0 = 0f, float v1 = 1f, Vector2? fixedUv = null, bool capTop = true, bool capBottom = true)
    {
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        var top = rings[0].Y;
        var span = MathF.Max(1e-4f, top - rings[^1].Y);
        foreach (var ring in rings)
        {
            for (var j = 0; j <= slices; j++)
            {
                var t = 2 * MathF.PI * j / slices;
                verts.Add(new Vector3(ring.Cx + MathF.Cos(t) * ring.Rx, ring.Y, ring.Cz + MathF.Sin(t) * ring.Rz));
                uvs.Add(fixedUv ?? new Vector2(j / (float)slices, v0 + (v1 - v0) * (top - ring.Y) / span));
            }
        }
        var normals = new Vector3[verts.Count];
        var row = slices + 1;
        for (var r = 0; r < rings.Length; r++)
        for (var j = 0; j <= slices; j++)
        {
            var around = verts[r * row + (j + 1) % slices] - verts[r * row + (j + slices - 1) % slices];
            var down = verts[Math.Min(r + 1, rings.Length - 1) * row + j] - verts[Math.Max(r - 1, 0) * row + j];
            var n = Vector3.Cross(down, around);
            var radial = verts[r * row + j] - new Vector3(rings[r].Cx, rings[r].Y, rings[r].Cz);
            if (Vector3.Dot(n, radial) < 0f) n = -n;
            normals[r * row + j] = MathX.Normalized(n);
        }
        for (var r = 0; r < rings.Length - 1; r++)
        for (var j = 0; j < slices; j++)
        {
            var a = r * row + j;
            var b = a + row;
            idx.AddRange([a, a + 1, b + 1, a, b + 1, b]);
        }
        var allNormals = new List<Vector3>(normals);
        if (capTop) Cap(verts, allNormals, uvs, idx, rings[0], slices, up: true, fixedUv ?? new Vector2(0.5f, v0));
        if (capBottom) Cap(verts, allNormals, uvs, idx, rings[^1], slices, up: false, fixedUv ?? new Vector2(0.5f, v1));
        var mesh = new Mesh { Name = "loft", Vertices = verts.ToArray(), Normals = allNormals.ToArray(), Uvs = uvs.ToArray(), Indices = idx.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    private static void Cap(List<Vector3> verts, List<Vector3> normals, List<Vector2> uvs, List<int> idx, Ring ring, int slices, bool up, Vector2 uv)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = verts.Count;
        verts.Add(new Vector3(ring.Cx, ring.Y, ring.Cz)); normals.Add(n); uvs.Add(uv);
        for (var j = 0; j <= slices; j++)
        {
            var t = 2 * MathF.PI * j / slices;
            verts.Add(new Vector3(ring.Cx + MathF.Cos(t) * ring.Rx, ring.Y, ring.Cz + MathF.Sin(t) * ring.Rz));
            normals.Add(n);
            uvs.Add(uv);
        }
        for (var j = 0; j < slices; j++)
        {
            if (up) idx.AddRange([c, c + j + 2, c + j + 1]);
            else idx.AddRange([c, c + j + 1, c + j + 2]);
        }
    }

    /// <summary>A copy of a mesh with every UV on one point (a solid region of the kit texture).</summary>
    public static Mesh WithUv(Mesh source, Vector2 uv)
    {
        var uvs = new Vector2[source.Vertices.Length];
        Array.Fill(uvs, uv);
        var m = new Mesh { Name = source.Name, Vertices = source.Vertices, Normals = source.Normals, Uvs = uvs, Indices = source.Indices };
        m.MarkChanged();
        return m;
    }
}
