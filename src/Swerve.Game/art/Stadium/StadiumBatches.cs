using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The shared merged meshes every part of the stadium adds to; each becomes one or a few draws.</summary>
internal sealed class StadiumBatches
{
    /// <summary>Lit, vertex-coloured: stands, walls, roofs, board frames.</summary>
    public MeshBatch Structure { get; } = new("Structure");
    /// <summary>Unlit, vertex-coloured: LED board faces, ribbon boards, lamp heads.</summary>
    public MeshBatch Glow { get; } = new("Glow");

    public List<MeshRenderer> Attach(Transform parent)
    {
        var list = Structure.Attach(parent, new Material(Material.Diffuse, Color.White) { Name = "stadium structure" }, castShadows: false);
        list.AddRange(Glow.Attach(parent, new Material(Material.Unlit, Color.White) { Name = "stadium glow" }));
        return list;
    }
}
