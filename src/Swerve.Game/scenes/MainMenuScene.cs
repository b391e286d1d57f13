using Swerve.Engine;

namespace Swerve.Game.Scenes;

/// <summary>Scene 1: until the menu is built, it goes straight on to the match.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        cam.AddComponent<Camera>().Background = Color.Hex(0x0b3d2e);
        new GameObject("Menu").AddComponent<SceneTimer>().Set(0.5f, "GamePlay");
        SplashScene.BuildTitle("Kick-off!");
    }
}
