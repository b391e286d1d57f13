using Swerve.Engine;

namespace Swerve.Game.Scenes;

/// <summary>Scene 0: waits a moment and goes on to the menu.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        cam.AddComponent<Camera>().Background = Color.Hex(0x0b3d2e);
        Ads.AdControllers.Ensure();
        new GameObject("Splash").AddComponent<SceneTimer>().Set(3f, "MainMenu");
        BuildTitle("Warming up the pitch…");
    }

    /// <summary>The game's name over a dark green field, shown while a scene waits to move on.</summary>
    internal static void BuildTitle(string line)
    {
        var canvasObject = new GameObject("TitleCanvas");
        var canvas = canvasObject.AddComponent<UiCanvas>();
        var back = Ui.Child(canvasObject, "Backdrop").AddComponent<UiPanel>();
        (back.Stretch, back.CornerRadius, back.Fill, back.FillBottom) = (true, 0f, Color.Hex(0x14532d), Color.Hex(0x052e16));
        Ui.Icon(canvas, "Ball", UiIcon.Ball, new System.Numerics.Vector2(0.5f, 0.36f), new System.Numerics.Vector2(150f, 150f));
        Ui.Label(canvas, "Title", "SWERVE", 150f, new System.Numerics.Vector2(0.5f, 0.55f), new System.Numerics.Vector2(1200f, 180f));
        Ui.Label(canvas, "Line", line, 36f, new System.Numerics.Vector2(0.5f, 0.68f), new System.Numerics.Vector2(1200f, 60f),
            color: new Color(1f, 1f, 1f, 0.75f)).Outline = false;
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
