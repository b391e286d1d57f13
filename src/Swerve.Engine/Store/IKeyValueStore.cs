namespace Swerve.Engine;

/// <summary>
/// The persistent store of integers and text. Absent keys read 0 and "". Writes are visible at once;
/// <see cref="Commit"/> makes them durable (the runtime calls it once per frame, at pause and at quit).
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    /// <summary>Persists the changes since the last commit; cheap when nothing changed.</summary>
    void Commit();
    /// <summary>False when progress cannot be saved (the store fell back to memory).</summary>
    bool IsPersistent { get; }
    /// <summary>
    /// A good moment to keep a backup of the progress (a match was settled): the store copies what the next commit
    /// leaves on disk, without holding up the frame. Stores without backups ignore it.
    /// </summary>
    void KeepBackup() { }
}

/// <summary>A store that lives in memory only.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _texts = new();

    public bool IsPersistent => false;
    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => _texts.TryGetValue(key, out var v) ? v : "";
    public void SetInt(string key, int value) { _texts.Remove(key); _ints[key] = value; }
    public void SetString(string key, string value) { _ints.Remove(key); _texts[key] = value; }
    public void Commit() { }
}

/// <summary>Static access to the run's store, in the engine's usual style.</summary>
public static class PlayerPrefs
{
    private static IKeyValueStore S => GameRuntime.Current.Store;
    public static int GetInt(string key) => S.GetInt(key);
    public static string GetString(string key) => S.GetString(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
}
