using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Shot;

namespace Swerve.Game.Keeper;

/// <summary>
/// A person's dive: the side of the goal (world x sign, 0 for the middle) seen from where the keeper stood
/// (<paramref name="FromX"/>), the point he flies to when the ball goes elsewhere, and how many seconds after the
/// strike it was made (<paramref name="Late"/>).
/// </summary>
public readonly record struct PersonDive(float Side, float FromX, Vector3 Fallback, float Late = 0f)
{
    /// <summary>Half the width in front of the keeper that the middle covers, m.</summary>
    public const float CentreHalfWidth = 1f;

    /// <summary>Whether a ball crossing <paramref name="dx"/> m from where he stood is on the chosen side.</summary>
    public static bool InColumn(float dx, float side)
        => side == 0f ? MathF.Abs(dx) <= CentreHalfWidth : MathF.Sign(dx) == MathF.Sign(side) && MathF.Abs(dx) > CentreHalfWidth * 0.5f;
}

/// <summary>The arm bones, upper arm to hand, for the recorder.</summary>
public sealed record ArmSystem(Transform bone1, Transform bone2, Transform bone3);

/// <summary>
/// The goalkeeper: stands on the bisector of the posts seen from the ball, tracks the predicted crossing point,
/// dives when the ball is one dive-length away in time, and reaches for the target with its hands.
/// No randomness: the same shot at the same level always gets the same keeper.
/// </summary>
public sealed partial class GoalKeeper : Component, IAnimationEventReceiver
{
    private static readonly RuntimeLocal<GoalKeeper?> ShareSlot = new();
    public static GoalKeeper? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    private static readonly RuntimeEvent<Action> EventBallHitGKHandlers = new();
    public static event Action EventBallHitGK { add => EventBallHitGKHandlers.Add(value); remove => EventBallHitGKHandlers.Remove(value); }

    public GameObject? _ball;
    public GameObject? _ballTarget;
    public Transform _cachedTrans = null!;
    public Animator? _animator;
    public Animator? _animatorSave;

    public float _minDistance = 0.4f, _maxDistance = 2.4f;
    public float _minHeight = 0.3f, _maxHeight = 1.8f;
    public float _direction, _distance, _height;
    public float _predictFactor = 2f;
    public float _delayFactor = 1f;
    public float _jumpDuration = 1f;
    public float _timeLeftForBallToReachEndPoint;
    public float _speedBall;
    public float _startTime;
    public float _goalKeeperZ = -0.5f;
    public bool _isJumped;
    public bool _isShootEnd = true;
    public bool isEvaluateTarget = true;
    public bool updateParams = true;
    public bool _updateDirection;
    public bool updateFrame;
    public bool isShot;
    public int _isTouchedTheBall = 1;
    public float hitWeight;
    public float _weight = 1f;
    public Curve orvinFreeHitWeight = Curve.Constant(1f);
    public Curve distanceWeight = Curve.Constant(1f);
    public ArmSystem? armLeft, armRight;
    public Material? _matGK;

    private Rigidbody? _ballBody;

    /// <summary>How long the hands take to let go once the ball has touched the keeper or the woodwork, s.</summary>
    public const float HandLetGoSeconds = 0.2f;
    /// <summary>The fastest the hands' goal follows the target marker, m/s: a hand cannot jump to a new prediction.</summary>
    public const float HandGoalSpeed = 9f;
    /// <summary>1 while the hands reach for the ball; falls to 0 over <see cref="HandLetGoSeconds"/> after a touch.</summary>
    public float _grip = 1f;
    private Vector3 _handGoal;
    private bool _handGoalSet;

    /// <summary>
    /// The fastest a hand's reach weight changes, per second: a reach that starts or ends at once would throw the hand
    /// (and a ball against it) across in one step.
    /// </summary>
    public const float ReachWeightRate = 20f;
    /// <summary>The fastest the keeper's pose moves any limb before the hands' reach, m/s.</summary>
    public const float PoseSpeedLimit = 12f;
    /// <summary>
    /// The fastest a limb of the keeper meets the ball, m/s: his pose's speed and the dive's slide together. A limb that
    /// met it slower than it moves would push the ball further in a step than the ball's speed goes.
    /// </summary>
    public const float LimbSpeed = 16f;
    /// <summary>The reach weights the hands are given, moving towards the wanted ones at <see cref="ReachWeightRate"/>.</summary>
    public float _reachLeft, _reachRight;

    protected override void Awake()
    {
        share = this;
        _cachedTrans = Transform;
        _animator ??= GetComponentInChildren<Animator>(true);
    }

