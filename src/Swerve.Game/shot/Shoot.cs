using System.Collections;
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Shot;

/// <summary>
/// The shot controller on the ball: places ball and shooter for each turn, turns an upward swipe into a launch,
/// holds the forward speed in flight, lets later finger movement bend the ball while it is far from goal.
/// </summary>
public partial class Shoot : Component
{
    /// <summary>Squared distance under which two pointer positions count as the same (0.00001²).</summary>
    private const float SamePointSqr = 9.99999944e-11f;

    private static readonly RuntimeLocal<Shoot?> ShareSlot = new();

    /// <summary>
    /// Null until an Awake has run; a derived controller that calls base.Awake is published here
    /// too.
    /// </summary>
    public static Shoot? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    private static readonly RuntimeEvent<Action> EventShootHandlers = new();
    public static event Action EventShoot { add => EventShootHandlers.Add(value); remove => EventShootHandlers.Remove(value); }
    private static readonly RuntimeEvent<Action<float>> EventChangeSpeedZHandlers = new();
    public static event Action<float> EventChangeSpeedZ { add => EventChangeSpeedZHandlers.Add(value); remove => EventChangeSpeedZHandlers.Remove(value); }
    private static readonly RuntimeEvent<Action<float>> EventChangeBallZHandlers = new();
    public static event Action<float> EventChangeBallZ { add => EventChangeBallZHandlers.Add(value); remove => EventChangeBallZHandlers.Remove(value); }
    private static readonly RuntimeEvent<Action<float>> EventChangeBallXHandlers = new();
    public static event Action<float> EventChangeBallX { add => EventChangeBallXHandlers.Add(value); remove => EventChangeBallXHandlers.Remove(value); }
    private static readonly RuntimeEvent<Action<float>> EventChangeBallLimitHandlers = new();
    public static event Action<float> EventChangeBallLimit { add => EventChangeBallLimitHandlers.Add(value); remove => EventChangeBallLimitHandlers.Remove(value); }
    private static readonly RuntimeEvent<Action<Collision>> EventBallCollisionHandlers = new();
    public static event Action<Collision> EventBallCollision { add => EventBallCollisionHandlers.Add(value); remove => EventBallCollisionHandlers.Remove(value); }
    private static readonly RuntimeEvent<Action> EventDidPrepareNewTurnHandlers = new();
    public static event Action EventDidPrepareNewTurn { add => EventDidPrepareNewTurnHandlers.Add(value); remove => EventDidPrepareNewTurnHandlers.Remove(value); }

    // Scene data
    public Rigidbody _ball = null!;
    public GameObject? _ballShadow;
    public GameObject? _ballTarget;
    public TrailRenderer? _effect;
    public float _ballControlLimit;
    public bool _enableTouch;
    public bool _isInTutorial;

    public Transform _ballParent = null!;
    public Transform _cachedTrans = null!;
    public Camera? _mainCam;

    public bool _isShooting;
    public bool _isShoot;
    public bool _canControlBall;

    public Vector3 beginPos, _prePos, _curPos;
    /// <summary>Swipe length in pixels that starts a kick; set from the screen height when the shooter starts.</summary>
    public float minDistance;

    /// <summary>
    /// The three constants are totals for a movement across the whole screen; dividing them by its
    /// size in pixels gives the per-pixel factors.
    /// </summary>
    public float factorUpConstant = 16.32f;
    public float factorDownConstant = 5.76f;
    public float factorLeftRightConstant = 15.04f;
    public float factorUp = 0.012f;
    public float factorDown = 0.003f;
    public float factorLeftRight = 0.025f;
    public float factorLeftRightMultiply = 0.8f;
    public float screenWidth, screenHeight;
    public ScreenOrientation orientation;

    public float _zVelocity = 24f;
    public float _speedMin = 18f, _speedMax = 30f;
    public float _distanceMinZ = 16.5f, _distanceMaxZ = 35f;
    public float _distanceMinX = -25f, _distanceMaxX = 25f;
    public float _ballPostitionX, _ballPostitionZ = -22f;

    public RaycastHit _hit;
    public Vector3 ballVelocity;
    public GameObject? playerInstantiated;
    public GameObject? positionForPlayer;

