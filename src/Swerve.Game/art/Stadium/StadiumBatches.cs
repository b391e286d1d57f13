using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// What every part of the stadium shares: the merged meshes it adds to (each becomes a few draws per ground
/// square) and the crowd's painted texture.
/// </summary>
internal sealed class StadiumBatches
{
    public const float CellSize = 24f;
    private readonly float[] _bandFill;

    public StadiumBatches(StadiumTheme theme, int seed)
    {
        var texture = CrowdTexture.Paint(theme, seed, out var perBand);
        _bandFill = perBand.Select(n => n / (float)CrowdTexture.BandSeats).ToArray();
        CrowdMaterial = new Material(Material.CutoutDiffuse, Color.White, texture) { Name = "crowd", Thinnable = true };
    }

    /// <summary>Lit, vertex-coloured: stands, walls, roofs, board frames.</summary>
    public MeshBatch Structure { get; } = new("Structure", CellSize);
    /// <summary>Unlit, vertex-coloured: LED board faces, ribbon boards, lamp heads.</summary>
    public MeshBatch Glow { get; } = new("Glow", CellSize);
    public Material CrowdMaterial { get; }
    /// <summary>Spectators seated so far (a band's share of full seats times the seats a row shows).</summary>
    public float Spectators { get; set; }

    public float SpectatorsPerSeat(int band) => _bandFill[band];

    public List<MeshRenderer> Attach(Transform parent)
    {
        var list = Structure.Attach(parent, new Material(Material.Diffuse, Color.White) { Name = "stadium structure" }, castShadows: false);
        list.AddRange(Glow.Attach(parent, new Material(Material.Unlit, Color.White) { Name = "stadium glow" }));
        return list;
    }
}
