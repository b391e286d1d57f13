using System.Numerics;

namespace Swerve.Engine;

public enum AvatarIKGoal { LeftHand, RightHand, LeftFoot, RightFoot }

public enum AnimatorRecorderMode { Offline, Record, Playback }

/// <summary>When an animator updates: once per frame, or once per fixed step on the physics clock.</summary>
public enum AnimatorUpdateMode { Normal, AnimatePhysics }

/// <summary>The current state of an animator layer. <see cref="NormalizedTime"/> counts plays: 2.5 is halfway through the third loop.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays an <see cref="AnimatorController"/>: named states posing a skeleton of child bones, parameters,
/// transitions with crossfades, state events, IK goals for the hands, root-motion hand-over and pose recording.
/// The animation system updates it once per frame after the routines and before LateUpdate, or, in
/// <see cref="AnimatorUpdateMode.AnimatePhysics"/>, once per fixed step before the physics step.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly AnimatorParameters _parameters = new();
    private readonly Vector3[] _ikPositions = new Vector3[4];
    private readonly float[] _ikWeights = new float[4];
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> _rest = new();
    private AnimatorController? _controller;
    private AnimatorStateDefinition? _state;
    private AnimatorRig? _rig;
    private Pose? _pose, _fadePose, _shownPose, _limitPose;
    private Vector3[] _shownBones = [];
    private bool _hasShown;
    private float _poseDt;

    // The state being faded out, if any.
    private AnimatorStateDefinition? _fromState;
    private float _fromTime, _fadeElapsed, _fadeDuration;

    /// <summary>The controller; setting it plays the new controller's default state. Parameters are kept.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set => SetController(value, keepState: false);
    }

    /// <summary>
    /// Swaps the controller, keeping the parameters. With <paramref name="keepState"/> the current state name and
    /// normalised time carry over when the new controller has that state, so a same-looking swap shows no change.
    /// </summary>
    public void SetController(AnimatorController? controller, bool keepState)
    {
        if (_controller == controller) return;
        var name = CurrentState;
        var normalized = GetCurrentAnimatorStateInfo(0).NormalizedTime;
        _controller = controller;
        if (controller == null) { _state = null; return; }
        if (keepState && name.Length > 0 && controller.Find(name) != null) Play(name, 0, normalized);
        else Play(controller.DefaultState, 0, 0f);
    }

    public AnimatorParameters Parameters => _parameters;
    public float Speed { get; set; } = 1f;
    /// <summary>Per frame, or per fixed step before the physics step (for bodies the ball must meet the same way at any frame rate).</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }
    /// <summary>
    /// The fastest any bone may move relative to the animator's object, m/s, before IK: a jump to another state or
    /// time, or a parameter that changes at once, is followed at this speed instead of in one update. Unlimited by default.
    /// </summary>
    public float MaxPoseSpeed { get; set; } = float.PositiveInfinity;
    /// <summary>The next pose is shown as evaluated, however far it is from the last (a reset, a teleport).</summary>
    public void SnapPose() => _hasShown = false;
    /// <summary>Clips never move the object; when this is false a component's OnAnimatorMove moves it.</summary>
    public bool ApplyRootMotion { get; set; }
    public string CurrentState { get; private set; } = "";
    /// <summary>Seconds into the current state (growing past its length; loops wrap only when posed).</summary>
    public float StateTime { get; internal set; }
    public bool IsInTransition(int layer) => _fromState != null;

    public void SetFloat(string name, float value) => _parameters.SetFloat(name, value);
    public float GetFloat(string name) => _parameters.GetFloat(name);
    public void SetInteger(string name, int value) => _parameters.SetInteger(name, value);
    public int GetInteger(string name) => _parameters.GetInteger(name);
    public void SetBool(string name, bool value) => _parameters.SetBool(name, value);
    public bool GetBool(string name) => _parameters.GetBool(name);

    /// <summary>Jumps to a state at a normalised time (1 or more starts at or after the end), ending any crossfade.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        CurrentState = state;
        _state = _controller?.Find(state);
        var length = _state?.Length ?? 1f;
        StateTime = MathF.Max(0f, normalizedTime) * length;
        _fromState = null;
    }

    /// <summary>
    /// Starts over as a freshly built animator with this controller would: parameters cleared, the default state
    /// from its beginning, no crossfade, no IK goals. Lets a reused object (a figure shown again) start clean.
    /// </summary>
    public void Rebind()
    {
        _parameters.Clear();
        Array.Clear(_ikPositions);
        Array.Clear(_ikWeights);
        if (_controller != null) Play(_controller.DefaultState, 0, 0f);
        else
        {
            CurrentState = "";
            _state = null;
            StateTime = 0f;
            _fromState = null;
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var length = _state?.Length ?? 1f;
        return new AnimatorStateInfo(CurrentState, length, length > 0f ? StateTime / length : 0f);
    }

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ikPositions[(int)goal] = position;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ikWeights[(int)goal] = weight;
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ikWeights[(int)goal];

    protected internal override void OnEnable() => GameObject.Runtime.Animation.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Animation.Remove(this);

    private float Normalized(AnimatorStateDefinition? s, float seconds) => s == null || s.Length <= 0f ? 0f : seconds / s.Length;

    /// <summary>Time, transitions and events of one update.</summary>
    internal void Advance(float dt)
    {
        _poseDt = dt;
        if (RecorderMode == AnimatorRecorderMode.Playback || _controller == null) return;
        var step = dt * Speed;
        var state = _state;
        var before = Normalized(state, StateTime);
        StateTime += step;
        var after = Normalized(state, StateTime);
        if (_fromState != null)
        {
            _fromTime += step;
            _fadeElapsed += step;
            if (_fadeElapsed >= _fadeDuration) _fromState = null;
        }
        if (_fromState == null) TakeTransition(after);
        if (state != null) FireEvents(state, before, after);
    }

    private void TakeTransition(float normalized)
    {
        var list = _controller!.Transitions;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.From != null && t.From != CurrentState) continue;
            if (t.To == CurrentState || !t.CanFire(_parameters, normalized)) continue;
            var next = _controller.Find(t.To);
            if (next == null) continue;
            if (t.Duration > 0f && _state != null)
            {
                _fromState = _state;
                _fromTime = StateTime;
                _fadeElapsed = 0f;
                _fadeDuration = t.Duration;
            }
            CurrentState = next.Name;
            _state = next;
            StateTime = 0f;
            return;
        }
    }

    private void FireEvents(AnimatorStateDefinition state, float before, float after)
    {
        var events = state.Events;
        if (events.Count == 0 || after <= before) return;
        for (var i = 0; i < events.Count; i++)
        {
            var at = events[i].NormalizedTime;
            int crossings;
            if (state.Loop) crossings = (int)(MathF.Floor(after - at) - MathF.Floor(before - at));
            else crossings = before < at && after >= at ? 1 : 0;
            for (var k = 0; k < crossings; k++) Send(events[i].Method);
        }
    }

    private void Send(string method)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IAnimationEventReceiver receiver || !c.IsActiveAndEnabled) continue;
            try { receiver.OnAnimationEvent(method); }
            catch (Exception e) { GameObject.Runtime.ReportHookError(c.ToString(), e); }
        }
    }

    /// <summary>Evaluates the current state (crossfading from the previous one) and writes the bones.</summary>
    internal void ApplyPose()
    {
        if (_controller == null) return;
        var rig = Rig();
        if (rig == null) return;
        if (RecorderMode == AnimatorRecorderMode.Playback)
        {
            if (_recorder.IsEmpty) return;
            _recorder.Sample(MathX.Clamp(PlaybackTime, RecorderStartTime, RecorderStopTime), _pose!);
            rig.Apply(_pose!);
            return;
        }
        if (_state?.Pose == null) return;
        Evaluate(_state, StateTime, _pose!);
        var target = _pose!;
        if (_fromState?.Pose != null && _fadeDuration > 0f)
        {
            Evaluate(_fromState, _fromTime, _fadePose!);
            _fadePose!.BlendTowards(_pose!, _fadeElapsed / _fadeDuration);
            target = _fadePose;
        }
        rig.Apply(target);
        if (float.IsFinite(MaxPoseSpeed)) LimitPoseSpeed(rig, target);
    }

    /// <summary>
    /// Holds the pose just applied to <see cref="MaxPoseSpeed"/>: when a bone moved further than that allows since the
    /// last pose shown, the shown pose moves only that share of the way towards it.
    /// </summary>
    private void LimitPoseSpeed(AnimatorRig rig, Pose target)
    {
        if (_shownBones.Length != rig.Count || _shownPose == null)
        {
            _shownBones = new Vector3[rig.Count];
            _shownPose = new Pose(rig.Count);
            _limitPose = new Pose(rig.Count);
            _hasShown = false;
        }
        var allowed = MaxPoseSpeed * _poseDt;
        var farthest = _hasShown ? rig.FarthestMove(Transform, _shownBones) : 0f;
        if (farthest > allowed)
        {
            // Blending rotations is not linear in the bones' positions: shorten the share until it holds.
            var share = allowed / farthest;
            for (var attempt = 0; attempt < 4; attempt++)
            {
                _limitPose!.CopyFrom(_shownPose);
                _limitPose.BlendTowards(target, share);
                rig.Apply(_limitPose);
                var moved = rig.FarthestMove(Transform, _shownBones);
                if (moved <= allowed * 1.01f) break;
                share *= allowed / moved;
            }
            target = _limitPose!;
        }
        _shownPose.CopyFrom(target);
        rig.Measure(Transform, _shownBones);
        _hasShown = true;
    }

    private void Evaluate(AnimatorStateDefinition state, float seconds, Pose into)
    {
        into.Reset();
        state.Pose!(state.PoseTime(Normalized(state, seconds)), _parameters, into);
    }

    /// <summary>Places the hands (and feet) on their goals by weight, after OnAnimatorIK set them.</summary>
    internal void SolveIK()
    {
        if (RecorderMode == AnimatorRecorderMode.Playback || _controller == null) return;
        var rig = Rig();
        if (rig == null) return;
        for (var g = 0; g < 4; g++)
        {
            var w = MathX.Clamp01(_ikWeights[g]);
            if (w > 0f) rig.SolveIK((AvatarIKGoal)g, _ikPositions[g], w);
        }
    }

    private AnimatorRig? Rig()
    {
        if (_controller == null) return null;
        if (_rig == null || !_rig.Fits(_controller))
        {
            _rig = new AnimatorRig(Transform, _controller, _rest);
            _pose = new Pose(_rig.Count);
            _fadePose = new Pose(_rig.Count);
        }
        return _rig.Count == 0 ? null : _rig;
    }
}
