using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Game.Ads;

/// <summary>
/// The second, video-only ad network, kept for the whole app run: the main controller's fallback for rewarded ads
/// and interstitials, and the menu's quit-panel interstitial. A placement asked to show before it has loaded is
/// shown when it loads, or given up after <see cref="ShowWaitSeconds"/>.
/// </summary>
public sealed partial class VideoAdsController : Component, IVideoAdsInitializationListener, IVideoAdsLoadListener, IVideoAdsShowListener
{
    private static readonly RuntimeLocal<VideoAdsController?> InstanceSlot = new();
    public static VideoAdsController? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    /// <summary>How the network is named in its log lines.</summary>
    public const string NetworkName = "Video Ads";

    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode = true;
    public string _gameId = "";
    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOSAdUnitId = "Rewarded_iOS";
    public string _androidAdUnitIdInterstitial = "Interstitial_Android";
    public string _iOsAdUnitId = "Interstitial_iOS";
    public string _adUnitId = "";
    public string _adUnitIdR = "";

    /// <summary>Real seconds a show waits for its placement to load before it is given up.</summary>
    public float ShowWaitSeconds = 10f;

    private IVideoAds _sdk = null!;
    private readonly HashSet<string> _loaded = new();
    private readonly Dictionary<string, float> _showWhenLoaded = new();

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            SceneManager.DontDestroyOnLoad(GameObject);
        }
        else if (instance != this)
        {
            GameObject.Runtime.Destroy(GameObject);
            return;
        }
        var settings = AdNetworks.Configuration;
        (_androidGameId, _iOSGameId, _testMode) = (settings.VideoAndroidGameId, settings.VideoIosGameId, settings.VideoTestMode);
        _sdk = AdNetworks.Video;
        InitializeAds();
        _adUnitId = _androidAdUnitId;
        _adUnitIdR = IsIos ? _iOsAdUnitId : _androidAdUnitIdInterstitial;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static bool IsIos => Application.platform == "iOS";

    public void InitializeAds()
    {
        _gameId = IsIos ? _iOSGameId : _androidGameId;
        _sdk.Initialize(_gameId, _testMode, this);
    }

    public void LoadAd()
    {
        Log.Info("Loading Ad: " + _adUnitId);
        _sdk.Load(_adUnitId, this);
    }

    public void ShowAd()
    {
        Show(_adUnitId);
        Log.Info("Showing Ad: " + _adUnitId);
    }

    public void LoadAdInter()
    {
        Log.Info("Loading Ad: " + _adUnitIdR);
        _sdk.Load(_adUnitIdR, this);
    }

    /// <summary>How many interstitials were asked to show in this run.</summary>
    public int InterstitialsRequested { get; private set; }

    public void ShowAdInter()
    {
        InterstitialsRequested++;
        Log.Info("Showing Ad: " + _adUnitIdR);
        Show(_adUnitIdR);
    }

    /// <summary>Shows a loaded placement now; one still loading is shown when its load completes.</summary>
    private void Show(string placement)
    {
        if (_loaded.Remove(placement))
        {
            _sdk.Show(placement, this);
            return;
        }
        _showWhenLoaded[placement] = Time.unscaledTime + ShowWaitSeconds;
    }

    /// <summary>A placement is waiting to be shown.</summary>
    public bool IsWaitingToShow(string placement) => _showWhenLoaded.ContainsKey(placement);

    protected override void Update()
    {
        if (_showWhenLoaded.Count == 0) return;
        foreach (var (placement, deadline) in _showWhenLoaded.ToArray())
        {
            if (Time.unscaledTime < deadline) continue;
            Log.Info($"Ad Unit {placement} did not load in time; nothing is shown.");
            GiveUp(placement, RewardOutcome.NeverLoaded);
        }
    }

    private void GiveUp(string placement, RewardOutcome outcome)
    {
        _showWhenLoaded.Remove(placement);
        if (placement == _adUnitId) AdsController._instance?.EndRewardedRequest(outcome, RewardNetwork.Video);
    }
}
