using System.Globalization;
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

public sealed partial class AdsController
{
    private readonly LoadRetry _rewardedRetry = new();

    /// <summary>Creates and loads a new rewarded ad (once the network is ready); the previous object is dropped.</summary>
    public void RequestAndLoadRewardedAd()
    {
        PrintStatus("Requesting Rewarded ad.");
        StopRetry(_rewardedRetry);
        if (!_initialized) return; // the start-up loads follow the network's readiness
        var ad = _sdk.CreateRewarded(_settings.RewardedUnit);
        rewardedAd = ad;
        ad.OnAdLoaded += () =>
        {
            PrintStatus("Reward ad loaded.");
            _rewardedRetry.Succeeded();
            Raise(OnAdLoadedEvent);
        };
        ad.OnAdFailedToLoad += _ =>
        {
            PrintStatus("Reward ad failed to load.");
            Raise(OnAdFailedToLoadEvent);
            ScheduleRetry(_rewardedRetry, ad, () => rewardedAd, RequestAndLoadRewardedAd);
        };
        ad.OnAdOpening += () =>
        {
            PrintStatus("Reward ad opening.");
            FullWindowAdOpened("Rewarded video (main network)", interstitial: false);
            Raise(OnAdOpeningEvent);
        };
        ad.OnAdFailedToShow += error =>
        {
            PrintStatus("Reward ad failed to show with error: " + error.Message);
            Raise(OnAdFailedToShowEvent);
            EndRewardedRequest(RewardOutcome.Failed, RewardNetwork.Main);
        };
        ad.OnAdClosed += () =>
        {
            PrintStatus("Reward ad closed.");
            FullWindowAdClosed();
            Raise(OnAdClosedEvent);
            // Closed without the reward having been earned: skipped.
            EndRewardedRequest(RewardOutcome.Skipped, RewardNetwork.Main);
            RequestAndLoadRewardedAd();
        };
        ad.OnUserEarnedReward += reward =>
        {
            PrintStatus("User earned Reward ad reward: " + reward.Amount.ToString(CultureInfo.InvariantCulture));
            EarnRewardedRequest(RewardNetwork.Main);
            Raise(OnUserEarnedRewardEvent);
        };
        ad.OnAdDidRecordImpression += () => PrintStatus("Reward ad recorded an impression.");
        ad.OnPaidEvent += value => PaidLine("Rewarded ad received a paid event.", value);
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the current rewarded ad whether or not it has loaded (the network reports one that has not).</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd != null) rewardedAd.Show();
        else PrintStatus("Rewarded ad is not ready yet.");
    }
}
