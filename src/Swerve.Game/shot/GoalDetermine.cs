using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Progress;

namespace Swerve.Game.Shot;

/// <summary>
/// The goal judge: from the launch it samples the ball on every physics step (and where it touched something in
/// between) and decides, exactly once per shot, goal (with its score area) or miss; it counts goals, score and, in
/// the miss-counting modes, shots. A goal is the whole ball over the line: its centre a radius beyond it.
/// </summary>
public sealed partial class GoalDetermine : Component
{
    private static readonly RuntimeLocal<GoalDetermine?> ShareSlot = new();
    public static GoalDetermine? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }
    /// <summary>Raised once per shot with the result; raised only when someone listens.</summary>
    private static readonly RuntimeEvent<GoalEvent> EventFinishShootHandlers = new();
    public static event GoalEvent EventFinishShoot { add => EventFinishShootHandlers.Add(value); remove => EventFinishShootHandlers.Remove(value); }

    private static readonly RuntimeEvent<Action> EventBallOutOfPlayHandlers = new();
    /// <summary>
    /// Raised once per shot at the step the ball crosses the goal line outside the goal or comes to rest, which is
    /// when the crowd knows it is a miss; the judgement itself follows later.
    /// </summary>
    public static event Action EventBallOutOfPlay { add => EventBallOutOfPlayHandlers.Add(value); remove => EventBallOutOfPlayHandlers.Remove(value); }

    public bool _goalCheck;
    private bool _outOfPlay;
    public Transform? _ball;

    // Scene data: goal volume markers, score areas, highlights, icon.
    public GameObject _pointLeft = null!, _pointRight = null!, _pointUp = null!, _pointDown = null!, _pointBack = null!;
    public MeshRenderer? _areaTop, _areaLeft, _areaRight, _areaCornerLeft, _areaCornerRight;
    public MeshRenderer? _effectTop, _effectLeft, _effectRight, _effectCornerLeft, _effectCornerRight;
    public GameObject? _goalSuccessIcon;
    public Material? _matCenter;
    public Texture? _centerNormal, _centerCritical;
    public GameObject? _poleLeft, _poleRight;

    public Area _poleArea = Area.None;
    public Vector3 _contactPointWithPole;
    public Vector3 _posPrev, _posCur;
    public float _count1, _count2, _count3;
    /// <summary>
    /// Sideways allowance from the centre line, chosen by Judge from the ball's speed.
    /// </summary>
    public float _distance;

    protected override void Awake()
    {
        share = this;
        _goalSuccessIcon?.SetActive(false);
    }

    protected override void Start()
    {
        _ballBody = Shoot.share?._ball;
        _ball = _ballBody?.Transform;
        _ballRadius = _ballBody?.GetComponent<SphereCollider>()?.Radius ?? 0f;
        Shoot.EventShoot += eventShoot;
        Shoot.EventBallCollision += OnBallCollision;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= eventShoot;
        Shoot.EventBallCollision -= OnBallCollision;
    }

    public void eventShoot()
    {
        _count1 = _count2 = _count3 = _waited = 0f;
        _goalCheck = true;
        _outOfPlay = false;
        _posCur = _posPrev = _ball?.Position ?? Vector3.Zero;
        _poleArea = Area.None;
        EnteredArea = Area.None;
        _touchedInside = false;
    }

    /// <summary>How far beyond the line the centre must be for the whole ball to be over, m.</summary>
    private float _ballRadius;
    // Where the ball's centre was when it touched something inside the goal since the last judging step: a ball that
    // bounces back off a hand or the inside of a post is deepest at the touch, between two steps.
    private Vector3 _touchCentre;
    private bool _touchedInside;
    /// <summary>The longest the no-progress rule waits for a ball on the frame or moving towards the mouth, s.</summary>
    public const float LongestWait = 5f;
    private float _waited;

    private void OnBallCollision(Collision collision)
    {
        if (!_goalCheck || _ball == null || collision.Contacts.Length == 0) return;
        var c = collision.Contacts[0];
        var centre = c.Point + c.Normal * _ballRadius;
        if (!WhollyInside(centre) || _touchedInside && centre.Z <= _touchCentre.Z) return;
        _touchCentre = centre;
        _touchedInside = true;
    }

    /// <summary>The whole ball over the line, its centre between the posts, under the bar and short of the back.</summary>
    private bool WhollyInside(Vector3 p)
        => p.Z >= _pointDown.Transform.Position.Z + _ballRadius && p.Z <= _pointBack.Transform.Position.Z
            && _pointLeft.Transform.Position.X < p.X && p.X < _pointRight.Transform.Position.X
            && 0f < p.Y && p.Y < _pointUp.Transform.Position.Y;

    public void hitPole(Area poleArea, Vector3 contactPoint)
    {
        // Contacts outside a judged shot are ignored. Within one, the latest contact replaces the
        // earlier, and the next launch clears it.
        if (!_goalCheck) return;
        _poleArea = poleArea;
        _contactPointWithPole = contactPoint;
    }

    public void reset() => _goalCheck = false;

    // Every physics step: a ball that is over the line for a single step is still seen.
    protected override void FixedUpdate()
    {
        if (!_goalCheck || _ball == null) return;
        Judge(Time.deltaTime, BallSpeedSqr());
    }

    private Rigidbody? _ballBody;

    private float BallSpeedSqr() => _ballBody?.Velocity.LengthSquared() ?? 0f;

    /// <summary>One judging step with the step's scaled time and the ball's squared speed.</summary>
    internal void Judge(float dt, float v2)
    {
        _posPrev = _posCur;
        _posCur = _ball!.Position;
        var (x, y, z) = (_posCur.X, _posCur.Y, _posCur.Z);
        var overLine = _pointDown.Transform.Position.Z + _ballRadius;

        if (_touchedInside)
        {
            _touchedInside = false;
            _goalAt = _touchCentre;
            Goal();
            return;
        }

        if (z >= overLine)
        {
            if (WhollyInside(_posCur))
            {
                _goalAt = _posCur;
                Goal();
                return;
            }
            OutOfPlay();
            _count1 += dt;
            if (_count1 > 1f) Miss(counted: true);
            return;
        }

        if (v2 < 0.3f && !StillInPlay(dt)) OutOfPlay();
        if (z <= _posPrev.Z)
        {
            // No progress: a miss after a second, unless the ball can still go in.
            if (StillInPlay(dt) && _waited < LongestWait)
            {
                _waited += dt;
                return;
            }
            _count2 += dt;
            if (_count2 > 1f) Miss(counted: true);
            return;
        }

        _count2 = 0f;
        _distance = v2 >= 2f ? 10f : v2 >= 0.3f ? 4f : 0f;
        if (MathF.Abs(x) > _distance && (MathF.Abs(x) > MathF.Abs(_posPrev.X) || v2 < 0.3f))
        {
            _count3 += dt;
            if (_count3 > 1f) Miss(counted: false);
        }
        else _count3 = 0f;
    }

    /// <summary>
    /// A ball on or above the frame (it may drop in off the bar) or moving towards the mouth (along the line, or
    /// back in off something) can still go in, however little it moves forwards.
    /// </summary>
    private bool StillInPlay(float dt)
    {
        var lineZ = _pointDown.Transform.Position.Z;
        var half = _pointRight.Transform.Position.X;
        var bar = _pointUp.Transform.Position.Y;
        var p = _posCur;
        var onFrame = p.Y >= bar - _ballRadius && MathF.Abs(p.X) <= half + _ballRadius && p.Z >= lineZ - 3f * _ballRadius;
        if (onFrame) return true;
        // The nearest point of the mouth, and whether the last step went towards it.
        var mouth = new Vector3(MathX.Clamp(p.X, _pointLeft.Transform.Position.X, half), MathX.Clamp(p.Y, 0f, bar), lineZ);
        var toMouth = mouth - p;
        var distance = toMouth.Length();
        if (distance < 1e-4f) return true;
        var closing = Vector3.Dot(_posCur - _posPrev, toMouth / distance);
        return closing > MinClosing * dt;
    }

    /// <summary>The slowest a ball may close on the mouth, m/s, and still hold the no-progress rule off.</summary>
    public const float MinClosing = 0.05f;

    private Vector3 _goalAt;

    /// <summary>The score area the last goal went in through (<see cref="Area.Normal"/> for none of the five).</summary>
    public Area EnteredArea { get; private set; } = Area.None;

    private void OutOfPlay()
    {
        if (_outOfPlay) return;
        _outOfPlay = true;
        EventBallOutOfPlayHandlers.Handlers?.Invoke();
    }

    private void Goal()
    {
        _count1 = 0f;
        _goalCheck = false;
        Area area;
        Vector3 iconAt;
        // The area the ball went in through is the one that lights up, also after a post.
        EnteredArea = ClassifyArea(_goalAt);
        if (_poleArea != Area.None)
        {
            area = Area.CornerLeft;
            iconAt = _contactPointWithPole;
        }
        else
        {
            iconAt = _goalAt;
            area = EnteredArea;
        }
        setGoalSuccesIcon(area, iconAt);
        Log.Info($"result: goal ({area}) at {_goalAt.X:0.00}, {_goalAt.Y:0.00}");
        EventFinishShootHandlers.Handlers?.Invoke(true, area);

        var play = GamePlay.instance;
        // A replayed goal was counted when it was scored.
        if (play != null && !Replay.ShotReplay.Playing)
        {
            play.AddGoal();
            if (Progress.Progress.Mode == Modes.Challenge) play.ShowRandomChallenge();
            Log.Debug("Goal happen " + play.goals);
        }
    }

    /// <summary>The first score area whose box holds the point, else <see cref="Area.Normal"/>.</summary>
    internal Area ClassifyArea(Vector3 p)
    {
        // The order decides where boxes overlap: a point in both the top and a corner box is Top.
        // Areas that are not assigned are skipped.
        if (_areaTop != null && _areaTop.Bounds.Contains(p)) return Area.Top;
        if (_areaLeft != null && _areaLeft.Bounds.Contains(p)) return Area.Left;
        if (_areaRight != null && _areaRight.Bounds.Contains(p)) return Area.Right;
        if (_areaCornerLeft != null && _areaCornerLeft.Bounds.Contains(p)) return Area.CornerLeft;
        if (_areaCornerRight != null && _areaCornerRight.Bounds.Contains(p)) return Area.CornerRight;
        return Area.Normal;
    }

    private void Miss(bool counted)
    {
        _goalCheck = false;
        Log.Info(counted ? "result: miss" : "result: miss, not counted");
        EventFinishShootHandlers.Handlers?.Invoke(false, Area.None);
        if (counted && Modes.CountsMisses(Progress.Progress.Mode) && GamePlay.instance != null && !Replay.ShotReplay.Playing)
            GamePlay.instance.SpendShot();
    }
}
