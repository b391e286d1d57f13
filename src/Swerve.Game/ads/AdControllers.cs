using Swerve.Engine;

namespace Swerve.Game.Ads;

/// <summary>The two ad controllers of a run: made by the splash, kept across every later load.</summary>
public static class AdControllers
{
    /// <summary>
    /// Makes whichever controller the run does not have yet. The splash makes both; a run started in a later
    /// scene (a shortcut for development and tests) gets them from that scene instead.
    /// </summary>
    public static void Ensure()
    {
        if (AdsController._instance == null) new GameObject("AdsController").AddComponent<AdsController>();
        if (VideoAdsController.instance == null) new GameObject("VideoAdsController").AddComponent<VideoAdsController>();
    }
}
