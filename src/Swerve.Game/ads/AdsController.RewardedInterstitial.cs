/*
 * Loads a rewarded interstitial on request, keeps it in rewardedInterstitialAd and shows it on a
 * separate call. The load's callback fills that field, so a show before then only logs that
 * nothing is ready. Closing or failing to present empties it again, and the next show needs
 * another load call first.
 */
using System.Globalization;
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>Loads a rewarded interstitial from the network's test unit. It grants nothing and is not reloaded after use.</summary>
    public void RequestAndLoadRewardedInterstitialAd()
    {
        PrintStatus("Requesting Rewarded Interstitial ad.");
        // Start must have run before this, since it assigns _sdk and the _settings that
        // CreateAdRequest reads.
        _sdk.LoadRewardedInterstitial(AdConfiguration.RewardedInterstitialTestUnit, CreateAdRequest(), (ad, error) =>
        {
            // A failed load returns before the field is touched, so an ad loaded earlier stays
            // there.
            if (error != null || ad == null)
            {
                PrintStatus("Rewarded Interstitial ad load failed with error: " + error);
                return;
            }
            rewardedInterstitialAd = ad;
            PrintStatus("Rewarded Interstitial ad loaded.");
            ad.OnAdFullScreenContentOpened += () => PrintStatus("Rewarded Interstitial ad presented.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                PrintStatus("Rewarded Interstitial ad dismissed.");
                rewardedInterstitialAd = null;
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                PrintStatus("Rewarded Interstitial ad failed to present with error: " + e.Message);
                rewardedInterstitialAd = null;
            };
            ad.OnAdPaid += value => PaidLine("Rewarded Interstitial ad received a paid event.", value);
            ad.OnAdImpressionRecorded += () => PrintStatus("Rewarded Interstitial ad recorded an impression.");
        });
    }

    public void ShowRewardedInterstitialAd()
    {
        // The reward callback only logs the amount; it bypasses EarnRewardedRequest, so no pending
        // flag is paid or cleared.
        if (rewardedInterstitialAd != null)
            rewardedInterstitialAd.Show(reward => PrintStatus("Rewarded Interstitial ad Rewarded : " + reward.Amount.ToString(CultureInfo.InvariantCulture)));
        else PrintStatus("Rewarded Interstitial ad is not ready yet.");
    }
}
