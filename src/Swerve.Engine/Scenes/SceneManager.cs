/*
 * Holds the scene definitions and swaps the active scene. Load only notes the chosen definition in
 * _pending; ProcessPendingLoad later unloads the active scene, resets the time scale, makes an
 * empty Scene and has the runtime build it, and LoadNow does both in one call. Objects moved to
 * Persistent leave the active scene's list, which is the scene handed to UnloadScene. The static
 * SceneManager forwards to the director of GameRuntime.Current.
 */
namespace Swerve.Engine;

/// <summary>Scenes by build index and name; loads happen at the end of the frame that asked for them.</summary>
public sealed class SceneDirector
{
    private readonly GameRuntime _runtime;
    private readonly List<SceneDefinition> _definitions = new();
    private SceneDefinition? _pending;

    internal SceneDirector(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(-1, "DontDestroyOnLoad");
        Active = new Scene(-1, "");
    }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene Persistent { get; }
    public Scene Active { get; private set; }
    public string ActiveName => Active.Name;
    public int ActiveBuildIndex => Active.BuildIndex;
    public IReadOnlyList<SceneDefinition> Definitions => _definitions;

    internal Scene SceneForNewObjects => Active;

    public void Register(SceneDefinition definition)
    {
        // Clearing by index and by name keeps both unique: registering (2, "B") over (1, "B") and
        // (2, "A") drops both old entries.
        _definitions.RemoveAll(d => d.BuildIndex == definition.BuildIndex || d.Name == definition.Name);
        _definitions.Add(definition);
    }

    public SceneDefinition? Find(string nameOrIndex)
    {
        // Text that parses as an integer is looked up by index alone, so a scene named "3" is not
        // found here by its name.
        if (int.TryParse(nameOrIndex, out var index)) return _definitions.Find(d => d.BuildIndex == index);
        return _definitions.Find(d => d.Name == nameOrIndex);
    }

    /// <summary>
    /// The last request before processing wins. An unknown index throws before the assignment, so
    /// an earlier request stays pending.
    /// </summary>
    public void Load(int buildIndex)
        => _pending = _definitions.Find(d => d.BuildIndex == buildIndex)
            ?? throw new ArgumentException($"no scene with build index {buildIndex}");

    public void Load(string name)
        => _pending = _definitions.Find(d => d.Name == name)
            ?? throw new ArgumentException($"no scene named \"{name}\"");

    /// <summary>Replaces the active scene at once (used by hosts to start a run).</summary>
    public void LoadNow(string nameOrIndex)
    {
        var def = Find(nameOrIndex) ?? throw new ArgumentException($"no scene \"{nameOrIndex}\"");
        _pending = def;
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (_pending == null) return;
        var def = _pending;
        // Cleared before unloading and building, so a Load requested while those run stays pending
        // instead of being wiped.
        _pending = null;
        _runtime.UnloadScene(Active);
        // Every scene starts in normal time, whatever the last one left (a pause, slow motion).
        _runtime.Time.TimeScale = 1f;
        // Set before the build, so SceneForNewObjects already gives the new scene while its
        // objects are made.
        Active = new Scene(def.BuildIndex, def.Name);
        _runtime.BuildScene(Active, def);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        // The whole hierarchy moves: passing a child also takes its ancestors and their other
        // children.
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        MoveToScene(root, Persistent);
    }

    private void MoveToScene(Transform t, Scene scene)
    {
        t.GameObject.Scene?.Objects.Remove(t.GameObject);
        t.GameObject.Scene = scene;
        scene.Objects.Add(t.GameObject);
        foreach (var c in t.Children) MoveToScene(c, scene);
    }
}

/// <summary>Static access to scene loading.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => GameRuntime.Current.Scenes.Load(buildIndex);
    public static void LoadScene(string name) => GameRuntime.Current.Scenes.Load(name);
    public static string ActiveSceneName => GameRuntime.Current.Scenes.ActiveName;
    public static int ActiveSceneBuildIndex => GameRuntime.Current.Scenes.ActiveBuildIndex;
    public static void DontDestroyOnLoad(GameObject go) => GameRuntime.Current.Scenes.DontDestroyOnLoad(go);
}
