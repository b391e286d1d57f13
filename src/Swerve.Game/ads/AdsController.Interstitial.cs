using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

public sealed partial class AdsController
{
    private readonly LoadRetry _interstitialRetry = new();

    /// <summary>Replaces the interstitial with a new one and loads it (once the network is ready).</summary>
    public void RequestAndLoadInterstitialAd()
    {
        PrintStatus("Requesting Interstitial ad.");
        StopRetry(_interstitialRetry);
        if (!_initialized) return; // the start-up loads follow the network's readiness
        DestroyInterstitialAd();
        var ad = _sdk.CreateInterstitial(_settings.InterstitialUnit);
        interstitialAd = ad;
        ad.OnAdLoaded += () =>
        {
            PrintStatus("Interstitial ad loaded.");
            _interstitialRetry.Succeeded();
            Raise(OnAdLoadedEvent);
        };
        ad.OnAdFailedToLoad += error =>
        {
            PrintStatus("Interstitial ad failed to load with error: " + error.Message);
            Raise(OnAdFailedToLoadEvent);
            ScheduleRetry(_interstitialRetry, ad, () => interstitialAd, RequestAndLoadInterstitialAd);
        };
        ad.OnAdOpening += () =>
        {
            PrintStatus("Interstitial ad opening.");
            FullWindowAdOpened("Interstitial (main network)", interstitial: true);
            Raise(OnAdOpeningEvent);
        };
        ad.OnAdClosed += () =>
        {
            PrintStatus("Interstitial ad closed.");
            FullWindowAdClosed();
            Raise(OnAdClosedEvent);
            RequestAndLoadInterstitialAd();
        };
        ad.OnAdDidRecordImpression += () => PrintStatus("Interstitial ad recorded an impression.");
        ad.OnAdFailedToShow += _ => PrintStatus("Interstitial ad failed to show.");
        ad.OnPaidEvent += value => PaidLine("Interstitial ad received a paid event.", value);
        ad.LoadAd(CreateAdRequest());
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    /// <summary>How many interstitials the menu asked for when a mode was chosen, in this run.</summary>
    public int InterstitialsRequested { get; private set; }

    /// <summary>Shows the main network's interstitial if one has loaded and it is not too soon; no fallback.</summary>
    public void ShowInterstitialAd()
    {
        InterstitialsRequested++;
        if (!InterstitialDue("mode choice")) return;
        if (interstitialAd != null && interstitialAd.IsLoaded()) interstitialAd.Show();
        else PrintStatus("Interstitial ad is not ready yet.");
    }
}
