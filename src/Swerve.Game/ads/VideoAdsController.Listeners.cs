/*
 * Receives the video network's callbacks and turns them into state changes here and reports to
 * AdsController. A load either feeds a waiting show or is remembered for a later one, and a
 * finished rewarded show ends or earns the pending request. Placements other than _adUnitId are
 * treated as interstitials and never touch that request.
 */
using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

public sealed partial class VideoAdsController
{
    public void OnInitializationComplete() => Log.Info(NetworkName + " initialization complete.");

    public void OnInitializationFailed(VideoAdsInitializationError error, string message)
        => Log.Info($"{NetworkName} Initialization Failed: {error} - {message}");

    public void OnAdLoaded(string placementId)
    {
        Log.Info("Ad Loaded: " + placementId);
        // Remove both tests and ends the wait, so Update cannot later time out an ad already
        // handed to the SDK. A placement shown here skips _loaded, because this load is used up.
        if (_showWhenLoaded.Remove(placementId)) _sdk.Show(placementId, this);
        else _loaded.Add(placementId);
    }

    public void OnAdFailedToLoad(string placementId, VideoAdsLoadError error, string message)
    {
        Log.Info($"Error loading Ad Unit {placementId}: {error} - {message}");
        if (IsWaitingToShow(placementId)) GiveUp(placementId, RewardOutcome.NeverLoaded);
    }

    public void OnShowFailure(string placementId, VideoAdsShowError error, string message)
    {
        Log.Info($"Error showing Ad Unit {placementId}: {error} - {message}");
        if (placementId == _adUnitId) AdsController._instance?.EndRewardedRequest(RewardOutcome.Failed, RewardNetwork.Video);
    }

    public void OnShowStart(string placementId)
    {
        var interstitial = placementId != _adUnitId;
        AdsController._instance?.FullWindowAdOpened((interstitial ? "Interstitial" : "Rewarded video") + " (video network)", interstitial);
    }

    public void OnShowClick(string placementId) { }

    public void OnShowComplete(string placementId, VideoAdsCompletionState state)
    {
        AdsController._instance?.FullWindowAdClosed();
        // The window is reported closed for both kinds of ad; only the rewarded one goes on to an
        // outcome.
        if (placementId != _adUnitId) return;
        if (state != VideoAdsCompletionState.Completed)
        {
            AdsController._instance?.EndRewardedRequest(RewardOutcome.Skipped, RewardNetwork.Video);
            return;
        }
        Log.Info(NetworkName + " Rewarded Ad Completed");
        if (AdsController._instance is { } ads) ads.EarnRewardedRequest(RewardNetwork.Video);
        else RewardDispatch.Run(RewardNetwork.Video);
        Log.Info("4000");
    }
}
