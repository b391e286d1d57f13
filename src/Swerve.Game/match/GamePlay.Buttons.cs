using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Keeper;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Match;

public sealed partial class GamePlay
{
    public void PauseFtn()
    {
        isPause = !isPause;
        if (isPause)
        {
            Show(pausePanel);
            if (Application.internetReachability == NetworkReachability.NotReachable)
            {
                Show(VideoAdPanel);
                mainAudio?.Stop();
            }
            if (AdsController._instance?.showAdOnFail == true) AdsController._instance.Complete_Ad();
            Time.timeScale = 0f;
        }
        else
        {
            Show(pausePanel, false);
            Time.timeScale = 1f;
        }
        MatchSound.share?.FollowPause();
    }

    /// <summary>
    /// P pauses and resumes as Escape does: it presses the front Escape button when that is the pause button or the
    /// pause card's close, and nothing when Escape would do something else (leave an end card, close an ad).
    /// </summary>
    private void PauseKey()
    {
        var front = GameObject.Runtime.Ui.FrontButton(UiKeyRole.Cancel);
        if (front == null) return;
        if (front.GameObject == pauseButton || (Shown(pausePanel) && IsInside(front.Transform, pausePanel!.Transform)))
            GameObject.Runtime.Guard(front, front.Click);
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    public void Retry() => SceneManager.LoadScene(SceneManager.ActiveSceneName);

    public void mainMenu() => SceneManager.LoadScene(1);

    /// <summary>The next kickoff level; after the campaign's last level there is none, so the road leads to the menu.</summary>
    public void NextBtn()
    {
        // The selection counts from zero: with 10 levels, 9 is the last and leads to the menu.
        if (P.GetInt(Keys.LevelSelected) >= Menu.menumanager.LevelCount - 1)
        {
            mainMenu();
            return;
        }
        P.SetInt(Keys.LevelSelected, P.GetInt(Keys.LevelSelected) + 1);
        // Reads the level just raised, so the order matters: going from level 4 to 5 gives target
        // 8 and 11 shots.
        P.SetInt(Keys.Target, P.GetInt(Keys.LevelSelected) + 3);
        P.SetInt(Keys.Shots, P.GetInt(Keys.Target) + 3);
        SceneManager.LoadScene(2);
    }

    public void ShowDoubleReward()
    {
        if (!CanDoubleReward) return;
        isDouble = true;
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    public void ShotsReward()
    {
        shots3 = true;
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    /// <summary>Three more shots without an ad.</summary>
    public void shotTest()
    {
        shots3 = false;
        Show(failPanel, false);
        Show(RewardPanel, false);
        GrantShots(3);
        isComplete = false;
        // Marks the failure as rescued: failShow then skips the fail panel, and KickoffRules
        // starts a new failure if the target is still out of reach.
        isFail = true;
    }

    public void SkipButton()
    {
        if (!skip) Log.Info($"match: walk-in skipped at {Time.time:0.000} s");
        skip = true;
        Show(skipBtn, false);
    }

    // For promoted-game buttons a card may bind; no card shows them.
    public void ShootGameAd() => OpenStorePage(shootGameAddress);
    public void womenGameAd() => OpenStorePage(womenGameAddress);

    private static void OpenStorePage(string address)
    {
        if (address.Length > 0) Application.OpenURL(address);
    }

    /// <summary>Closes the start panel: the match (and the time-attack clock) begins.</summary>
    public void CloseStartPanel()
    {
        if (!PlayStarted) Log.Info($"match: play started at {Time.time:0.000} s");
        PlayStarted = true;
        Show(levelSelectionStartPanel, false);
    }
}
