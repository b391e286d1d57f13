using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Scenes;

namespace Swerve.Game.Tests.Ads;

/// <summary>A headless run in a menu scene that holds the lucky wheel panel, opened, with store keys set first.</summary>
internal sealed class WheelHost : IDisposable
{
    public WheelHost(params (string Key, int Value)[] keys)
    {
        Host = new HeadlessHost(1280, 720, seed: 3);
        SwerveGame.Install(Host.Runtime);
        Host.Runtime.Scenes.Register(new SceneDefinition(1, "MainMenu", _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            FortuneWheelPanel.Build(canvas, () => FortuneWheelManager.instance!.GameObject.SetActive(false));
        }));
        foreach (var (k, v) in keys) Host.Runtime.Store.SetInt(k, v);
        Host.Runtime.Scenes.LoadNow("MainMenu");
        Host.Runtime.Objects.First(o => o.Name == "FortuneWheel").SetActive(true);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public static FortuneWheelManager Wheel => FortuneWheelManager.instance!;
    public int Cash => Host.Runtime.Store.GetInt("score");
    public int Chance => Host.Runtime.Store.GetInt("chance");

    public void Dispose() => Host.Dispose();
}
