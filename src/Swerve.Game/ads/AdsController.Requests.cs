using Swerve.Engine;

namespace Swerve.Game.Ads;

/// <summary>How a rewarded request ended, as the player is told.</summary>
public enum RewardOutcome { Granted, Skipped, Failed, NeverLoaded, Busy, ScreenLeft }

/// <summary>A rewarded request under way: the screen it came from and what it gives.</summary>
internal sealed class RewardedRequest(Component? owner, string gives)
{
    public Component? Owner { get; } = owner;
    public string Gives { get; } = gives;
    public RewardNetwork Via { get; set; }
    public bool Earned { get; set; }
}

public sealed partial class AdsController
{
    private readonly PendingRewards _pending = new();
    private RewardedRequest? _rewarded;

    /// <summary>A rewarded request is loading or on screen.</summary>
    public bool RewardedRequestUnderWay => _rewarded != null;

    /// <summary>A rewarded request is under way and its reward not yet earned: what it offers still stands.</summary>
    public bool RewardOfferOpen => _rewarded is { Earned: false };

    /// <summary>How the last rewarded request ended; null while none has.</summary>
    public RewardOutcome? LastRewardOutcome { get; private set; }

    /// <summary>What the rewarded request under way gives, in the player's words; "" when none is.</summary>
    public string RewardOnOffer => _rewarded?.Gives ?? "";

    private bool BeginRewardedRequest()
    {
        if (_rewarded != null)
        {
            _pending.Refuse();
            LastRewardOutcome = RewardOutcome.Busy;
            Notice?.ShowOutcome(RewardOutcome.Busy, _rewarded.Gives);
            return false;
        }
        var subject = _pending.Begin();
        var gives = subject.Count > 0 ? string.Join(" and ", subject.Select(f => f.Gives)) : "no reward";
        _rewarded = new RewardedRequest(RewardFlags.ActiveOwner(), gives);
        Notice?.ShowOffer(gives);
        return true;
    }

    /// <summary>The viewer watched to the end: the dispatch pays, provided the screen that asked is still up.</summary>
    internal void EarnRewardedRequest(RewardNetwork network)
    {
        var request = _rewarded;
        if (request != null && request.Owner != null && request.Owner != RewardFlags.ActiveOwner())
        {
            PrintStatus("The screen that asked for this reward has closed; nothing is paid.");
            EndRewardedRequest(RewardOutcome.ScreenLeft, network);
            return;
        }
        RewardDispatch.Run(network);
        _pending.Served();
        if (request == null) return;
        request.Earned = true;
        LastRewardOutcome = RewardOutcome.Granted;
        Notice?.ShowOutcome(RewardOutcome.Granted, request.Gives);
        // The video network's completion is also its end; the main network closes afterwards.
        if (network == RewardNetwork.Video) _rewarded = null;
    }

    /// <summary>The request ended without a reward (or its closing after one); the flags stay as they are.</summary>
    internal void EndRewardedRequest(RewardOutcome outcome, RewardNetwork? network = null)
    {
        var request = _rewarded;
        if (request == null || (network != null && request.Via != network)) return;
        _rewarded = null;
        if (request.Earned)
        {
            // Closed long after it was earned: the card says again what was paid, now that the video is gone.
            if (Notice is { IsShown: false } notice) notice.ShowOutcome(RewardOutcome.Granted, request.Gives);
            return;
        }
        LastRewardOutcome = outcome;
        Notice?.ShowOutcome(outcome, request.Gives);
    }
}
