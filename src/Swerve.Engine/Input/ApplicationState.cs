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

    /// <summary>The game's configuration by name (store addresses and the like); hosts fill it before the first frame.</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>A setting's value, or "" when it is not set.</summary>
    public string Setting(string name) => Settings.TryGetValue(name, out var v) ? v : "";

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
    public static void SetQualityLevel(int level) => GameRuntime.Current.Application.QualityLevel = QualityLevels.Clamp(level);
    public static string[] names => QualityLevels.Names;
    public static int GetQualityLevel() => GameRuntime.Current.Application.QualityLevel;
}

/// <summary>The renderer's quality levels, lowest first; the stored "quality" setting is an index into them.</summary>
public static class QualityLevels
{
    public const int Low = 0, Medium = 1, High = 2;
    public static readonly string[] Names = ["Low", "Medium", "High"];

    public static int Clamp(int level) => Math.Clamp(level, 0, Names.Length - 1);
}
