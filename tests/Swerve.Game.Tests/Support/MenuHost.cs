using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;

namespace Swerve.Game.Tests.Support;

/// <summary>A headless run of the game started in a scene (the menu by default), with store keys set before the first frame.</summary>
public sealed class MenuHost : IDisposable
{
    public MenuHost(string scene = "MainMenu", params (string Key, object Value)[] keys) : this(scene, null, keys) { }

    /// <summary>With <paramref name="prepare"/> run on the new runtime before the scene loads.</summary>
    public MenuHost(string scene, Action<GameRuntime>? prepare, params (string Key, object Value)[] keys)
    {
        Host = new HeadlessHost(1280, 720, seed: 7);
        SwerveGame.Install(Runtime);
        prepare?.Invoke(Runtime);
        foreach (var (k, v) in keys)
        {
            if (v is int i) Runtime.Store.SetInt(k, i);
            else Runtime.Store.SetString(k, v.ToString()!);
        }
        Runtime.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public IKeyValueStore Store => Runtime.Store;
    public menumanager Menu => menumanager.instance!;
    public string Scene => Runtime.Scenes.ActiveName;

    /// <summary>Leaves the scene and comes back, as a new visit of the same app run.</summary>
    public void Reload(string scene = "MainMenu")
    {
        Runtime.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    /// <summary>The shown button of that name.</summary>
    public UiButton Button(string name)
        => Runtime.FindObject(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no shown button \"{name}\"");

    /// <summary>Presses and releases the pointer on a button's centre, as a player would.</summary>
    public void Press(string name) => PressAt(Button(name).ScreenRect.Center);

    /// <summary>A press and release at a window point (pixels, y down).</summary>
    public void PressAt(Vector2 windowPoint)
    {
        var p = new Vector2(windowPoint.X, Runtime.Screen.Height - windowPoint.Y);
        Host.PointerDown(p);
        Host.RunFrame();
        Host.PointerUp(p);
        Host.RunFrame();
    }

    /// <summary>A key pressed for one frame, then one more frame for what it started.</summary>
    public void Key(Key key)
    {
        Runtime.Input.KeyDown(key);
        Host.RunFrame();
        Runtime.Input.KeyUp(key);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