    public float BallPositionX { get => _ballPostitionX; set => _ballPostitionX = value; }
    public float BallPositionZ { get => _ballPostitionZ; set => _ballPostitionZ = value; }

    protected override void Awake()
    {
        share = this;
        _cachedTrans = Transform;
        _isShooting = true;
        // A ball without a parent serves as its own frame of reference, so HoldForwardSpeed has a
        // transform to work in either way.
        _ballParent = _ball.Transform.Parent ?? _ball.Transform;
        ApplyModeRanges(Progress.Progress.Mode);
    }

    /// <summary>Metres from the goal line to the penalty spot, where penalties are taken and the pitch is marked.</summary>
    public const float PenaltySpotDistance = 15f;

    /// <summary>Ball spot ranges of the stored mode.</summary>
    private void ApplyModeRanges(string mode)
    {
        switch (mode)
        {
            case Modes.Freekick:
                (_distanceMinZ, _distanceMaxZ, _distanceMinX, _distanceMaxX) = (44f, 55f, -15f, 15f);
                break;
            case Modes.Corner:
                (_distanceMinZ, _distanceMaxZ, _distanceMinX, _distanceMaxX) = (10f, 10f, 40f, 46f);
                break;
            case Modes.Penalty or Modes.Shootout:
                // On the painted spot.
                (_distanceMinZ, _distanceMaxZ, _distanceMinX, _distanceMaxX) = (PenaltySpotDistance, PenaltySpotDistance, 0f, 0f);
                break;
            default:
                (_distanceMaxZ, _distanceMinX, _distanceMaxX) = (30f, -15f, 15f);
                break;
        }
    }

    protected override void Start()
    {
        _mainCam = CameraManager.share?._cameraMainComponent;
        // A step of 0.008 s gives 125 physics steps per second of game time, and the forward speed
        // is renewed in each.
        Time.fixedDeltaTime = 0.008f;
        Time.maximumDeltaTime = 0.2f;
        orientation = Screen.orientation;
        // Fills screenHeight as well, which LateUpdate compares with the live height to notice a
        // resize.
        calculateFactors();
        EventChangeBallLimitHandlers.Handlers?.Invoke(_ballControlLimit);
        // Virtual, so a derived controller's own reset runs here; the camera and the keeper are
        // reset only after ball and shooter.
        reset();
        CameraManager.share?.reset();
        GoalKeeper.share?.reset();
        GoalDetermine.EventFinishShoot += goalEvent;
    }

    /// <summary>
    /// Undoes the subscription made in Start, so the event does not go on calling a destroyed
    /// controller.
    /// </summary>
    protected override void OnDestroy() => GoalDetermine.EventFinishShoot -= goalEvent;

    /// <summary>
    /// Ends the turn whatever the outcome, as neither argument is read: ReadInput then returns at
    /// once and FixedUpdate leaves the ball to physics.
    /// </summary>
    public virtual void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    /// <summary>
    /// Makes a swipe depend on the share of the screen it covers, not on pixels. At a height of
    /// 960, factorUp is 16.32 / 960 = 0.017 and minDistance 100; at 720 they are about 0.0227 and
    /// 75.
    /// </summary>
    public void calculateFactors()
    {
        screenHeight = Screen.height;
        screenWidth = Screen.width;
        factorUp = factorUpConstant / screenHeight;
        factorDown = factorDownConstant / screenHeight;
        factorLeftRight = factorLeftRightConstant / screenWidth;
        minDistance = screenHeight * 100f / 960f;
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug($"Orientation : {orientation}\t Screen height = {screenHeight}\t Screen width = {screenWidth}\t factorUp = {factorUp}\t factorDown = {factorDown}\t factorLeftRight = {factorLeftRight}\t minDistance = {minDistance}");
    }

    protected override void Update() => ReadInput();

    /// <summary>Whether the player's swipe is read and the forward speed held; the match shooter narrows it.</summary>
    protected virtual bool PlayerShoots => true;

    /// <summary>The per-frame swipe reading.</summary>
    protected void ReadInput()
    {
        if (!_isShooting) return;
        if (!_enableTouch || _isInTutorial) return;
        // After the kick the pointer and the pad's stick bend the ball on the physics clock (FollowPointer).
        if (_isShoot) return;
        if (!ReadStick()) ReadSwipe();
    }

