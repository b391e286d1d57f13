namespace Swerve.Game.Platform;

/// <summary>
/// The main network of a run that has none: it starts, and every load fails at once. It needs no network unless
/// made to stand in for one that does.
/// </summary>
internal sealed class NoMobileAds(bool needsNetwork = false) : IMobileAds
{
    internal static readonly AdError None = new(0, "No ad network on this platform.");

    public bool NeedsNetwork => needsNetwork;

    public event Action<AppState>? AppStateChanged { add { } remove { } }

    public void SetiOSAppPauseOnBackground(bool pause) { }
    public void SetRequestConfiguration(RequestConfiguration configuration) { }
    public void Initialize(Action onComplete) => onComplete();
    // Already on the main thread, and there is no SDK thread to come back from.
    public void ExecuteInUpdate(Action action) => action();
    public IInterstitialAd CreateInterstitial(string adUnitId) => new NoAd();
    public IRewardedAd CreateRewarded(string adUnitId) => new NoAd();
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new NoAd();
    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded) => onLoaded(null, None);
    public void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) => onLoaded(null, None);
    public void OpenAdInspector(Action<AdError?> onClosed) => onClosed(None);

    private sealed class NoAd : IInterstitialAd, IRewardedAd, IBannerView
    {
        public event Action? OnAdLoaded { add { } remove { } }
        public event Action<AdError>? OnAdFailedToLoad;
        public event Action? OnAdOpening { add { } remove { } }
        public event Action? OnAdClosed { add { } remove { } }
        public event Action? OnAdDidRecordImpression { add { } remove { } }
        public event Action<AdError>? OnAdFailedToShow;
        public event Action<Reward>? OnUserEarnedReward { add { } remove { } }
        public event Action<AdValue>? OnPaidEvent { add { } remove { } }

        public bool IsLoaded() => false;
        public void LoadAd(AdRequest request) => OnAdFailedToLoad?.Invoke(None);
        public void Show() => OnAdFailedToShow?.Invoke(None);
        public void Destroy() { }
    }
}

/// <summary>The video network of a run that has none: it starts, and every load fails at once.</summary>
internal sealed class NoVideoAds : IVideoAds
{
    public bool NeedsNetwork => false;

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener) => listener.OnInitializationComplete();
    public void Load(string placementId, IVideoAdsLoadListener listener)
        => listener.OnAdFailedToLoad(placementId, VideoAdsLoadError.NoFill, NoMobileAds.None.Message);
    public void Show(string placementId, IVideoAdsShowListener listener)
        => listener.OnShowFailure(placementId, VideoAdsShowError.NotReady, NoMobileAds.None.Message);
}
