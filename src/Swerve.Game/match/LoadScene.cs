using Swerve.Engine;

namespace Swerve.Game.Match;

/// <summary>Loads a scene by name, for buttons and other scene controls.</summary>
public sealed class LoadScene : Component
{
    public void LoadSceneName(string sceneName) => SceneManager.LoadScene(sceneName);
}
