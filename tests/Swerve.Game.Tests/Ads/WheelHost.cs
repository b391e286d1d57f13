using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Menu;

namespace Swerve.Game.Tests.Ads;

/// <summary>A headless run in the main menu (not the first start) with its lucky wheel opened, store keys set first.</summary>
internal sealed class WheelHost : IDisposable
{
    public WheelHost(params (string Key, int Value)[] keys)
    {
        Host = new HeadlessHost(1280, 720, seed: 3);
        SwerveGame.Install(Host.Runtime);
        Host.Runtime.Store.SetInt("startgame", 1);
        foreach (var (k, v) in keys) Host.Runtime.Store.SetInt(k, v);
        Host.Runtime.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        menumanager.instance!.Btn_ftn("fortune");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public static FortuneWheelManager Wheel => FortuneWheelManager.instance!;
    public int Cash => Host.Runtime.Store.GetInt("score");
    public int Chance => Host.Runtime.Store.GetInt("chance");

    public void Dispose() => Host.Dispose();
}
