namespace Swerve.Game.Platform;

/// <summary>
/// The second, video-only ad network's SDK as the game uses it: placements are loaded and shown by name, and the
/// outcome comes back through listeners, on the game's main thread.
/// </summary>
public interface IVideoAds
{
    /// <summary>The network cannot work without the internet (see <see cref="IMobileAds.NeedsNetwork"/>).</summary>
    bool NeedsNetwork { get; }

    void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener);
    void Load(string placementId, IVideoAdsLoadListener listener);
    /// <summary>Shows a placement; one that has not loaded reports a show failure.</summary>
    void Show(string placementId, IVideoAdsShowListener listener);
}

public interface IVideoAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(VideoAdsInitializationError error, string message);
}

public interface IVideoAdsLoadListener
{
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, VideoAdsLoadError error, string message);
}

public interface IVideoAdsShowListener
{
    void OnShowFailure(string placementId, VideoAdsShowError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, VideoAdsCompletionState state);
}

public enum VideoAdsInitializationError { Unknown, InternalError, InvalidArgument }

public enum VideoAdsLoadError { Unknown, Initializing, InternalError, InvalidArgument, NoFill, Timeout }

public enum VideoAdsShowError { Unknown, NotInitialized, NotReady, VideoPlayerError, InvalidArgument, NoConnection, AlreadyShowing, InternalError }

/// <summary>How a shown video ended: watched to the end, closed early, or the network cannot tell.</summary>
public enum VideoAdsCompletionState { Completed, Skipped, Unknown }
