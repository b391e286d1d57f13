using Swerve.Engine;
using Swerve.Game.Scenes;

namespace Swerve.Game;

/// <summary>The game's entry point for any host: registers the three scenes.</summary>
public static class SwerveGame
{
    public const string Title = "Swerve";

    public static void Install(GameRuntime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition(0, "Splash", SplashScene.Build));
        runtime.Scenes.Register(new SceneDefinition(1, "MainMenu", MainMenuScene.Build));
        runtime.Scenes.Register(new SceneDefinition(2, "GamePlay", GamePlayScene.Build));
    }
}
