/*
 * Keeps a set of loaded placements between two listener-driven steps: a successful Load adds the
 * placement, and a Show that gets on screen takes it out again. Counting, delay and outcome come
 * from a TestAdLoads of its own, whose numeric error codes are translated here into the video
 * network's enumerations. Initialize must have completed before a load can succeed. The overlay
 * belongs to the driver, so an ad opened there by another network using the same driver also
 * blocks a video.
 */
using Swerve.Game.Platform;

namespace Swerve.Desktop.Ads;

/// <summary>
/// The desktop's stand-in for the video network: a placement loads after its delay (or fails, or gets no fill, as
/// the settings say) and can then be shown once; a video closed before its end reports itself skipped.
/// </summary>
internal sealed class TestVideoAds : IVideoAds
{
    public const string Name = "Swerve test video network";

    private readonly TestAdDriver _driver;
    private readonly TestAdLoads _loads;
    /// <summary>
    /// A set, so loading a placement twice before showing it still allows just one show.
    /// </summary>
    private readonly HashSet<string> _ready = new();
    private bool _initialized;

    public TestVideoAds(TestAdDriver driver, TestAdBehaviour behaviour)
    {
        _driver = driver;
        Behaviour = behaviour;
        _loads = new TestAdLoads(driver, behaviour);
    }

    public TestAdBehaviour Behaviour { get; }
    public bool NeedsNetwork => Behaviour.NeedsNetwork;
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    /// <summary>Loads asked for, by placement.</summary>
    public IReadOnlyDictionary<string, int> LoadRequests => _loads.Requests;

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
    {
        (GameId, TestMode) = (gameId, testMode);
        // The identifier and mode are stored at once, but the verdict is posted; an empty
        // identifier reports failure and does not set the flag.
        _driver.Post(() =>
        {
            if (gameId.Length == 0)
            {
                listener.OnInitializationFailed(VideoAdsInitializationError.InvalidArgument, "No game identifier.");
                return;
            }
            _initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVideoAdsLoadListener listener)
    {
        if (!_initialized)
        {
            _loads.Count(placementId);
            _driver.Post(() => listener.OnAdFailedToLoad(placementId, VideoAdsLoadError.Initializing, "The network has not finished initialising."));
            return;
        }
        _loads.Load(placementId, error =>
        {
            if (error == null)
            {
                // Marked ready before the listener hears of it, so a listener that answers with
                // Show finds the placement loaded.
                _ready.Add(placementId);
                listener.OnAdLoaded(placementId);
            }
            else listener.OnAdFailedToLoad(placementId, error.Code == 3 ? VideoAdsLoadError.NoFill : VideoAdsLoadError.InternalError, error.Message);
        });
    }

    public void Show(string placementId, IVideoAdsShowListener listener) => _driver.Post(() =>
    {
        // Tested before PresentError so that an unloaded placement does not use up a turn of the
        // show-failure counter.
        if (!_ready.Contains(placementId))
        {
            listener.OnShowFailure(placementId, VideoAdsShowError.NotReady, "Placement " + placementId + " is not ready.");
            return;
        }
        if (_loads.PresentError() is { } error)
        {
            // PresentError gives only text, so the overlay is asked again to pick the matching
            // code. The placement stays in the ready set, and a later Show can try it without a
            // new load.
            listener.OnShowFailure(placementId, _driver.Overlay.IsShowing ? VideoAdsShowError.AlreadyShowing : VideoAdsShowError.VideoPlayerError, error);
            return;
        }
        _ready.Remove(placementId);
        // The placement's name alone decides this, and case counts: "Rewarded_1" is rewarded,
        // "rewarded_1" is a plain video.
        var rewarded = placementId.StartsWith("Rewarded", StringComparison.Ordinal);
        _driver.Overlay.Open(new TestAdSession(rewarded ? "Rewarded video" : "Video", Name, Behaviour.Length, rewarded)
        {
            OnClosed = watched => listener.OnShowComplete(placementId, watched ? VideoAdsCompletionState.Completed : VideoAdsCompletionState.Skipped),
        });
        listener.OnShowStart(placementId);
    });
}
