namespace Swerve.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>What the game may ask of the platform: network state, addresses, quitting, quality.</summary>
public sealed class ApplicationState
{
    public string Platform { get; set; } = "Headless";
    public bool IsPaused { get; internal set; }
    public bool QuitRequested { get; private set; }
    public int QualityLevel { get; set; }

    /// <summary>Probe of the device's network; hosts set it (the desktop asks the operating system).</summary>
    public Func<NetworkReachability> Reachability { get; set; } = () => NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Opens a web or store address; hosts decide how.</summary>
    public Action<string> OpenUrl { get; set; } = url => Log.Info($"open address: {url}");

    public readonly List<string> OpenedUrls = new();

    public void Quit() => QuitRequested = true;

    public void OpenAddress(string url)
    {
        OpenedUrls.Add(url);
        OpenUrl(url);
    }
}

public static class Application
{
    private static ApplicationState A => GameRuntime.Current.Application;
    public static NetworkReachability internetReachability => A.Reachability();
    public static void Quit() => A.Quit();
    public static void OpenURL(string url) => A.OpenAddress(url);
    public static string platform => A.Platform;
}

public static class QualitySettings
{
    public static void SetQualityLevel(int level) => GameRuntime.Current.Application.QualityLevel = level;
    public static int GetQualityLevel() => GameRuntime.Current.Application.QualityLevel;
}
