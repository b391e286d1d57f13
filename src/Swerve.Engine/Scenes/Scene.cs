namespace Swerve.Engine;

/// <summary>A loaded scene: its build index, name and the objects it owns.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    internal readonly List<GameObject> Objects = new();
}

/// <summary>How a scene is made: a builder that creates its objects in code.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
