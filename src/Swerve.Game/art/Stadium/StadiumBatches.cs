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

    private readonly Texture _crowd;
    private readonly Color _riser;
    private readonly Dictionary<float, Material> _crowdMaterials = new();

    public StadiumBatches(StadiumTheme theme, int seed)
    {
        _crowd = CrowdTexture.Paint(theme, seed, out var perBand);
        _bandFill = perBand.Select(n => n / (float)CrowdTexture.BandSeats).ToArray();
        // What the gaps between the last rows show: the riser of the next tread.
        _riser = new Color(theme.SeatA.R * 0.62f, theme.SeatA.G * 0.62f, theme.SeatA.B * 0.62f);
    }

    /// <summary>The crowd's material for a tier whose rows rise <paramref name="rise"/> metres each (its filled texture depends on it).</summary>
    public Material CrowdMaterial(float rise)
    {
        if (_crowdMaterials.TryGetValue(rise, out var material)) return material;
        var (crowd, riser) = (_crowd, _riser);
        material = new Material(Material.CutoutDiffuse, Color.White, crowd)
        {
            Name = "crowd", Thinnable = true, FillHoles = cutoff => CrowdTexture.FillHoles(crowd, cutoff, rise, riser),
        };
        _crowdMaterials[rise] = material;
        return material;
    }

    /// <summary>Lit, vertex-coloured: stands, walls, roofs, board frames.</summary>
    public MeshBatch Structure { get; } = new("Structure", CellSize);
    /// <summary>Unlit, vertex-coloured: LED board faces, ribbon boards, lamp heads.</summary>
    public MeshBatch Glow { get; } = new("Glow", CellSize);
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
