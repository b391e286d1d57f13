namespace Swerve.Game.Match;

/// <summary>How one kick of a shootout ended.</summary>
public enum KickResult { Scored, Saved, Missed }

/// <summary>
/// The count of a penalty shootout: five kicks each, alternating, the first side first; over as soon as one side
/// cannot catch up with the kicks it has left; level after five each, sudden death, decided when a round of one kick
/// each leaves a difference.
/// </summary>
public sealed class ShootoutScore
{
    public const int RegulationKicks = 5;

    private readonly List<KickResult>[] _kicks = [new(), new()];

    public IReadOnlyList<KickResult> Kicks(int side) => _kicks[side];

    public int Goals(int side)
    {
        var n = 0;
        foreach (var k in _kicks[side]) if (k == KickResult.Scored) n++;
        return n;
    }

    /// <summary>The side that kicks next: the one with fewer kicks, the first side when both have kicked as often.</summary>
    public int NextSide => _kicks[1].Count < _kicks[0].Count ? 1 : 0;

    /// <summary>Kicks taken by both sides in sudden death, from the sixth on.</summary>
    public bool SuddenDeath => _kicks[0].Count > RegulationKicks || (_kicks[0].Count == RegulationKicks && _kicks[1].Count == RegulationKicks);

    /// <summary>The winning side once decided, else null.</summary>
    public int? Winner { get; private set; }

    public bool Finished => Winner != null;

    public void Record(KickResult result)
    {
        if (Finished) throw new InvalidOperationException("the shootout is over");
        _kicks[NextSide].Add(result);
        Winner = Decide();
    }

    private int? Decide()
    {
        var (a, b) = (Goals(0), Goals(1));
        var (ta, tb) = (_kicks[0].Count, _kicks[1].Count);
        if (ta <= RegulationKicks && tb <= RegulationKicks)
        {
            // Out of reach: even scoring every kick left would not draw level.
            var leftA = RegulationKicks - ta;
            var leftB = RegulationKicks - tb;
            if (a > b + leftB) return 0;
            if (b > a + leftA) return 1;
            return null;
        }
        // Sudden death is settled only when both have kicked as often.
        if (ta != tb || a == b) return null;
        return a > b ? 0 : 1;
    }
}
