namespace Swerve.Game.Platform;

/// <summary>
/// The main ad network's SDK as the game uses it. Every callback it raises, and every action handed to
/// <see cref="ExecuteInUpdate"/>, runs on the game's main thread.
/// </summary>
public interface IMobileAds
{
    /// <summary>
    /// The network cannot work without the internet, so the game waits for a connection; a network served from
    /// the machine itself (the desktop's test ads) does not.
    /// </summary>
    bool NeedsNetwork { get; }

    /// <summary>Whether the app is paused while a full-screen ad is shown.</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>The app went to the background or came back.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Runs the action on the main thread at the next frame.</summary>
    void ExecuteInUpdate(Action action);

    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Loads a rewarded interstitial; the callback gets the ad or the error.</summary>
    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded);

    /// <summary>Loads an app-open ad; the callback gets the ad or the error.</summary>
    void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    /// <summary>Opens the network's inspector; the callback runs when it closes, with the error if it could not open.</summary>
    void OpenAdInspector(Action<AdError?> onClosed);
}
