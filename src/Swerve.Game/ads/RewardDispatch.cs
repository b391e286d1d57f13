using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Menu;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Ads;

/// <summary>Which network paid a watched rewarded ad; the two pay a few things differently.</summary>
public enum RewardNetwork { Main, Video }

/// <summary>
/// Pays a watched rewarded ad: every pending flag of the active scene that is set is granted and cleared, in a
/// fixed order. What is paid depends only on the flags, never on what the network says the reward is.
/// </summary>
public static class RewardDispatch
{
    /// <summary>Grants the active scene's set flags; returns how many it granted.</summary>
    public static int Run(RewardNetwork network)
    {
        var granted = 0;
        if (SceneManager.ActiveSceneName == RewardFlags.MenuScene)
        {
            if (menumanager.instance is { } menu)
            {
                if (menu.isMainReward)
                {
                    menu.isMainReward = false;
                    Wallet.Change(500, CashReason.VideoReward);
                    // The video network's grant also closes the panel that offered it.
                    if (network == RewardNetwork.Video) menu.notEngouhCashPanelOkay();
                    granted++;
                }
                if (menu.isMainReward1000)
                {
                    menu.isMainReward1000 = false;
                    Wallet.Change(1000, CashReason.VideoReward);
                    if (menu.InAppCashPanel != null) menu.InAppCashPanel.SetActive(false);
                    granted++;
                }
                if (menu.GrantPlayerUnlockOnce()) granted++;
                if (menu.GrantCharacterUnlockOnce()) granted++;
            }
            if (FortuneWheelManager.instance is { chanceFortune: true } wheel)
            {
                wheel.chanceFortune = false;
                P.Add(Keys.Chance, 1);
                granted++;
            }
        }
        if (SceneManager.ActiveSceneName == RewardFlags.MatchScene && GamePlay.instance is { } match)
        {
            if (match.isDouble)
            {
                match.isDouble = false;
                match.GrantDoubleReward();
                granted++;
            }
            if (match.shots3)
            {
                match.shots3 = false;
                // After the main network's extra shots, the match asks for no more interstitials this run.
                if (network == RewardNetwork.Main && AdsController._instance is { } ads) ads.showAdOnFail = false;
                match.GrantExtraShots();
                granted++;
            }
        }
        return granted;
    }
}
