using System.Collections;
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    /// <summary>Seconds of game time the loading panel stays up before the match scene loads.</summary>
    public const float LoadingSeconds = 7f;
    public const int LevelCount = 80;

    public string selectedModeString = "";
    public int modeIndex;
    /// <summary>Mode prices by unlock index.</summary>
    public int[] modesPrice = ModeUnlocks.Prices();
    /// <summary>Lock overlays of the modes panel by unlock index; hidden means unlocked.</summary>
    public GameObject[] modesLock = [];
    public int level_Selected;
    public int targetGoals, totalShots;
    /// <summary>Parent of the level buttons: child i starts level i, and a button's child 1 is its lock mark.</summary>
    public GameObject? levelSelectionParent;
    public UiLabel? HighScoreText, NoticeText, CongratsText, NoticeTitle;
    public UiImage? NoticeIcon;

    public void modeSelection(string selecetedMode)
    {
        var chosen = true;
        switch (selecetedMode)
        {
            case Modes.Kickoff:
                selectedModeString = selecetedMode;
                Show(modesPanel, false);
                Show(levelSelectionPanel);
                Show(HighScorePanel, false);
                break;
            case Modes.Challenge or Modes.NoMiss or Modes.TimeAttack or Modes.Freekick or Modes.Penalty or Modes.Corner:
                selectedModeString = selecetedMode;
                Show(modesPanel, false);
                Show(HighScorePanel);
                if (HighScoreText != null) HighScoreText.Text = P.GetInt(P.HighScoreKey(selecetedMode)!).ToText();
                break;
            case Modes.Arcade:
                // Arcade's results are kept with challenge's; the panel keeps whatever it showed.
                selectedModeString = selecetedMode;
                Show(modesPanel, false);
                Show(HighScorePanel);
                break;
            case Modes.Shootout:
                // No ads around a shootout.
                selectedModeString = selecetedMode;
                Show(modesPanel, false);
                Show(ShootoutChoicePanel);
                if (ShootoutRecordText != null)
                    ShootoutRecordText.Text = $"WINS {P.GetInt(Keys.ShootoutWins)}   LOSSES {P.GetInt(Keys.ShootoutLosses)}   BEST STREAK {P.GetInt(Keys.ShootoutBestStreak)}";
                chosen = false;
                break;
            default:
                chosen = false;
                break;
        }
        if (chosen) AdsController._instance?.ShowInterstitialAd();
        if (selecetedMode == Modes.Practice)
        {
            selectedModeString = selecetedMode;
            StartMatch();
        }
        P.Mode = selectedModeString;
    }

    public void HighScoreOkay(string status)
    {
        if (status == "ok")
        {
            P.Mode = selectedModeString;
            StartMatch();
        }
        else
        {
            Show(HighScorePanel, false);
            Show(ShootoutChoicePanel, false);
            Show(modesPanel);
        }
    }

    public GameObject? ShootoutChoicePanel;
    public UiLabel? ShootoutRecordText;

    /// <summary>Starts a shootout alone against the computer (1) or for two on one machine (2).</summary>
    public void ShootoutStart(int players)
    {
        P.SetInt(Keys.ShootoutPlayers, players == 2 ? 2 : 1);
        P.Mode = Modes.Shootout;
        Show(ShootoutChoicePanel, false);
        StartMatch();
    }

    public void Level_Selection(int level_no)
    {
        level_Selected = level_no;
        P.SetInt(Keys.LevelSelected, level_no);
        P.SetInt(Keys.Target, P.GetInt(Keys.LevelSelected) + 3);
        P.SetInt(Keys.Shots, P.GetInt(Keys.Target) + 3);
        StartMatch();
    }

    public void playMode()
    {
        P.SetInt(Keys.Target, targetGoals);
        P.SetInt(Keys.Shots, totalShots);
    }

    private void StartMatch()
    {
        Show(LoadingPanel);
        StartCoroutine(NextScene());
    }

    public IEnumerator NextScene()
    {
        yield return new WaitForSeconds(LoadingSeconds);
        SceneManager.LoadScene(2);
    }

    /// <summary>
    /// Buys a mode with cash. The 11-player entry has no match behind it, so it is never sold; a mode already
    /// unlocked is never charged again. The balance is read from the store at the moment of the purchase.
    /// </summary>
    public void ModesUnlock(string modeName)
    {
        var mode = ModeUnlocks.Find(modeName);
        if (mode == null) return;
        modeIndex = mode.Index;
        if (mode.Name == ModeUnlocks.ElevenPlayer)
        {
            ShowNotice(ModeUnlocks.NotAvailable);
            return;
        }
        if (P.IsModeUnlocked(modeIndex))
        {
            Show(At(modesLock, modeIndex), false);
            return;
        }
        var price = modeIndex < modesPrice.Length ? modesPrice[modeIndex] : mode.Price;
        TotalCash = P.Cash;
        if (TotalCash < price)
        {
            ShowNotice(mode.ShortOfCash);
            return;
        }
        Show(At(modesLock, modeIndex), false);
        P.UnlockMode(modeIndex);
        TotalCash -= price;
        P.Cash = TotalCash;
        ShowCongrats(mode.CongratsByCash);
    }

    /// <summary>
    /// Opens the level buttons up to the stored level count, and every mode whose threshold that count has reached,
    /// congratulating once on the highest threshold not congratulated before.
    /// </summary>
    private void UnlockByLevelCount()
    {
        var reached = P.GetInt(Keys.LevelUnlock);
        if (levelSelectionParent != null)
        {
            var buttons = levelSelectionParent.Transform.Children;
            for (var i = 1; i <= reached && i < buttons.Count; i++)
                if (buttons[i].Children.Count > 1) Show(buttons[i].Children[1].GameObject, false);
        }
        if (reached < 1) return;
        LockedMode? newest = null;
        foreach (var mode in ModeUnlocks.All)
        {
            if (mode.LevelThreshold > reached) continue;
            P.UnlockMode(mode.Index);
            Show(At(modesLock, mode.Index), false);
            if (newest == null || mode.LevelThreshold > newest.LevelThreshold) newest = mode;
        }
        if (newest != null && newest.LevelThreshold > P.GetInt(Keys.Kickoff))
        {
            ShowCongrats(newest.CongratsByLevels);
            P.SetInt(Keys.Kickoff, newest.LevelThreshold);
        }
    }

    private void RestoreModeLocks()
    {
        for (var i = 0; i <= 6; i++)
            if (P.IsModeUnlocked(i)) Show(At(modesLock, i), false);
    }
}