    private void HoldForwardSpeed() => _ball.Velocity = HeldForward(_ball.Velocity);

    /// <summary>A velocity with its forward part, towards the goal, put back to the turn's speed.</summary>
    private Vector3 HeldForward(Vector3 velocity)
    {
        var local = _ballParent.InverseTransformDirection(velocity);
        local.Z = _zVelocity;
        return _ballParent.TransformDirection(local);
    }

    /// <summary>
    /// Does nothing when there is no shooter figure or it has no Animator.
    /// </summary>
    private void SetShootFlag(bool value) => playerInstantiated?.GetComponentInChildren<Animator>()?.SetBool("shoot", value);

    // For a touch handler to bind; the pointer itself is read every frame in Update.
    public void mouseBegin(Vector3 pos) => beginPos = _prePos = _curPos = pos;
    public void mouseEnd() { }

    /// <summary>One pointer movement: before the kick it launches a qualifying swipe, after it bends the ball.</summary>
    public void mouseMove(Vector3 pos)
    {
        // Returning before the points shift keeps _prePos and _curPos a real movement apart.
        // Smaller moves are not lost, since the next position is still compared with the last
        // accepted one.
        if ((pos - _curPos).LengthSquared() < SamePointSqr) return;
        _prePos = _curPos;
        _curPos = pos;
        // A movement either launches or bends, not both; bending can begin only with the one after
        // the launch.
        if (_isShoot) { BendBall(); return; }
        Launch(pos);
    }

    /// <summary>How fast the net takes the spin and the roll out of a ball inside it, per second.</summary>
    public const float NetSpinDamping = 12f, NetRollDamping = 3f;
    /// <summary>The ball has met the net this turn.</summary>
    public bool _inNet;

    /// <summary>
    /// A net gives: once the ball has met it and lies behind the line, its spin and its run along the grass die away,
    /// so a ball that dipped into the back of the net does not spin up and roll back out.
    /// </summary>
    private void HoldInNet()
    {
        if (!_inNet || _ball.Position.Z <= 0f) return;
        var dt = Time.deltaTime;
        _ball.AngularVelocity *= MathF.Exp(-NetSpinDamping * dt);
        var v = _ball.Velocity;
        var keep = MathF.Exp(-NetRollDamping * dt);
        _ball.Velocity = new Vector3(v.X * keep, v.Y, v.Z * keep);
    }

    protected override void FixedUpdate()
    {
        // A let-go kick is struck whoever let it go, the player or the computer.
        if (_isShooting && !_isShoot) CountDownToStrike();
        // Held on the physics clock, before each step, so no frame rate changes a flight.
        if (_isShooting && _isShoot && (PlayerShoots || _kickByComputer))
        {
            if (PlayerShoots && !_kickByComputer && _enableTouch && !_isInTutorial) FollowPointer();
            HoldForwardSpeed();
        }
        HoldInNet();
        ballVelocity = _ball.Velocity;
        if (_ballShadow != null)
        {
            var p = _ball.Position;
            _ballShadow.Transform.Position = new Vector3(p.X, 0.015f, p.Z);
        }
    }

    protected override void LateUpdate()
    {
        // A frame without a physics step still has its pointer reading kept for the bend.
        RecordPointer();
        NotePointerSample();
        if (Screen.height != (int)screenHeight)
        {
            orientation = Screen.orientation;
            calculateFactors();
            CameraManager.share?.reset();
        }
    }

    // For controls that lock the swipe for a moment; the game itself calls neither.
    public void enableTouch() => _enableTouch = true;
    public void disableTouch() => StartCoroutine(_disableTouch());

    /// <summary>
    /// Waits for the end of the frame, so input handling still to come in this frame sees touch as
    /// it was.
    /// </summary>
    private IEnumerator _disableTouch()
    {
        yield return WaitForEndOfFrame.Instance;
        _enableTouch = false;
    }

    public void enableEffect()
    {
        if (_effect != null) _effect.Time = 1f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag is Tags.Player or Tags.Obstacle or Tags.Net or Tags.Wall)
        {
            _isShooting = false;
            if (tag == Tags.Net)
            {
                _ball.Velocity /= 3f;
                _inNet = true;
            }
        }
        EventBallCollisionHandlers.Handlers?.Invoke(collision);
    }

}
