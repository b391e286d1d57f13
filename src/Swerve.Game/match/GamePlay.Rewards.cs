using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Match;

public sealed partial class GamePlay
{
    /// <summary>The double reward has been paid in this match.</summary>
    public bool doubleRewardPaid { get; private set; }

    /// <summary>A double reward can still be asked for: not yet paid in this match.</summary>
    public bool CanDoubleReward => !doubleRewardPaid;

    /// <summary>
    /// A watched double-reward ad: the match score counts twice. A settled match has banked the score once, so the
    /// same amount is added once more; before settling, the doubled score is what settling banks. Once per match.
    /// </summary>
    public void GrantDoubleReward()
    {
        if (doubleRewardPaid) return;
        doubleRewardPaid = true;
        var matchScore = score;
        score = matchScore * 2;
        P.SetInt(Keys.CurrentScore, score);
        if (once) Wallet.Change(matchScore, CashReason.VideoReward);
    }

    /// <summary>A watched extra-shots ad: the failure and the offer close and the match goes on with three more shots.</summary>
    public void GrantExtraShots()
    {
        Show(failPanel, false);
        isFail = true;
        GrantShots(3);
        Show(RewardPanel, false);
        isComplete = false;
        var character = P.Character;
        var player = P.Player;
        Show(At(failScenario, character), false);
        Show(At(completeScrenario, character), false);
        Show(At(failScenarioPlayer, player), false);
        Show(At(completeScenarioPlayer, player), false);
    }
}
