namespace Swerve.Game.Platform;

/// <summary>A full-screen ad that is loaded, shown once and then replaced.</summary>
public interface IInterstitialAd
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdDidRecordImpression;
    event Action<AdError>? OnAdFailedToShow;
    event Action<AdValue>? OnPaidEvent;

    bool IsLoaded();
    void LoadAd(AdRequest request);
    /// <summary>Shows the ad; one that has not loaded reports a failure to show.</summary>
    void Show();
    void Destroy();
}

/// <summary>A full-screen video whose viewer earns a reward by watching it to the end.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<AdError>? OnAdFailedToShow;
    event Action? OnAdClosed;
    event Action<Reward>? OnUserEarnedReward;
    event Action? OnAdDidRecordImpression;
    event Action<AdValue>? OnPaidEvent;

    bool IsLoaded();
    void LoadAd(AdRequest request);
    /// <summary>Shows the ad; one that has not loaded reports a failure to show.</summary>
    void Show();
    void Destroy();
}

/// <summary>A strip on the edge of the screen.</summary>
public interface IBannerView
{
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action<AdValue>? OnPaidEvent;

    void LoadAd(AdRequest request);
    void Destroy();
}

/// <summary>The events of a full-screen ad that arrives already loaded.</summary>
public interface IFullScreenContent
{
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdImpressionRecorded;
    event Action<AdValue>? OnAdPaid;

    void Destroy();
}

public interface IRewardedInterstitialAd : IFullScreenContent
{
    /// <summary>Shows the ad; <paramref name="onReward"/> runs when the viewer has earned the reward.</summary>
    void Show(Action<Reward> onReward);
}

public interface IAppOpenAd : IFullScreenContent
{
    void Show();
}
