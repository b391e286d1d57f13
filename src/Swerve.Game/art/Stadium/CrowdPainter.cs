using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Seats a stand's crowd: each row of a seat block is one upright quad facing the pitch that shows a stretch of
/// a band of the stadium's crowd texture. The rows of one column of seats (a block, or a corner) run through the
/// bands in turn, each the next band from a fixed number of seats further along, so a filled crowd texture (holes
/// painted with the rows behind) shows what the cut-out one would. The quads go into meshes by ground square and
/// tier, so the parts of a stand out of view are not drawn.
/// </summary>
internal sealed class CrowdPainter
{
    private readonly MeshBatch _batch;
    private readonly StadiumBatches _stadium;
    private readonly Random _rng;
    private readonly Dictionary<(int Tier, float Column), (int Band, float U)> _columns = new();

    public CrowdPainter(string name, StadiumBatches stadium, int seed)
    {
        _batch = new MeshBatch(name, StadiumBatches.CellSize);
        _stadium = stadium;
        _rng = new Random(seed);
    }

    /// <summary>How far back on its tread a row's people stand, as a share of the tread's depth.</summary>
    public const float FrontShare = 0.42f;

    public Matrix4x4 Frame { get => _batch.Frame; set => _batch.Frame = value; }

    /// <summary>
    /// Row <paramref name="row"/> of tier <paramref name="tier"/> from x0 to x1, in the column of seats that lines up
    /// at <paramref name="column"/> (x), on a tread at height y starting at depth z0; <paramref name="light"/> dims it under a roof.
    /// </summary>
    public void Row(int tier, int row, float column, float x0, float x1, float y, float z0, float depth, float light)
    {
        if (!_columns.TryGetValue((tier, column), out var start))
        {
            start = (_rng.Next(CrowdTexture.Bands), _rng.Next(CrowdTexture.BandSeats) / (float)CrowdTexture.BandSeats);
            _columns[(tier, column)] = start;
        }
        var front = z0 + depth * FrontShare;
        var band = CrowdTexture.BandBehind(start.Band, row);
        var (top, bottom) = CrowdTexture.BandRows(band);
        var seats = (x1 - x0) / CrowdTexture.SeatPitch;
        var u0 = start.U + (row * CrowdTexture.RowShiftSeats + (x0 - column) / CrowdTexture.SeatPitch) / CrowdTexture.BandSeats;
        var u1 = u0 + seats / CrowdTexture.BandSeats;
        var shade = new Color(light, light, light);
        var h = CrowdTexture.BandHeight(band);
        _batch.Layer = tier;
        _batch.Quad(new(x0, y, front), new(x0, y + h, front), new(x1, y + h, front), new(x1, y, front), shade, shade,
            new Vector2(u0, bottom), new Vector2(u1, top));
        _stadium.Spectators += _stadium.SpectatorsPerSeat(band) * seats;
    }

    /// <summary>Each tier's rows are a part of their own, drawn with the material for the rise of its rows.</summary>
    public List<MeshRenderer> Attach(Transform parent, IEnumerable<float> rises)
        => _batch.Attach(parent, rises.Select(_stadium.CrowdMaterial).ToArray());
}
