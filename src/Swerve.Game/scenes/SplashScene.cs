using Swerve.Engine;

namespace Swerve.Game.Scenes;

/// <summary>Scene 0: waits a moment and goes on to the menu.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().Background = Color.Hex(0x0b3d2e);
        new GameObject("AdsController").AddComponent<Ads.AdsController>();
        new GameObject("Splash").AddComponent<SceneTimer>().Set(3f, "MainMenu");
    }
}

/// <summary>Loads a scene after a number of seconds of game time.</summary>
public sealed class SceneTimer : Component
{
    private float _left;
    private string _scene = "";

    public void Set(float seconds, string scene)
    {
        _left = seconds;
        _scene = scene;
    }

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f && _scene.Length > 0)
        {
            SceneManager.LoadScene(_scene);
            _scene = "";
        }
    }
}
