using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Seats a stand's crowd: each row of a seat block is one upright quad facing the pitch that shows a stretch of
/// a band of the stadium's crowd texture, from a random seat on. The quads go into meshes by ground square, so
/// the parts of a stand out of view are not drawn.
/// </summary>
internal sealed class CrowdPainter
{
    private readonly MeshBatch _batch;
    private readonly StadiumBatches _stadium;
    private readonly Random _rng;

    public CrowdPainter(string name, StadiumBatches stadium, int seed)
    {
        _batch = new MeshBatch(name, StadiumBatches.CellSize);
        _stadium = stadium;
        _rng = new Random(seed);
    }

    /// <summary>How far back on its tread a row's people stand, as a share of the tread's depth.</summary>
    public const float FrontShare = 0.42f;

    public Matrix4x4 Frame { get => _batch.Frame; set => _batch.Frame = value; }

    /// <summary>One row of seats from x0 to x1 on a tread at height y starting at depth z0; <paramref name="light"/> dims it under a roof.</summary>
    public void Row(float x0, float x1, float y, float z0, float depth, float light)
    {
        var front = z0 + depth * FrontShare;
        var band = _rng.Next(CrowdTexture.Bands);
        var (top, bottom) = CrowdTexture.BandRows(band);
        var seats = (x1 - x0) / CrowdTexture.SeatPitch;
        var u0 = _rng.Next(CrowdTexture.BandSeats) / (float)CrowdTexture.BandSeats;
        var u1 = u0 + seats / CrowdTexture.BandSeats;
        var shade = new Color(light, light, light);
        var h = CrowdTexture.BandHeight(band);
        _batch.Quad(new(x0, y, front), new(x0, y + h, front), new(x1, y + h, front), new(x1, y, front), shade, shade,
            new Vector2(u0, bottom), new Vector2(u1, top));
        _stadium.Spectators += _stadium.SpectatorsPerSeat(band) * seats;
    }

    public List<MeshRenderer> Attach(Transform parent) => _batch.Attach(parent, _stadium.CrowdMaterial);
}
