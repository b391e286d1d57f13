using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

/// <summary>
/// The one controller of the main ad network for the whole app run, and the game's network probe: every frame it
/// records whether the device has a connection, and the scenes freeze while it has none. It keeps an interstitial and
/// a rewarded ad loaded, shows them when the menu or the match asks, hands a request to the video network when it has
/// nothing loaded, and pays a watched rewarded ad through the reward dispatch.
/// </summary>
public sealed partial class AdsController : Component
{
    private static readonly RuntimeLocal<AdsController?> InstanceSlot = new();
    public static AdsController? _instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public IBannerView? bannerView;
    public IRewardedInterstitialAd? rewardedInterstitialAd;
    public IAppOpenAd? appOpenAd;
    public DateTime appOpenExpireTime;
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    public bool isShowingAppOpenAd;

    /// <summary>Whether the match calls <see cref="Complete_Ad"/> at its end points and on pause.</summary>
    public bool showAdOnFail = true;
    public bool ConnectionAvailable;

    /// <summary>One of the run's ad networks needs the internet: only then do the scenes wait for a connection.</summary>
    public static bool NetworkNeeded => AdNetworks.Main.NeedsNetwork || AdNetworks.Video.NeedsNetwork;

    /// <summary>The scenes stand still behind their connection notice: a network is needed and the probe finds none.</summary>
    public bool WaitingForNetwork => NetworkNeeded && !ConnectionAvailable;

    public event Action? OnAdLoadedEvent;
    public event Action? OnAdFailedToLoadEvent;
    public event Action? OnAdOpeningEvent;
    public event Action? OnAdFailedToShowEvent;
    public event Action? OnUserEarnedRewardEvent;
    public event Action? OnAdClosedEvent;

    /// <summary>The local clock the app-open ad's expiry is measured on.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    private IMobileAds _sdk = null!;
    private AdConfiguration _settings = null!;
    private bool _initialized;

    /// <summary>The network has reported itself ready; loads wait for it.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>The on-screen line that tells the player what a rewarded ad gives and how it ended.</summary>
    public AdNotice? Notice { get; private set; }

    protected override void Awake()
    {
        if (_instance == null)
        {
            _instance = this;
            Notice = AdNotice.Build(GameObject);
            // After the notice is built: keeping an object moves the children it has at that moment.
            SceneManager.DontDestroyOnLoad(GameObject);
        }
        else if (_instance != this)
        {
            GameObject.Runtime.Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (_instance != this) return;
        _sdk = AdNetworks.Main;
        _settings = AdNetworks.Configuration;
        _sdk.SetiOSAppPauseOnBackground(true);
        _sdk.SetRequestConfiguration(new RequestConfiguration(RequestConfiguration.ChildDirectedUnspecified,
            [RequestConfiguration.Simulator, _settings.TestDeviceId]));
        _sdk.Initialize(() => _sdk.ExecuteInUpdate(HandleInitCompleteAction));
        _sdk.AppStateChanged += OnAppStateChanged;
    }

    /// <summary>The network is ready: only now are the first interstitial and rewarded ad asked for.</summary>
    private void HandleInitCompleteAction()
    {
        PrintStatus("Initialization complete.");
        _initialized = true;
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    protected override void Update()
    {
        if (_instance != this) return;
        var reachable = Application.internetReachability != NetworkReachability.NotReachable;
        if (reachable && !ConnectionAvailable)
        {
            RetryNow(_interstitialRetry);
            RetryNow(_rewardedRetry);
        }
        ConnectionAvailable = reachable;
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(reachable ? "Internet Connection is enabled" : "Error. Check internet connection!");
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _sdk.AppStateChanged -= OnAppStateChanged;
        _instance = null;
    }

    /// <summary>
    /// Shows a rewarded ad: the main network's if one has loaded, otherwise the video network's once it has loaded.
    /// The requester has set its pending flag; a watched ad pays it.
    /// </summary>
    public void RewardedVideoAd_WithFallback()
    {
        if (!BeginRewardedRequest()) return;
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            _rewarded!.Via = RewardNetwork.Main;
            rewardedAd.Show();
            return;
        }
        var video = VideoAdsController.instance;
        if (video == null)
        {
            EndRewardedRequest(RewardOutcome.NeverLoaded);
            return;
        }
        _rewarded!.Via = RewardNetwork.Video;
        video.LoadAd();
        video.ShowAd();
    }

    /// <summary>
    /// Shows an interstitial, unless one would come too soon after the last full-window ad: the main network's if
    /// one has loaded, otherwise the video network's once it has loaded.
    /// </summary>
    public void Complete_Ad()
    {
        if (!InterstitialDue("match")) return;
        if (interstitialAd != null && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
            return;
        }
        var video = VideoAdsController.instance;
        if (video == null) return;
        video.LoadAdInter();
        video.ShowAdInter();
    }

    public void PrintStatus(string message) => Log.Info(message);

    private AdRequest CreateAdRequest() => new([_settings.RequestKeyword]);

    private static void PaidLine(string sentence, AdValue value)
        => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", sentence, value.CurrencyCode, value.Value));

    private static void Raise(Action? hook) => hook?.Invoke();
}
