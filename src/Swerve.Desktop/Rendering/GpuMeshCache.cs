/*
 * Keeps GPU copies of engine meshes, keyed by object identity and stamped with the version they
 * were built from. Get returns the stored copy while the version matches; otherwise it frees that
 * copy and has Upload, UploadPart and Build make a new one. The cache owns the memory, which Get,
 * KeepOnly and Dispose release, so a GpuMesh should be fetched anew for each use and not kept.
 * Uploading and freeing need the window's GL context.
 */
using Raylib_cs;
using EngineMesh = Swerve.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Swerve.Desktop.Rendering;

/// <summary>One engine mesh on the GPU: per part (sub-mesh) the Raylib meshes that hold it.</summary>
internal sealed class GpuMesh
{
    /// <summary>
    /// The outer index follows the engine mesh's sub-meshes. A range without a whole triangle still
    /// gets an empty array, so the numbering holds.
    /// </summary>
    public required RlMesh[][] Parts { get; init; }
    public required int Version { get; init; }
}

/// <summary>
/// Uploads engine meshes once per instance and again when their version changes. Raylib indexes with 16 bits,
/// so big meshes are cut into pieces of at most 65,535 vertices. Meshes no renderer holds any more are freed when
/// the owner says which are still held (a scene change, and now and then).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    /// <summary>
    /// Compares by reference, so two meshes with equal content have separate entries.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();

    public int Count => _meshes.Count;
    /// <summary>Meshes uploaded so far (new ones and changed ones).</summary>
    public long Uploads { get; private set; }

    public GpuMesh? Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version) return gpu;
        // Freed before the test for an empty mesh, so one that has lost its triangles gives up its
        // buffers too.
        if (gpu != null) Free(gpu);
        if (mesh.Indices.Length < 3 || mesh.Vertices.Length == 0)
        {
            // The copy was freed just above; an entry left behind would be freed a second time by
            // KeepOnly or Dispose.
            _meshes.Remove(mesh);
            return null;
        }
        gpu = Upload(mesh);
        Uploads++;
        _meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Frees every uploaded mesh not in <paramref name="held"/>.</summary>
    public void KeepOnly(HashSet<EngineMesh> held)
    {
        _stale.Clear();
        foreach (var (mesh, _) in _meshes)
            if (!held.Contains(mesh)) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Free(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        // Drops the references, so the list does not keep removed meshes alive until the next
        // call.
        _stale.Clear();
    }

    private static GpuMesh Upload(EngineMesh mesh)
    {
        var ranges = mesh.SubMeshes.Count > 0 ? mesh.SubMeshes : [(0, mesh.Indices.Length)];
        var parts = new RlMesh[ranges.Count][];
        // Maps a mesh vertex to its place in the current piece, -1 meaning not there yet. The
        // parts share one array, so each piece must reset the entries it used.
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        for (var p = 0; p < ranges.Count; p++)
        {
            var (start, count) = ranges[p];
            start = Math.Clamp(start, 0, mesh.Indices.Length);
            // Cuts the range to the index list and to whole triangles: with 15 indices, start 10
            // and count 8 give 5, then 3.
            count = Math.Clamp(count, 0, mesh.Indices.Length - start) / 3 * 3;
            parts[p] = UploadPart(mesh, start, count, remap);
        }
        return new GpuMesh { Parts = parts, Version = mesh.Version };
    }

    private static RlMesh[] UploadPart(EngineMesh mesh, int start, int count, int[] remap)
    {
        var pieces = new List<RlMesh>();
        var used = new List<int>();
        var indices = new List<ushort>();
        void Flush()
        {
            if (indices.Count > 0) pieces.Add(Build(mesh, used, indices));
            // Resets just the entries this piece touched, which costs less than refilling an array
            // as long as the mesh.
            foreach (var v in used) remap[v] = -1;
            used.Clear();
            indices.Clear();
        }
        for (var t = start; t < start + count; t += 3)
        {
            // Assumes the worst case of three new vertices, so no triangle is split between
            // pieces. At 65,532 used the triangle still fits; at 65,533 a new piece starts.
            if (used.Count + 3 > MaxVertices) Flush();
            for (var k = 0; k < 3; k++)
            {
                var v = mesh.Indices[t + k];
                // As unsigned, a negative index becomes huge, so one comparison catches both ends.
                // Vertex 0 exists because Get turns away meshes without vertices.
                if ((uint)v >= (uint)mesh.Vertices.Length) v = 0;
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                indices.Add((ushort)remap[v]);
            }
        }
        Flush();
        return pieces.ToArray();
    }

    private static RlMesh Build(EngineMesh mesh, List<int> used, List<ushort> indices)
    {
        var n = used.Count;
        var m = new RlMesh { VertexCount = n, TriangleCount = indices.Count / 3 };
        // The arrays come from Raylib's allocator because UnloadMesh releases them with its
        // counterpart.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        var colors = mesh.Colors;
        if (colors != null) m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        for (var i = 0; i < n; i++)
        {
            var v = used[i];
            var p = mesh.Vertices[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            // Normals may be shorter than the vertex list; the rest point straight up, just as
            // missing texture coordinates become zero and missing colours white.
            var nrm = v < mesh.Normals.Length ? mesh.Normals[v] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nrm.X; m.Normals[i * 3 + 1] = nrm.Y; m.Normals[i * 3 + 2] = nrm.Z;
            var uv = v < mesh.Uvs.Length ? mesh.Uvs[v] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            if (colors != null)
            {
                var c = (v < colors.Length ? colors[v] : Engine.Color.White).ToRaylib();
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (var i = 0; i < indices.Count; i++) m.Indices[i] = indices[i];
        // Writes the GPU buffer ids into m, so the struct must be returned after this call. False
        // asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Releases GPU buffers and arrays but leaves the dictionary alone: the caller has to remove or
    /// replace the entry.
    /// </summary>
    private static void Free(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
            foreach (var m in part) Raylib.UnloadMesh(m);
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Free(gpu);
        _meshes.Clear();
    }
}
