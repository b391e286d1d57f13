/*
 * Implements the game's ad interfaces for the main test network: full-screen ads, banners, and ads
 * handed over already loaded. A load reports through a callback where a null error means success.
 * A full-screen show is handed to network.Post, and its checks run inside the posted action; when
 * they pass, a TestAdSession goes to Present and its callbacks become the reward and close events.
 * Destroy only sets a state that later callbacks check, except that a banner also unsubscribes and
 * hides its strip.
 */
using Swerve.Game.Platform;

namespace Swerve.Desktop.Ads;

/// <summary>A test interstitial or rewarded ad: loaded once, shown once.</summary>
internal sealed class TestFullScreenAd(TestMobileAds network, string unit, string format, bool rewarded) : IInterstitialAd, IRewardedAd
{
    /// <summary>
    /// New goes to Loading, then to Loaded or Failed; Failed may load again, and Loaded goes to
    /// Shown. Destroyed can follow any state and is final.
    /// </summary>
    private enum State { New, Loading, Loaded, Failed, Shown, Destroyed }

    private State _state;

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdDidRecordImpression;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action<AdValue>? OnPaidEvent;
    public event Action<Reward>? OnUserEarnedReward;

    public string Unit { get; } = unit;

    public bool IsLoaded() => _state == State.Loaded;

    public void LoadAd(AdRequest request)
    {
        // A call while loading, loaded, shown or destroyed is ignored without an event. After a
        // failure the same object can try again.
        if (_state is not (State.New or State.Failed)) return;
        _state = State.Loading;
        network.Load(Unit, error =>
        {
            // Destroy may come between the request and its outcome. Without this check the ad
            // would become Loaded again and could be shown.
            if (_state == State.Destroyed) return;
            _state = error == null ? State.Loaded : State.Failed;
            if (error == null) OnAdLoaded?.Invoke();
            else OnAdFailedToLoad?.Invoke(error);
        });
    }

    public void Show() => network.Post(() =>
    {
        // The state is read when the posted action runs, so of two quick Show calls the first
        // presents and the second gets this error.
        if (_state != State.Loaded)
        {
            OnAdFailedToShow?.Invoke(new AdError(5, "The ad has not loaded."));
            return;
        }
        // A refusal here leaves the state at Loaded, so the same ad can be shown later.
        if (network.PresentError() is { } error)
        {
            OnAdFailedToShow?.Invoke(error);
            return;
        }
        _state = State.Shown;
        // Reward and close are separate signals: closing a 5 s ad after 3 s raises OnAdClosed with
        // no reward. The flag passed to OnClosed is ignored because the reward has its own event.
        network.Present(new TestAdSession(format, TestMobileAds.Name, network.Behaviour.Length, rewarded)
        {
            OnFinished = () => { if (rewarded) OnUserEarnedReward?.Invoke(TestMobileAds.TestReward); },
            OnClosed = _ => OnAdClosed?.Invoke(),
        });
        OnAdOpening?.Invoke();
        OnAdDidRecordImpression?.Invoke();
        OnPaidEvent?.Invoke(new AdValue("USD", 0));
    });

    /// <summary>
    /// An ad already on screen is not taken down, and its session still raises the reward and close
    /// events.
    /// </summary>
    public void Destroy() => _state = State.Destroyed;
}

/// <summary>A test banner: a strip at the top of the window while it is loaded and not destroyed.</summary>
internal sealed class TestBanner : IBannerView
{
    private readonly TestMobileAds _network;
    private bool _destroyed;
    private bool _loaded;

    public TestBanner(TestMobileAds network, string unit)
    {
        _network = network;
        Unit = unit;
        // The overlay outlives the banner and holds this handler until Destroy removes it.
        network.Overlay.BannerPressed += Pressed;
    }

    public string Unit { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action<AdValue>? OnPaidEvent;

    public void LoadAd(AdRequest request) => _network.Load(Unit, error =>
    {
        // Drops a load that ends after Destroy, which would otherwise bring the strip back.
        if (_destroyed) return;
        if (error != null)
        {
            OnAdFailedToLoad?.Invoke(error);
            return;
        }
        _loaded = true;
        _network.Overlay.ShowBanner(true);
        OnAdLoaded?.Invoke();
        OnPaidEvent?.Invoke(new AdValue("USD", 0));
    });

    // Pressing a banner opens its page; on the desktop there is none, so it closes again at once.
    private void Pressed()
    {
        // The overlay's event reaches every banner still subscribed, so one that has not loaded
        // must ignore the press.
        if (_destroyed || !_loaded) return;
        OnAdOpening?.Invoke();
        _network.Post(() => OnAdClosed?.Invoke());
    }

    public void Destroy()
    {
        // A second call must not hide a strip that another banner has shown since.
        if (_destroyed) return;
        _destroyed = true;
        _network.Overlay.BannerPressed -= Pressed;
        if (_loaded) _network.Overlay.ShowBanner(false);
    }
}

/// <summary>A test rewarded interstitial or app-open ad, handed over already loaded; shown at most once.</summary>
internal sealed class TestPresentedAd(TestMobileAds network, string format) : IRewardedInterstitialAd, IAppOpenAd
{
    /// <summary>
    /// Set only after all checks pass, so a show refused by PresentError does not use up the ad.
    /// </summary>
    private bool _used;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public bool Destroyed { get; private set; }

    public void Show(Action<Reward> onReward) => Present(onReward);
    public void Show() => Present(null);

    private void Present(Action<Reward>? onReward) => network.Post(() =>
    {
        // The first match wins: an ad both shown and destroyed reports error 6, and the network is
        // asked only when the ad itself is usable.
        var error = Destroyed ? new AdError(6, "The ad was destroyed.")
            : _used ? new AdError(7, "The ad has already been shown.")
            : network.PresentError();
        if (error != null)
        {
            OnAdFullScreenContentFailed?.Invoke(error);
            return;
        }
        _used = true;
        // A null onReward, from the plain Show, makes the session unrewarded, so its card ends
        // with "Ad over" instead of "Reward earned".
        network.Present(new TestAdSession(format, TestMobileAds.Name, network.Behaviour.Length, rewarded: onReward != null)
        {
            OnFinished = () => onReward?.Invoke(TestMobileAds.TestReward),
            OnClosed = _ => OnAdFullScreenContentClosed?.Invoke(),
        });
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue("USD", 0));
    });

    public void Destroy() => Destroyed = true;
}
