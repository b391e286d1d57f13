namespace Swerve.Engine;

/// <summary>A set of animation states; an animator plays one at a time per layer.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateDefinition> _states = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string DefaultState { get; set; } = "";
    public IReadOnlyList<AnimatorStateDefinition> States => _states;

    public AnimatorStateDefinition Add(AnimatorStateDefinition state)
    {
        _states.Add(state);
        if (DefaultState.Length == 0) DefaultState = state.Name;
        return state;
    }

    public AnimatorStateDefinition? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }
}

/// <summary>One state: its name and length in seconds; whether it loops.</summary>
public sealed class AnimatorStateDefinition
{
    public AnimatorStateDefinition(string name, float length, bool loop = true)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }
}
