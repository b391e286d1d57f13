namespace Swerve.Game.Ads;

/// <summary>
/// Which pending flags a rewarded request is for. A requester sets its flag and then asks for an ad; a flag left set
/// by an earlier request that no ad served is cleared by the next request for something else, so a later ad pays
/// only what it was watched for. A flag set without asking (a test hook) stays and is paid with the next ad.
/// </summary>
internal sealed class PendingRewards
{
    private readonly HashSet<(object, string)> _seen = new();
    private readonly HashSet<(object, string)> _unserved = new();

    /// <summary>Starts a request: clears stale flags and returns the flags it is for.</summary>
    public List<RewardFlag> Begin()
    {
        var set = RewardFlags.OfActiveScene().Where(f => f.IsSet()).ToList();
        var fresh = set.Where(f => !_seen.Contains(f.Key)).ToList();
        List<RewardFlag> subject;
        if (fresh.Count > 0)
        {
            foreach (var stale in set.Where(f => _unserved.Contains(f.Key) && !fresh.Contains(f))) stale.Clear();
            subject = fresh;
        }
        else
        {
            // The same offer asked again: its flag was still set.
            subject = set.Where(f => _unserved.Contains(f.Key)).ToList();
            if (subject.Count == 0) subject = set;
        }
        _unserved.Clear();
        foreach (var f in subject) _unserved.Add(f.Key);
        Remember();
        return subject;
    }

    /// <summary>A request refused while another is under way: the flags it just set are taken back.</summary>
    public void Refuse()
    {
        foreach (var f in RewardFlags.OfActiveScene())
            if (f.IsSet() && !_seen.Contains(f.Key)) f.Clear();
    }

    /// <summary>The ad was watched and its flags were paid.</summary>
    public void Served()
    {
        _unserved.Clear();
        Remember();
    }

    private void Remember()
    {
        _seen.Clear();
        foreach (var f in RewardFlags.OfActiveScene())
            if (f.IsSet()) _seen.Add(f.Key);
    }
}
