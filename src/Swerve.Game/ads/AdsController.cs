using Swerve.Engine;

namespace Swerve.Game.Ads;

/// <summary>
/// The ad controller, kept for the whole app run, and the game's network probe: every frame it records whether the
/// device has a connection; the scenes freeze while it has none. Until an ad network is wired in, rewarded and
/// interstitial requests are logged and served by nobody, so their pending flags stay set.
/// </summary>
public sealed class AdsController : Component
{
    private static readonly RuntimeLocal<AdsController?> InstanceSlot = new();
    public static AdsController? _instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    /// <summary>Whether the match calls <see cref="Complete_Ad"/> at its end points and on pause.</summary>
    public bool showAdOnFail = true;
    public bool ConnectionAvailable;

    protected override void Awake()
    {
        if (_instance == null)
        {
            _instance = this;
            SceneManager.DontDestroyOnLoad(GameObject);
        }
        else if (_instance != this)
        {
            GameObject.Runtime.Destroy(GameObject);
        }
    }

    protected override void Update()
    {
        if (_instance != this) return;
        var reachable = Application.internetReachability != NetworkReachability.NotReachable;
        ConnectionAvailable = reachable;
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(reachable ? "Internet Connection is enabled" : "Error. Check internet connection!");
    }

    /// <summary>Shows a rewarded ad; the reward (if any) reaches the active scene's pending flags.</summary>
    public void RewardedVideoAd_WithFallback() => Log.Info("Rewarded ad is not ready yet.");

    /// <summary>Shows an interstitial at a match end point.</summary>
    public void Complete_Ad() => Log.Info("Interstitial ad is not ready yet.");

    /// <summary>How many interstitials the menu asked for when a mode was chosen, in this run.</summary>
    public int InterstitialsRequested { get; private set; }

    public void ShowInterstitialAd()
    {
        InterstitialsRequested++;
        Log.Info("Interstitial ad is not ready yet.");
    }
}
