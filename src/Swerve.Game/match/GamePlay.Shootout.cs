using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Match;

public sealed partial class GamePlay
{
    /// <summary>The shootout's end card, with its title and the final count.</summary>
    public GameObject? shootoutPanel;
    public UiLabel? shootoutTitleText, shootoutCountText, shootoutRecordText;

    /// <summary>The keeper a shootout gives the computer: one a penalty taker beats about three times in four.</summary>
    public const float ShootoutKeeperSlider = 0.1f;

    /// <summary>
    /// Every frame of a shootout: the score is the player's goals (20 each, as in a penalty match); once it is decided
    /// the end card comes up, and against the computer the result is recorded and a win banks the score, once.
    /// </summary>
    private void ShootoutRules()
    {
        var shootout = Shootout.share;
        if (shootout == null) return;
        var count = shootout.Score;
        score = 20 * count.Goals(0);
        if (!count.Finished) return;
        // The last kick's result first: the card waits for the turn to end.
        if (!ShootoutCardDue()) return;
        Show(shootoutPanel);
        if (once) return;
        once = true;
        var won = count.Winner == 0;
        if (shootoutTitleText != null)
            shootoutTitleText.Text = shootout.TwoPlayers ? shootout.Names[count.Winner!.Value] + " WINS" : won ? "SHOOTOUT WON" : "SHOOTOUT LOST";
        if (shootoutCountText != null) shootoutCountText.Text = $"{count.Goals(0)} - {count.Goals(1)}";
        if (shootout.TwoPlayers) return;
        RecordShootout(won);
        if (shootoutRecordText != null)
            shootoutRecordText.Text = $"WINS {P.GetInt(Keys.ShootoutWins)}   LOSSES {P.GetInt(Keys.ShootoutLosses)}   BEST STREAK {P.GetInt(Keys.ShootoutBestStreak)}";
        if (won)
        {
            P.SetInt(Keys.CurrentScore, score);
            P.BankMatchScore();
        }
    }

    /// <summary>The pause card's three captions, which a shootout words as its own.</summary>
    public readonly UiLabel?[] pauseCaptions = new UiLabel?[3];

    /// <summary>
    /// The pause card in a shootout: the kicks taken, the goals and the saves made in goal, of the player alone against
    /// the computer, of each side ("PLAYER 1 - PLAYER 2") with two players.
    /// </summary>
    private void ShootoutPauseStats()
    {
        if (Shootout.share is not { } shootout) return;
        var count = shootout.Score;
        string Of(Func<int, int> side) => shootout.TwoPlayers ? $"{side(0)} - {side(1)}" : side(0).ToText();
        (string Caption, UiLabel? Value, string Text)[] stats =
        [
            ("KICKS", panelShortsText, Of(s => count.Kicks(s).Count)),
            ("GOALS", panelSuccessText, Of(count.Goals)),
            ("SAVES", panelBonusText, Of(s => count.Kicks(1 - s).Count(k => k == KickResult.Saved))),
        ];
        for (var i = 0; i < stats.Length; i++)
        {
            if (pauseCaptions[i] is { } caption) caption.Text = stats[i].Caption;
            if (stats[i].Value is { } value) value.Text = stats[i].Text;
        }
    }

    private float _shootoutOverFor;

    /// <summary>A moment after the deciding kick, so the player sees it go in or out.</summary>
    private bool ShootoutCardDue()
    {
        _shootoutOverFor += Time.deltaTime;
        return _shootoutOverFor >= 1.5f;
    }

    /// <summary>Wins, losses and the best run of wins against the computer, each under its own key.</summary>
    private static void RecordShootout(bool won)
    {
        if (!won)
        {
            P.Add(Keys.ShootoutLosses, 1);
            P.SetInt(Keys.ShootoutStreak, 0);
            return;
        }
        P.Add(Keys.ShootoutWins, 1);
        var streak = P.Add(Keys.ShootoutStreak, 1);
        if (streak > P.GetInt(Keys.ShootoutBestStreak)) P.SetInt(Keys.ShootoutBestStreak, streak);
    }

    /// <summary>The computer keeper's level in a shootout; a person's keeper keeps his own.</summary>
    private static void ShootoutKeeper()
    {
        if (Shootout.share is { KeeperIsComputer: false }) return;
        GKDebug.instance?.onValueChanged_LevelGK(ShootoutKeeperSlider);
    }
}
