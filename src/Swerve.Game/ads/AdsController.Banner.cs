/*
 * Keeps at most one banner in bannerView, destroying the old one on each request, and reports
 * loading, failure, opening and closing through the same events the interstitial raises.
 */
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>Replaces the banner with a new standard one at the top of the screen and loads it.</summary>
    public void RequestBannerAd()
    {
        PrintStatus("Requesting Banner ad.");
        DestroyBannerAd();
        var banner = _sdk.CreateBanner(_settings.BannerUnit, AdSize.Banner, AdPosition.Top);
        bannerView = banner;
        banner.OnAdLoaded += () =>
        {
            PrintStatus("Banner ad loaded.");
            Raise(OnAdLoadedEvent);
        };
        // A failed load schedules no retry, unlike the interstitial's; the banner stays in
        // bannerView until it is replaced or destroyed.
        banner.OnAdFailedToLoad += error =>
        {
            PrintStatus("Banner ad failed to load with error: " + error.Message);
            Raise(OnAdFailedToLoadEvent);
        };
        banner.OnAdOpening += () =>
        {
            PrintStatus("Banner ad opening.");
            Raise(OnAdOpeningEvent);
        };
        banner.OnAdClosed += () =>
        {
            PrintStatus("Banner ad closed.");
            Raise(OnAdClosedEvent);
        };
        banner.OnPaidEvent += value => PaidLine("Banner ad received a paid event.", value);
        // Comes after the handlers are attached, so a result reported at once still reaches them.
        banner.LoadAd(CreateAdRequest());
    }

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }
}
