namespace Swerve.Engine;

/// <summary>
/// Updates every enabled animator: time and transitions, state events, the pose, the root-motion hook, the IK hook
/// and the IK solve, then the recorder. Animators in <see cref="AnimatorUpdateMode.Normal"/> update once per frame;
/// those in <see cref="AnimatorUpdateMode.AnimatePhysics"/> once per fixed step, just before the physics step, so
/// the colliders on their bones move on the physics clock whatever the frame rate.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[] _buffer = new Animator[16];

    internal void Add(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Update(float dt) => Run(dt, AnimatorUpdateMode.Normal);

    internal void FixedUpdate(float dt) => Run(dt, AnimatorUpdateMode.AnimatePhysics);

    private void Run(float dt, AnimatorUpdateMode mode)
    {
        // A snapshot: hooks may enable or disable animators.
        var n = _animators.Count;
        if (_buffer.Length < n) _buffer = new Animator[Math.Max(n, _buffer.Length * 2)];
        _animators.CopyTo(_buffer);
        for (var i = 0; i < n; i++)
        {
            var a = _buffer[i];
            if (a.UpdateMode != mode || !a.IsActiveAndEnabled) continue;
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
