using System.Numerics;

namespace Swerve.Engine;

public enum AvatarIKGoal { LeftHand, RightHand, LeftFoot, RightFoot }

public enum AnimatorRecorderMode { Offline, Record, Playback }

/// <summary>The current state of an animator layer.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays an <see cref="AnimatorController"/>: named states, parameters, transitions, IK goals, root-motion hand-over
/// and pose recording. The animation system updates it once per frame after the routines.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Vector3[] _ikPositions = new Vector3[4];
    private readonly float[] _ikWeights = new float[4];
    private AnimatorController? _controller;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            if (value != null) Play(value.DefaultState, 0, 0f);
        }
    }

    public float Speed { get; set; } = 1f;
    /// <summary>When false, a component's OnAnimatorMove takes over root motion.</summary>
    public bool ApplyRootMotion { get; set; }
    public string CurrentState { get; private set; } = "";
    /// <summary>Seconds into the current state.</summary>
    public float StateTime { get; internal set; }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        CurrentState = state;
        var length = _controller?.Find(state)?.Length ?? 1f;
        StateTime = MathF.Max(0f, normalizedTime) * length;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var length = _controller?.Find(CurrentState)?.Length ?? 1f;
        return new AnimatorStateInfo(CurrentState, length, length > 0f ? StateTime / length : 0f);
    }

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _ikPositions[(int)goal] = position;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _ikWeights[(int)goal] = weight;
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ikPositions[(int)goal];
    public float GetIKPositionWeight(AvatarIKGoal goal) => _ikWeights[(int)goal];

    // Recording of poses (the keeper's replay).
    public AnimatorRecorderMode RecorderMode { get; private set; }
    public float RecorderStartTime { get; private set; }
    public float RecorderStopTime { get; private set; }
    public float PlaybackTime { get; set; }
    public void StartRecording(int frameCount) { RecorderMode = AnimatorRecorderMode.Record; RecorderStartTime = 0f; RecorderStopTime = 0f; }
    public void StopRecording() { RecorderMode = AnimatorRecorderMode.Offline; }
    public void StartPlayback() => RecorderMode = AnimatorRecorderMode.Playback;
    public void StopPlayback() => RecorderMode = AnimatorRecorderMode.Offline;

    protected internal override void OnEnable() => GameObject.Runtime.Animation.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Animation.Remove(this);

    internal void Advance(float dt) => StateTime += dt * Speed;
}
