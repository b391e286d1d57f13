using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The shapes one bone carries: vertex-coloured body parts and kit-textured parts, merged into one mesh of up to two parts.</summary>
internal sealed class BonePartList
{
    private readonly List<(Mesh Mesh, Matrix4x4 Transform, Color Color)> _body = new();
    private readonly List<(Mesh Mesh, Matrix4x4 Transform, Color Color)> _kit = new();

    public static Matrix4x4 At(Vector3 position, Vector3? scale = null, Quaternion? rotation = null)
        => Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);

    public void Body(Mesh mesh, Matrix4x4 at, Color color) => _body.Add((mesh, at, color));
    public void Kit(Mesh mesh, Matrix4x4 at) => _kit.Add((mesh, at, Color.White));

    /// <summary>The merged mesh and which materials its parts use; null when the bone carries nothing.</summary>
    public (Mesh Mesh, Material[] Materials)? Build(string name, Material body, Material kit)
    {
        if (_body.Count == 0 && _kit.Count == 0) return null;
        var mesh = MeshBuilder.Merge(name, _body.Concat(_kit));
        if (_body.Count == 0) return (mesh, [kit]);
        if (_kit.Count == 0) return (mesh, [body]);
        var bodyIndices = _body.Sum(p => p.Mesh.Indices.Length);
        mesh.SubMeshes.Add((0, bodyIndices));
        mesh.SubMeshes.Add((bodyIndices, mesh.Indices.Length - bodyIndices));
        return (mesh, [body, kit]);
    }
}
