using Swerve.Engine;

namespace Swerve.Game.Ads;

/// <summary>
/// The second video ad network, kept for the whole app run. Until a network is wired in, its interstitial is asked
/// for and logged, and nothing is shown.
/// </summary>
public sealed class VideoAdsController : Component
{
    private static readonly RuntimeLocal<VideoAdsController?> InstanceSlot = new();
    public static VideoAdsController? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    /// <summary>How many interstitials were asked to show in this run.</summary>
    public int InterstitialsRequested { get; private set; }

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
        }
    }

    public void LoadAdInter() => Log.Info("Loading interstitial of the video network.");

    public void ShowAdInter()
    {
        InterstitialsRequested++;
        Log.Info("Video network interstitial is not ready yet.");
    }
}
