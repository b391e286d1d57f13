namespace Swerve.Engine;

/// <summary>
/// A set of animation states, the transitions between them and the skeleton they pose: bone names (child
/// transforms of the animator's object, found by name), the root bone that may be offset, and the IK chains.
/// An animator plays one state at a time.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateDefinition> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly IKChain?[] _ikChains = new IKChain?[4];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string DefaultState { get; set; } = "";
    public IReadOnlyList<AnimatorStateDefinition> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Bones the poses write, by index. Controllers of one figure share one array.</summary>
    public IReadOnlyList<string> Bones { get; set; } = [];
    /// <summary>Index in <see cref="Bones"/> of the bone that <see cref="Pose.RootOffset"/> moves.</summary>
    public int RootBone { get; set; }

    public AnimatorStateDefinition Add(AnimatorStateDefinition state)
    {
        _states.Add(state);
        if (DefaultState.Length == 0) DefaultState = state.Name;
        return state;
    }

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }

    public AnimatorStateDefinition? Find(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>The three bones (upper, lower, end) an IK goal moves; the end bone is placed on the goal.</summary>
    public void SetIKChain(AvatarIKGoal goal, string upper, string lower, string end) => _ikChains[(int)goal] = new IKChain(upper, lower, end);
    public IKChain? GetIKChain(AvatarIKGoal goal) => _ikChains[(int)goal];
}

public sealed record IKChain(string Upper, string Lower, string End);

/// <summary>One state: name, length in seconds, looping or holding its last pose, its pose and its events.</summary>
public sealed class AnimatorStateDefinition
{
    private readonly List<AnimationEvent> _events = new();

    public AnimatorStateDefinition(string name, float length, bool loop = true, PoseFunction? pose = null)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }
    public PoseFunction? Pose { get; set; }
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimatorStateDefinition AddEvent(float normalizedTime, string method)
    {
        _events.Add(new AnimationEvent(normalizedTime, method));
        return this;
    }

    /// <summary>Where in one play of the state a normalised time falls: wrapped for loops, held at the end otherwise.</summary>
    public float PoseTime(float normalizedTime)
    {
        if (!Loop) return MathX.Clamp01(normalizedTime);
        var f = normalizedTime - MathF.Floor(normalizedTime);
        return f < 0f ? 0f : f;
    }
}
