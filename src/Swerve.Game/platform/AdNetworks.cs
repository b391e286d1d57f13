using Swerve.Engine;

namespace Swerve.Game.Platform;

/// <summary>
/// The two ad networks of this run and the game's ad settings. A host installs its networks before the first scene;
/// a run without them (tests, tools) gets networks that have no ads to give.
/// </summary>
public static class AdNetworks
{
    private static readonly RuntimeLocal<IMobileAds?> MainSlot = new();
    private static readonly RuntimeLocal<IVideoAds?> VideoSlot = new();
    private static readonly RuntimeLocal<AdConfiguration?> ConfigurationSlot = new();

    public static IMobileAds Main => MainSlot.Value ??= new NoMobileAds();
    public static IVideoAds Video => VideoSlot.Value ??= new NoVideoAds();
    public static AdConfiguration Configuration => ConfigurationSlot.Value ??= new AdConfiguration();

    /// <summary>Puts the host's networks into the run playing on this thread.</summary>
    public static void Install(IMobileAds main, IVideoAds video, AdConfiguration? configuration = null)
    {
        MainSlot.Value = main;
        VideoSlot.Value = video;
        ConfigurationSlot.Value = configuration ?? new AdConfiguration();
    }
}
