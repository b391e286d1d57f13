using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// Triangle mesh data. Front faces wind clockwise when seen from outside, in the game's left-handed frame.
/// Optional sub-meshes split the index list so a renderer can give each part its own material.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];
    /// <summary>Per-vertex colours multiplied with the material colour; null for plain white.</summary>
    public Color[]? Colors { get; set; }
    public int[] Indices { get; set; } = [];
    /// <summary>Ranges of <see cref="Indices"/> (start, count); empty means one part covering all indices.</summary>
    public List<(int Start, int Count)> SubMeshes { get; } = new();
    /// <summary>Bumped when the data changes, so renderers re-upload it.</summary>
    public int Version { get; private set; }

    public Bounds LocalBounds { get; private set; }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { LocalBounds = default; return; }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        LocalBounds = Bounds.FromMinMax(min, max);
    }

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }
}
