namespace Swerve.Engine;

/// <summary>Updates every active animator once per frame: state time, root-motion hook, IK pass.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _buffer = new();

    internal void Add(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Update(float dt)
    {
        _buffer.Clear();
        _buffer.AddRange(_animators);
        foreach (var a in _buffer)
        {
            if (!a.IsActiveAndEnabled) continue;
            a.Advance(dt);
            var runtime = a.GameObject.Runtime;
            if (!a.ApplyRootMotion) runtime.DispatchAnimatorMove(a.GameObject);
            runtime.DispatchAnimatorIK(a.GameObject, 0);
        }
    }
}
