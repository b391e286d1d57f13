using Swerve.Engine;

namespace Swerve.Desktop.Store;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>Writes of the open group, in memory only until the outermost group ends.</summary>
    private Dictionary<string, object>? _group;
    private int _groupDepth;

    public void BeginGroup()
    {
        if (_groupDepth++ == 0) _group = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>The group's writes become ordinary changes together, so the next commit carries all of them.</summary>
    public void EndGroup()
    {
        if (_groupDepth == 0) throw new InvalidOperationException("EndGroup without BeginGroup");
        if (--_groupDepth > 0) return;
        var writes = _group!;
        _group = null;
        foreach (var (key, value) in writes)
        {
            if (value is int number) SetInt(key, number);
            else SetString(key, (string)value);
        }
    }

    /// <summary>A store closed inside a group saves what came before it and none of the group.</summary>
    private void DropOpenGroup()
    {
        if (_group is not { Count: > 0 } group) return;
        Log.Warning($"Closing {_path} in the middle of a change of {string.Join(", ", group.Keys)}; that change is not saved.");
        group.Clear();
    }
}
