/*
 * Captures the keeper's position, the poses of both arms and the frame's duration once per
 * LateUpdate from a shot until the next turn is prepared, while the animator records alongside.
 * The lists run in parallel, so one index picks the same frame out of each. Replay silences the
 * components that drive the keeper, then each LateUpdate sets the animator's playback time and
 * writes the stored sample over the keeper, until the summed frame times reach the recorder's stop
 * time. StopReplay hands control back and restarts the animator.
 */
using System.Collections;
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Keeper;

public struct PositionRotationData
{
    public Vector3 pos;
    public Quaternion rot;
}

/// <summary>The local pose of one arm's three bones.</summary>
public struct BoneData
{
    public PositionRotationData bone1, bone2, bone3;

    public static BoneData Of(ArmSystem arm) => new()
    {
        bone1 = Capture(arm.bone1),
        bone2 = Capture(arm.bone2),
        bone3 = Capture(arm.bone3),
    };

    private static PositionRotationData Capture(Transform t) => new() { pos = t.LocalPosition, rot = t.LocalRotation };
}

/// <summary>Records the keeper during each shot so the shot can be replayed.</summary>
public sealed class GoalKeeperRecord : Component
{
    public bool shouldCapture;
    public bool shouldReplay;
    public readonly List<Vector3> positions = new();
    public readonly List<BoneData> leftArm = new();
    public readonly List<BoneData> rightArm = new();
    /// <summary>
    /// Durations, not timestamps: playback sums them, so the animator's time keeps step with the
    /// sample index whatever the current frame rate.
    /// </summary>
    public readonly List<float> frameTimes = new();
    public float timer;
    public int index;

    private Animator? _animator;
    private GameObject? _keeper;
    private ArmSystem? _armLeft, _armRight;

    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnPreparedNextTurn;
        var gk = GoalKeeper.share;
        // The events are already subscribed, so without a keeper the handlers still run; the null
        // checks on these fields make them skip the animator and the capture.
        if (gk == null) return;
        _animator = gk._animator;
        _keeper = gk.GameObject;
        (_armLeft, _armRight) = (gk.armLeft, gk.armRight);
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnPreparedNextTurn;
    }

    public void OnShoot()
    {
        shouldCapture = true;
        positions.Clear();
        leftArm.Clear();
        rightArm.Clear();
        frameTimes.Clear();
        _animator?.StartRecording(0);
        Log.Debug("Start Record time : " + (_animator?.RecorderStartTime ?? 0f));
    }

    public void OnPreparedNextTurn()
    {
        shouldCapture = false;
        _animator?.StopRecording();
        Log.Debug("End Record time : " + (_animator?.RecorderStopTime ?? 0f));
        // Runs on each new turn, even with no replay under way, so the keeper's components are
        // switched on and the animator restarted every time.
        StopReplay();
    }

    // Plays the recorded dive back; for a replay control to bind, nothing in the game starts one.
    public void Replay()
    {
        if (GoalKeeper.share != null) GoalKeeper.share.Enabled = false;
        if (GoalKeeperRootMotion.share != null) GoalKeeperRootMotion.share._shouldMove = false;
        // Its FixedUpdate writes the keeper's X and would compete with the recorded positions.
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.Enabled = false;
        _animator?.StartPlayback();
        shouldReplay = true;
        timer = 0f;
        index = 0;
    }

    protected override void LateUpdate()
    {
        if (shouldCapture && _keeper != null)
        {
            positions.Add(_keeper.Transform.Position);
            if (_armLeft != null) leftArm.Add(BoneData.Of(_armLeft));
            if (_armRight != null) rightArm.Add(BoneData.Of(_armRight));
            frameTimes.Add(Time.deltaTime);
        }
        if (shouldReplay) ReplayStep();
    }

    private void ReplayStep()
    {
        // The timer is read before this frame's duration is added: durations of 0.02 and 0.03 show
        // samples 0, 1 and 2 at 0, 0.02 and 0.05.
        if (_animator != null) _animator.PlaybackTime = timer;
        if (_keeper != null && index < positions.Count) _keeper.Transform.Position = positions[index];
        if (_armLeft != null && index < leftArm.Count) Apply(_armLeft, leftArm[index]);
        if (_armRight != null && index < rightArm.Count) Apply(_armRight, rightArm[index]);
        if (index < frameTimes.Count) timer += frameTimes[index];
        index++;
        var stop = _animator?.RecorderStopTime ?? 0f;
        // Without an animator the stop time is 0, so a replay ends on its first step.
        if (timer >= stop)
        {
            timer = stop;
            StopReplay();
        }
    }

    /// <summary>
    /// Sets rotations only; the bones' local positions are left as they stand.
    /// </summary>
    private static void Apply(ArmSystem arm, BoneData d)
    {
        arm.bone1.LocalRotation = d.bone1.rot;
        arm.bone2.LocalRotation = d.bone2.rot;
        arm.bone3.LocalRotation = d.bone3.rot;
    }

    public void StopReplay()
    {
        _animator?.StopPlayback();
        shouldReplay = false;
        if (GoalKeeper.share != null) GoalKeeper.share.Enabled = true;
        if (GoalKeeperRootMotion.share != null) GoalKeeperRootMotion.share._shouldMove = true;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.Enabled = true;
        StartCoroutine(RestartAnimator());
    }

    /// <summary>
    /// Keeps the animator disabled from the end of one frame to the end of the next, so code that
    /// checks Enabled sees it off in between.
    /// </summary>
    private IEnumerator RestartAnimator()
    {
        yield return WaitForEndOfFrame.Instance;
        if (_animator != null) _animator.Enabled = false;
        yield return WaitForEndOfFrame.Instance;
        if (_animator != null) _animator.Enabled = true;
    }
}
