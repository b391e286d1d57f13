using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Game.Tests.Support;

/// <summary>The ad layer a test run stands on.</summary>
internal static class AdLayer
{
    /// <summary>Ad networks that cannot work offline, as a phone's are: the scenes then wait for a connection.</summary>
    public static void NeedingNetwork(GameRuntime runtime)
    {
        runtime.MakeCurrent();
        AdNetworks.Install(new NoMobileAds(needsNetwork: true), new NoVideoAds());
    }

    /// <summary>Interstitials asked for at every place the game asks, with no gap between them.</summary>
    public static void WithoutInterstitialGap(GameRuntime runtime)
    {
        runtime.MakeCurrent();
        AdNetworks.Install(new NoMobileAds(), new NoVideoAds(), new AdConfiguration { InterstitialGapSeconds = 0 });
    }
}
