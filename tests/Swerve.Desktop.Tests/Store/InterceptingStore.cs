/*
 * Lets a test step in between two writes of the code it drives: both setters forward the value and
 * then call one optional hook with the key before they return, while reads, commits and groups go
 * straight to the wrapped store.
 */
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Store;

/// <summary>A store that passes everything to another one and reports each write after it is made.</summary>
internal sealed class InterceptingStore(IKeyValueStore inner) : IKeyValueStore
{
    /// <summary>
    /// An exception thrown here reaches the code that wrote, although the inner store already has
    /// the value.
    /// </summary>
    public Action<string>? AfterWrite { get; set; }

    public bool IsPersistent => inner.IsPersistent;
    public int GetInt(string key) => inner.GetInt(key);
    public string GetString(string key) => inner.GetString(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        AfterWrite?.Invoke(key);
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        AfterWrite?.Invoke(key);
    }

    public void Commit() => inner.Commit();
    public void KeepBackup() => inner.KeepBackup();
    public void BeginGroup() => inner.BeginGroup();
    public void EndGroup() => inner.EndGroup();
}
