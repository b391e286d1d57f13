using Swerve.Desktop.Ads;
using Swerve.Desktop.Cli;
using Swerve.Engine;
using Swerve.Game;
using Swerve.Game.Ads;
using Swerve.Game.Match;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>
/// A headless run of the game with the desktop's test ad networks installed, as the window has them, started in a
/// given scene with store keys set first. The ad settings are the --ads text ("fill=1,main.delay=60").
/// </summary>
internal sealed class AdRun : IDisposable
{
    public const float Step = 1f / 60f;

    public AdRun(string ads, string scene = "GamePlay", params string[] keys)
    {
        Host = new HeadlessHost(1280, 720, seed: 1, frameStep: Step);
        SwerveGame.Install(Runtime);
        foreach (var k in keys) StoreSetting.Parse(k).ApplyTo(Runtime.Store);
        Settings = TestAdSettings.From([], ads.Length > 0 ? [ads] : []);
        Network = TestAdNetwork.Install(Runtime, Settings);
        Runtime.Scenes.LoadNow(scene);
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public TestAdSettings Settings { get; }
    public TestAdNetwork Network { get; }
    public static AdsController Ads => AdsController._instance!;
    public static GamePlay Match => GamePlay.instance!;
    public int Cash => Runtime.Store.GetInt("score");

    public int MainLoads(string unit) => Network.MainLoads.GetValueOrDefault(unit);
    public int VideoLoads(string placement) => Network.VideoLoads.GetValueOrDefault(placement);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs until an ad is on screen (within the given real seconds); false if none came.</summary>
    public bool AwaitAd(float seconds = 5f) => Host.RunUntil(() => Network.AdOnScreen, (int)(seconds / Step));

    /// <summary>Waits for the ad, watches it to its end and closes it.</summary>
    public void Watch()
    {
        Assert.True(AwaitAd(), "no ad came on screen");
        Host.RunSeconds((float)Network.SecondsLeft + 0.1f);
        Network.CloseButton.Click();
        Host.RunFrames(2);
    }

    /// <summary>Waits for the ad, watches a second of it and closes it.</summary>
    public void Skip()
    {
        Assert.True(AwaitAd(), "no ad came on screen");
        Host.RunSeconds(1f);
        Assert.True(Network.SecondsLeft > 0.5);
        Network.CloseButton.Click();
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
