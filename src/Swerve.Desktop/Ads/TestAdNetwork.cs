using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Desktop.Ads;

/// <summary>The desktop's two test ad networks, their clock and their overlay, installed into one run.</summary>
public sealed class TestAdNetwork
{
    private TestAdNetwork(TestMobileAds main, TestVideoAds video, TestAdOverlay overlay)
    {
        (MainNetwork, VideoNetwork, Overlay) = (main, video, overlay);
    }

    internal TestMobileAds MainNetwork { get; }
    internal TestVideoAds VideoNetwork { get; }
    internal TestAdOverlay Overlay { get; }

    /// <summary>Loads asked of the main network, by ad unit.</summary>
    public IReadOnlyDictionary<string, int> MainLoads => MainNetwork.LoadRequests;
    /// <summary>Loads asked of the video network, by placement.</summary>
    public IReadOnlyDictionary<string, int> VideoLoads => VideoNetwork.LoadRequests;
    public bool AdOnScreen => Overlay.IsShowing;
    public bool BannerOnScreen => Overlay.BannerShown;
    /// <summary>What is on screen: "Rewarded video", "Interstitial", "Video"…; null when nothing is.</summary>
    public string? FormatOnScreen => Overlay.Current?.Format;
    public string? NetworkOnScreen => Overlay.Current?.Network;
    public double SecondsLeft => Overlay.Current?.SecondsLeft ?? 0;
    public int FullScreenShown => Overlay.FullScreenShown;
    public UiButton CloseButton => Overlay.CloseButton;

    /// <summary>Closes the ad on screen, as the viewer would.</summary>
    public void Close() => Overlay.Close();

    /// <summary>Installs the test networks into the run playing on this thread, before its first scene.</summary>
    public static TestAdNetwork Install(GameRuntime runtime, TestAdSettings settings)
    {
        runtime.MakeCurrent();
        var holder = new GameObject("TestAdNetwork");
        var driver = holder.AddComponent<TestAdDriver>();
        driver.Overlay = TestAdOverlay.Build(holder);
        // Last: keeping an object moves the children it has at that moment.
        runtime.Scenes.DontDestroyOnLoad(holder);
        var main = new TestMobileAds(driver, settings.Main);
        var video = new TestVideoAds(driver, settings.Video);
        AdNetworks.Install(main, video, settings.Identifiers);
        return new TestAdNetwork(main, video, driver.Overlay);
    }
}
