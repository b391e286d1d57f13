namespace Swerve.Engine;

/// <summary>
/// Updates every enabled animator once per frame: time and transitions, state events, the pose, the root-motion
/// hook, the IK hook and the IK solve, then the recorder.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[] _buffer = new Animator[16];

    internal void Add(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Update(float dt)
    {
        // A snapshot: hooks may enable or disable animators.
        var n = _animators.Count;
        if (_buffer.Length < n) _buffer = new Animator[Math.Max(n, _buffer.Length * 2)];
        _animators.CopyTo(_buffer);
        for (var i = 0; i < n; i++)
        {
            var a = _buffer[i];
            if (!a.IsActiveAndEnabled) continue;
            a.Advance(dt);
            a.ApplyPose();
            var runtime = a.GameObject.Runtime;
            if (!a.ApplyRootMotion) runtime.DispatchAnimatorMove(a.GameObject);
            runtime.DispatchAnimatorIK(a.GameObject, 0);
            a.SolveIK();
            a.Record(dt);
        }
        Array.Clear(_buffer, 0, n);
    }
}
