namespace Swerve.Engine;

public enum AnimatorConditionMode { If, IfNot, Equals, NotEqual, Greater, Less }

/// <summary>One test on a parameter: bool true/false, int equal/not equal, float greater/less than a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f)
{
    public bool Holds(AnimatorParameters p) => Mode switch
    {
        AnimatorConditionMode.If => p.GetBool(Parameter),
        AnimatorConditionMode.IfNot => !p.GetBool(Parameter),
        AnimatorConditionMode.Equals => p.GetInteger(Parameter) == (int)Threshold,
        AnimatorConditionMode.NotEqual => p.GetInteger(Parameter) != (int)Threshold,
        AnimatorConditionMode.Greater => p.GetFloat(Parameter) > Threshold,
        AnimatorConditionMode.Less => p.GetFloat(Parameter) < Threshold,
        _ => false,
    };
}

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is null) to another: taken when all conditions
/// hold and, with an exit time, once the source state's normalised time reaches it. A duration crossfades.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source state at which an exit-time transition may go (1 = its end).</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>Crossfade length in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(AnimatorConditionMode.If, parameter);
    public AnimatorTransition WhenFalse(string parameter) => When(AnimatorConditionMode.IfNot, parameter);
    public AnimatorTransition WhenEquals(string parameter, int value) => When(AnimatorConditionMode.Equals, parameter, value);

    public AnimatorTransition AtExit(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    internal bool CanFire(AnimatorParameters p, float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime) return false;
        if (!HasExitTime && _conditions.Count == 0) return false;
        for (var i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds(p)) return false;
        return true;
    }
}
