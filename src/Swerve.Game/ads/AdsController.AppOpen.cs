/*
 * Holds a loaded app-open ad in appOpenAd with an expiry time, and shows it when the app returns
 * to the foreground. Showing sets isShowingAppOpenAd, which keeps a second show out until the ad
 * closes or fails. Either ending destroys the ad without loading another, so
 * RequestAndLoadAppOpenAd must be called again.
 */
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>Not showing one, one has loaded, and it has not expired.</summary>
    public bool IsAppOpenAdAvailable => !isShowingAppOpenAd && appOpenAd != null && Clock() < appOpenExpireTime;

    /// <summary>Loads an app-open ad from the network's test unit; only this call loads one.</summary>
    public void RequestAndLoadAppOpenAd()
    {
        PrintStatus("Requesting App Open ad.");
        _sdk.LoadAppOpen(AdConfiguration.AppOpenTestUnit, AdOrientation.Portrait, CreateAdRequest(), OnAppOpenAdLoad);
    }

    private void OnAppOpenAdLoad(IAppOpenAd? ad, AdError? error)
    {
        // A failed load leaves an ad loaded earlier, and its expiry, as they were.
        if (error != null || ad == null)
        {
            PrintStatus("App Open ad failed to load with error: " + error);
            return;
        }
        PrintStatus("App Open ad loaded. Please background the app and return.");
        appOpenAd = ad;
        // Counted from the load's arrival, not the request: an ad loaded at Clock() 100 can be
        // shown while Clock() is below 100 + APPOPEN_TIMEOUT.
        appOpenExpireTime = Clock() + APPOPEN_TIMEOUT;
    }

    /// <summary>Coming back to the foreground shows the app-open ad, on the next frame.</summary>
    public void OnAppStateChanged(AppState state)
    {
        PrintStatus("App State is " + state);
        _sdk.ExecuteInUpdate(() =>
        {
            if (state == AppState.Foreground) ShowAppOpenAd();
        });
    }

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable) return;
        var ad = appOpenAd!;
        ad.OnAdFullScreenContentClosed += () =>
        {
            PrintStatus("App Open ad dismissed.");
            ForgetAppOpenAd(ad);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            PrintStatus("App Open ad failed to present with error: " + error.Message);
            ForgetAppOpenAd(ad);
        };
        ad.OnAdFullScreenContentOpened += () => PrintStatus("App Open ad opened.");
        ad.OnAdImpressionRecorded += () => PrintStatus("App Open ad recorded an impression.");
        ad.OnAdPaid += value => PaidLine("App Open ad received a paid event.", value);
        // Set before Show: if a failure were reported from within Show, setting it afterwards
        // would undo the reset and block later shows.
        isShowingAppOpenAd = true;
        ad.Show();
    }

    private void ForgetAppOpenAd(IAppOpenAd ad)
    {
        isShowingAppOpenAd = false;
        ad.Destroy();
        // A load that finished during the show has already replaced the field; that newer ad is
        // kept.
        if (appOpenAd == ad) appOpenAd = null;
    }

    public void OpenAdInspector()
    {
        PrintStatus("Open ad Inspector.");
        _sdk.OpenAdInspector(error =>
        {
            if (error != null) PrintStatus("ad Inspector failed to open with error: " + error);
            else PrintStatus("Ad Inspector opened successfully.");
        });
    }
}
