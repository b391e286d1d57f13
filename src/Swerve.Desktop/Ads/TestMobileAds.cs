/*
 * Acts out an ad network in-process: a request passes through Load, which refuses it until
 * Initialize's posted action has run and otherwise hands it to TestAdLoads to be counted, delayed
 * and given an outcome. Results go back through the driver's Post or After instead of being called
 * from within the request. Showing is a separate step, for which PresentError and Present consult
 * and open the driver's overlay. TestAdLoads keeps the counts and share counters of one network,
 * so two networks do not disturb each other's shares.
 */
using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Desktop.Ads;

/// <summary>
/// The desktop's stand-in for the main ad network: loads take their delay and fill, fail or come back empty as the
/// settings say; shows put a test ad on screen. Nothing leaves the machine.
/// </summary>
internal sealed class TestMobileAds : IMobileAds
{
    public const string Name = "Swerve test network";
    internal static readonly Reward TestReward = new("coins", 10);

    private readonly TestAdDriver _driver;
    private readonly TestAdLoads _loads;
    private bool _initialized;

    public TestMobileAds(TestAdDriver driver, TestAdBehaviour behaviour)
    {
        _driver = driver;
        Behaviour = behaviour;
        _loads = new TestAdLoads(driver, behaviour);
        // The event is read when the driver raises it, so handlers added after construction are
        // heard, and having none is harmless.
        driver.AppStateChanged += s => AppStateChanged?.Invoke(s);
    }

    public TestAdBehaviour Behaviour { get; }
    public bool NeedsNetwork => Behaviour.NeedsNetwork;
    public RequestConfiguration? Configuration { get; private set; }
    public TestAdOverlay Overlay => _driver.Overlay;
    /// <summary>Loads asked for, by ad unit.</summary>
    public IReadOnlyDictionary<string, int> LoadRequests => _loads.Requests;

    public event Action<AppState>? AppStateChanged;

    public void SetiOSAppPauseOnBackground(bool pause) => Overlay.HoldGameTime = pause;
    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    /// <summary>
    /// The flag is set inside the posted action and before the callback, so onComplete may load at
    /// once, while a load made before the driver runs this action is refused.
    /// </summary>
    public void Initialize(Action onComplete) => _driver.Post(() =>
    {
        _initialized = true;
        onComplete();
    });

    public void ExecuteInUpdate(Action action) => _driver.Post(action);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new TestFullScreenAd(this, adUnitId, "Interstitial", rewarded: false);
    public IRewardedAd CreateRewarded(string adUnitId) => new TestFullScreenAd(this, adUnitId, "Rewarded video", rewarded: true);
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new TestBanner(this, adUnitId);

    /// <summary>
    /// There is no create step here: the ad object is built only once the load has succeeded, so
    /// onLoaded gets either an ad or an error, with the other null.
    /// </summary>
    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded)
        => Load(adUnitId, error => onLoaded(error == null ? new TestPresentedAd(this, "Rewarded interstitial") : null, error));

    public void LoadAppOpen(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
        => Load(adUnitId, error => onLoaded(error == null ? new TestPresentedAd(this, "App open") : null, error));

    public void OpenAdInspector(Action<AdError?> onClosed) => _driver.Post(() =>
    {
        Log.Info($"{Name} inspector: {LoadRequests.Values.Sum()} load(s) asked for, {Overlay.FullScreenShown} full-screen ad(s) shown.");
        onClosed(null);
    });

    /// <summary>Loads one ad: its outcome arrives after the delay; before initialisation a load fails.</summary>
    internal void Load(string unit, Action<AdError?> done)
    {
        if (!_initialized)
        {
            // Counted here because this path bypasses TestAdLoads.Load, which does its own
            // counting; LoadRequests thus includes refused loads.
            _loads.Count(unit);
            _driver.Post(() => done(new AdError(1, "The ad network has not finished initialising.")));
            return;
        }
        _loads.Load(unit, done);
    }

    internal void Post(Action action) => _driver.Post(action);

    /// <summary>Why a loaded ad cannot go on screen now, or null when it can.</summary>
    internal AdError? PresentError() => _loads.PresentError() is { } e ? new AdError(4, e) : null;

    internal void Present(TestAdSession session) => Overlay.Open(session);
}

/// <summary>A test network's loads: counted, delayed, and filled or failed by the settings' shares.</summary>
internal sealed class TestAdLoads(TestAdDriver driver, TestAdBehaviour behaviour)
{
    /// <summary>
    /// The shares are read once, at construction, whereas the delay is read again at each load.
    /// </summary>
    private readonly ShareCounter _fill = new(behaviour.Fill);
    private readonly ShareCounter _fail = new(behaviour.Fail);
    private readonly ShareCounter _showFail = new(behaviour.ShowFail);
    private readonly Dictionary<string, int> _requests = new();

    public IReadOnlyDictionary<string, int> Requests => _requests;

    public void Count(string unit) => _requests[unit] = _requests.GetValueOrDefault(unit) + 1;

    public void Load(string unit, Action<AdError?> done)
    {
        Count(unit);
        // Outcome runs when the delay is over, so the network state that matters is the one at
        // arrival, not at the request.
        driver.After(behaviour.Delay, () => done(Outcome()));
    }

    /// <summary>
    /// The order matters: a load that ends offline or in failure never reaches the fill counter, so
    /// the fill share applies only to the loads left over.
    /// </summary>
    private AdError? Outcome()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable) return new AdError(2, "No internet connection.");
        if (_fail.Next()) return new AdError(0, "Internal error in the test network.");
        if (!_fill.Next()) return new AdError(3, "No fill: the test network had no ad for this request.");
        return null;
    }

    /// <summary>
    /// Asking has a side effect: each call with a free screen advances the show-failure counter, so
    /// ask once per show. A busy screen is tested first and uses up no turn.
    /// </summary>
    public string? PresentError()
    {
        if (driver.Overlay.IsShowing) return "Another ad is on screen.";
        if (_showFail.Next()) return "The test ad could not be presented.";
        return null;
    }
}