    /// <summary>Starts the keeper's pose anew: the hands let go at once, the next pose is shown as it is.</summary>
    private void SnapPose()
    {
        _reachLeft = _reachRight = 0f;
        _animator?.SnapPose();
    }

    protected override void Start()
    {
        Shoot.EventShoot += eventShootBegin;
        GoalDetermine.EventFinishShoot += eventShootFinish;
        Shoot.EventBallCollision += OnBallCollision;
        _ball = Shoot.share?.GameObject;
        _ballBody = _ball?.GetComponent<Rigidbody>();
        _ballTarget = BallTarget.share?.GameObject;
        _animatorSave = GoalKeeperClone.share?.GetComponentInChildren<Animator>(true);
        _isShootEnd = true;
        // The body the ball meets, and the twin that measures it, move on the physics clock: the same at any frame rate.
        if (_animator != null)
        {
            _animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
            // Only the keeper the ball meets: the twin measures the dive's reach and may jump to it.
            _animator.MaxPoseSpeed = PoseSpeedLimit;
        }
        foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>(true))
            if (body.IsKinematic) body.KinematicSpeedLimit = LimbSpeed;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(true)) c.Material = _hands;
        if (_animatorSave != null) _animatorSave.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShootBegin;
        GoalDetermine.EventFinishShoot -= eventShootFinish;
        Shoot.EventBallCollision -= OnBallCollision;
    }

    public void reset()
    {
        _isTouchedTheBall = 1;
        _grip = 1f;
        _handGoalSet = false;
        _isJumped = true;
        PersonChoice = null;
        _animator?.Play("idle", 0, 0f);
        placeGK();
        SnapPose();
    }

    /// <summary>The idle clip's end re-places the keeper, but never while a shot is in flight: it would cancel the dive.</summary>
    public void onAnimEnd_Idle()
    {
        if (_isShootEnd) reset();
    }

    /// <summary>The idle clip calls back at its end.</summary>
    public void OnAnimationEvent(string method)
    {
        if (method == "onAnimEnd_Idle") onAnimEnd_Idle();
    }

    public void eventShootBegin()
    {
        _isJumped = false;
        _isShootEnd = false;
    }

    public void eventShootFinish(bool isGoal, Area area) => _isShootEnd = true;

    /// <summary>On the bisector of the angle the posts make at the ball, at depth <see cref="_goalKeeperZ"/>.</summary>
    public void placeGK()
    {
        var judge = GoalDetermine.share;
        var ball = Shoot.share?._cachedTrans;
        if (judge?._poleLeft == null || judge._poleRight == null || ball == null) return;
        _cachedTrans.Position = PlaceOnBisector(ball.Position, judge._poleLeft.Transform.Position, judge._poleRight.Transform.Position, _goalKeeperZ);
        Log.Debug($"Place GK Pos = {_cachedTrans.Position}");
    }

    internal static Vector3 PlaceOnBisector(Vector3 b, Vector3 l, Vector3 r, float depth)
    {
        var bl = new Vector2(l.X - b.X, l.Z - b.Z).Length();
        var br = new Vector2(r.X - b.X, r.Z - b.Z).Length();
        var k = bl == 0f ? 1f : br / bl;
        var px = (r.X + k * l.X) / (1f + k);
        var pz = (r.Z + k * l.Z) / (1f + k);
        var t = pz == b.Z ? 0f : MathX.Clamp01((depth - b.Z) / (pz - b.Z));
        return new Vector3(b.X + t * (px - b.X), 0f, b.Z + t * (pz - b.Z));
    }

    protected override void FixedUpdate()
    {
        GateParameters();
        if (_isTouchedTheBall == 0) _grip = MathF.Max(0f, _grip - Time.deltaTime / HandLetGoSeconds);
        if (_isShootEnd) return;
        updateFrame = true;
        // After a touch the target marker follows the deflected ball: the keeper's side, reach and height stay as
        // they were, so no limb snaps to a new prediction.
        if (isEvaluateTarget && _isTouchedTheBall == 1) evaluateTarget();
        if (updateParams && _ballBody != null && _ballBody.Position.Z < 0f) updateParamToAnimator();
        if (_isJumped) return;
        if (!PersonKeeps) checkJump();
        else if (PersonChoice != null) CheckPersonJump();
    }

    /// <summary>A person keeps goal: the keeper waits for his choice instead of reading the ball.</summary>
    public bool PersonKeeps;

    /// <summary>The part of the goal a person sent the keeper to this shot; the computer keeper has none.</summary>
    public PersonDive? PersonChoice;

    /// <summary>
    /// The point the keeper dives and reaches for: the target marker, or, for a person's keeper, the marker while the
    /// ball heads into the side he chose (his hands then find it as the computer's do), else the part he chose.
    /// </summary>
    public Vector3 TargetPoint
    {
        get
        {
            var marker = _ballTarget?.Transform.Position ?? Vector3.Zero;
            if (PersonChoice is not { } c) return marker;
            return PersonDive.InColumn(marker.X - c.FromX, c.Side) ? marker : c.Fallback;
        }
    }

    /// <summary>
    /// A person's choice of where to dive. He goes as the computer keeper would, when the ball is one dive length away;
    /// a choice made after the strike puts him that much behind the computer keeper's dive, so a late one fails.
    /// </summary>
    public void DiveAt(PersonDive choice)
    {
        if (_isJumped || _isShootEnd || PersonChoice != null) return;
        PersonChoice = choice;
        evaluateTarget();
    }

    /// <summary>
    /// The dive of a person's choice, in the same window as the computer keeper's. Where the computer would already
    /// be part-way through it (a ball inside the window at once, as from the spot), the person is behind by twice
    /// his lateness: once for the time lost, once for the catching up the computer would have had.
    /// </summary>
    private void CheckPersonJump()
    {
        _jumpDuration = (_animatorSave?.GetCurrentAnimatorStateInfo(0).Length ?? 1f) * _delayFactor;
        if (_ballBody == null || PersonChoice is not { } choice) return;
        var v = _ballBody.Velocity;
        _speedBall = v.Z;
        if (v.Z <= 0f) return;
        _timeLeftForBallToReachEndPoint = (TargetPoint.Z - _ballBody.Position.Z) / v.Z;
        if (_timeLeftForBallToReachEndPoint < 0f || _timeLeftForBallToReachEndPoint > _jumpDuration) return;
        _isJumped = true;
        _startTime = MathF.Max(0f, _jumpDuration - _timeLeftForBallToReachEndPoint - 2f * choice.Late) * _predictFactor;
        doJump(_startTime);
    }

    public void evaluateTarget()
    {
        if (_ballTarget == null) return;
        var target = TargetPoint;
        var dx = target.X - _cachedTrans.Position.X;
        _direction = (MathX.Clamp(dx, -_minDistance, _minDistance) + _minDistance) / (2f * _minDistance);
        _distance = (MathX.Clamp(MathF.Abs(dx), _minDistance, _maxDistance) - _minDistance) / (_maxDistance - _minDistance);
        _height = (MathX.Clamp(target.Y, _minHeight, _maxHeight) - _minHeight) / (_maxHeight - _minHeight);
    }

    public void updateParamToAnimator()
    {
        if (_animator == null || !_animator.Enabled) return;
        if (_updateDirection)
        {
            _animator.SetFloat("direction", _direction);
            _animatorSave?.SetFloat("direction", _direction);
        }
        // Once the ball has been touched its new path is no target: the dive keeps its shape instead of
        // snapping towards a prediction from the deflected ball.
        if (_isTouchedTheBall == 1)
        {
            _animator.SetFloat("distance", _distance);
            _animatorSave?.SetFloat("distance", _distance);
            _animator.SetFloat("height", _height);
            _animatorSave?.SetFloat("height", _height);
        }
    }

    /// <summary>Which parameters may change in the current state; on the physics clock, like the animation.</summary>
    private void GateParameters()
    {
        var state = _animator?.GetCurrentAnimatorStateInfo(0).Name ?? "";
        switch (state)
        {
            case "idle" or "move left" or "move right":
                updateParams = true;
                _updateDirection = true;
                break;
            case "save" or "save center":
                updateParams = true;
                _updateDirection = false;
                isShot = false;
                break;
            default:
                updateParams = false;
                _updateDirection = false;
                break;
        }
    }

    /// <summary>Starts the dive when the ball is one (scaled) dive length away from the target in time.</summary>
    public void checkJump()
    {
        _jumpDuration = (_animatorSave?.GetCurrentAnimatorStateInfo(0).Length ?? 1f) * _delayFactor;
        if (_ballBody == null || _ballTarget == null) return;
        var v = _ballBody.Velocity;
        // A ball into a top corner is read later, and one high and wide of him a little later than one at his body.
        // Judged by where the falling ball will cross, not by the marker's straight line, which runs high.
        var crossing = FallingCrossing(_ballBody.Position, v, _ballTarget.Transform.Position.Z);
        var level = GoalKeeperLevel.share?._level ?? 0;
        _jumpDuration *= 1f - KeeperAnimations.TopCornerShare(crossing.X, crossing.Y) * (1f - KeeperAnimations.TopCornerReadFor(level));
        _jumpDuration *= 1f - KeeperAnimations.HighWideShare(crossing.X, crossing.Y) * (1f - KeeperAnimations.HighWideReadFor(level));
        _speedBall = v.Z;
        if (v.Z <= 0f) return;
        _timeLeftForBallToReachEndPoint = (_ballTarget.Transform.Position.Z - _ballBody.Position.Z) / v.Z;
        if (_timeLeftForBallToReachEndPoint >= 0f && _timeLeftForBallToReachEndPoint <= _jumpDuration)
        {
            _isJumped = true;
            _startTime = (_jumpDuration - _timeLeftForBallToReachEndPoint) * _predictFactor;
            doJump(_startTime);
        }
    }

    /// <summary>Where a ball at <paramref name="p"/> moving at <paramref name="v"/> under gravity crosses depth <paramref name="z"/> (x, y).</summary>
    internal static Vector2 FallingCrossing(Vector3 p, Vector3 v, float z)
    {
        if (v.Z <= 0f) return new Vector2(p.X, p.Y);
        var t = (z - p.Z) / v.Z;
        return new Vector2(p.X + v.X * t, p.Y + v.Y * t + 0.5f * Physics.gravity.Y * t * t);
    }

    public void doJump(float startTime)
    {
        _animator?.Play(_distance < 0.1f ? "save center" : "save", 0, startTime);
        isShot = true;
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (_animator == null || _ballTarget == null) return;
        hitWeight = GetHitWeight(orvinFreeHitWeight);
        var step = ReachWeightRate * Time.deltaTime;
        _reachLeft = MathX.MoveTowards(_reachLeft, MathX.Clamp01(2f * _direction * hitWeight * _weight), step);
        _reachRight = MathX.MoveTowards(_reachRight, MathX.Clamp01(2f * (1f - _direction) * hitWeight * _weight), step);
        var target = HandGoal(TargetPoint);
        _animator.SetIKPosition(AvatarIKGoal.LeftHand, target);
        _animator.SetIKPosition(AvatarIKGoal.RightHand, target);
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, _reachLeft);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, _reachRight);
    }

    /// <summary>
    /// Where the hands reach: the target marker, followed no faster than a hand moves, and held where it was once the
    /// ball has been touched, so the hands let go from where they are.
    /// </summary>
    private Vector3 HandGoal(Vector3 marker)
    {
        if (!_handGoalSet || _reachLeft <= 0f && _reachRight <= 0f && _isTouchedTheBall == 1)
        {
            _handGoal = marker;
            _handGoalSet = true;
        }
        else if (_isTouchedTheBall == 1) _handGoal = MathX.MoveTowards(_handGoal, marker, HandGoalSpeed * Time.deltaTime);
        return _handGoal;
    }

    public float GetHitWeight(Curve curve)
    {
        if (_animator == null || _ballTarget == null) return 0f;
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        if (!info.IsName("save") && !info.IsName("save center")) return 0f;
        var target = TargetPoint;
        if (target.Y >= 2.5f) return 0f;
        var remaining = MathF.Abs(target.Z - (_ballBody?.Position.Z ?? 0f));
        return curve.Evaluate(info.NormalizedTime) * _grip * distanceWeight.Evaluate(remaining);
    }

    protected override void LateUpdate()
    {
        if (!updateFrame) return;
        updateFrame = false;
        hitWeight = GetHitWeight(orvinFreeHitWeight);
    }

    /// <summary>The ball touched one of the keeper's body parts.</summary>
    private void OnBallCollision(Collision collision)
    {
        for (var t = collision.Transform; t != null; t = t.Parent)
        {
            if (t != Transform) continue;
            _isTouchedTheBall = 0;
            if (!_isShootEnd) EventBallHitGKHandlers.Handlers?.Invoke();
            return;
        }
    }

    // What the ball meets on the keeper: how much of its speed into him it keeps is the level's (setHold).
    private readonly PhysicsMaterial _hands = new() { Bounciness = 0.55f, Friction = 0.5f, BounceCombine = PhysicsCombine.Maximum };

    /// <summary>The share of its speed into the keeper a ball keeps off him: a better keeper pushes it further away.</summary>
    public void setHold(float restitution) => _hands.Bounciness = restitution;

    // For a mode that names the keeper's side; the match dresses him through his looks instead.
    /// <summary>Dresses the keeper in a country's kit.</summary>
    public void setUniform(Country country)
    {
        var texture = Resources.LoadTexture("Uniform/UniformFootball_" + country);
        if (_matGK != null && texture != null) _matGK.MainTexture = texture;
    }
}
