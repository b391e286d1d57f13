namespace Swerve.Game.Art;

/// <summary>One rake of seats, in the stand's own frame: rows run along x, step back along +z and up along y.</summary>
internal readonly record struct Tier(float Z0, float Y0, int Rows, float Depth, float Rise)
{
    public float RowZ(int row) => Z0 + row * Depth;
    public float RowY(int row) => Y0 + row * Rise;
    public float EndZ => Z0 + Rows * Depth;
    public float TopY => RowY(Rows - 1);
}

/// <summary>A stand's cross-section: its tiers and where the roof sits.</summary>
internal sealed record StandShape(Tier[] Tiers, float RoofFrontZ, float RoofClearance)
{
    /// <summary>Fascia under an upper tier's front row, where the ribbon boards go.</summary>
    public const float FasciaHeight = 2.4f;
    public const float RoofThickness = 1.4f;

    public Tier Last => Tiers[^1];
    public float BackZ => Last.EndZ;
    public float RoofY => Last.TopY + RoofClearance;

    /// <summary>A lower tier, a concourse, and a steeper upper tier that overhangs the lower one's back rows.</summary>
    public static readonly StandShape TwoTier = new(
        [new Tier(0f, 1.1f, 16, 0.8f, 0.42f), new Tier(11.5f, 10.6f, 14, 0.85f, 0.6f)],
        RoofFrontZ: 3f, RoofClearance: 5f);
}
