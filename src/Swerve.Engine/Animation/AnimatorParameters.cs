namespace Swerve.Engine;

/// <summary>The named float, int and bool values an animator's transitions and poses read.</summary>
public sealed class AnimatorParameters
{
    /// <summary>
    /// A name not yet set reads as 0 or false, so an IfNot condition on it holds.
    /// </summary>
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, bool> _bools = new();

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Every parameter back to its absent value (0, false).</summary>
    public void Clear()
    {
        _floats.Clear();
        _ints.Clear();
        _bools.Clear();
    }
}
