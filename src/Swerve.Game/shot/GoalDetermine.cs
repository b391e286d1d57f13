using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Progress;

namespace Swerve.Game.Shot;

/// <summary>
/// The goal judge: from the launch it samples the ball on every physics step and decides, exactly once per shot,
/// goal (with its score area) or miss; it counts goals, score and, in the miss-counting modes, shots.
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
        Shoot.EventShoot += eventShoot;
    }

    protected override void OnDestroy() => Shoot.EventShoot -= eventShoot;

    public void eventShoot()
    {
        _count1 = _count2 = _count3 = 0f;
        _goalCheck = true;
        _outOfPlay = false;
        _posCur = _posPrev = _ball?.Position ?? Vector3.Zero;
        _poleArea = Area.None;
    }

    public void hitPole(Area poleArea, Vector3 contactPoint)
    {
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
        var lineZ = _pointDown.Transform.Position.Z;

        if (z >= lineZ)
        {
            var inside = z <= _pointBack.Transform.Position.Z
                && _pointLeft.Transform.Position.X < x && x < _pointRight.Transform.Position.X
                && 0f < y && y < _pointUp.Transform.Position.Y;
            if (inside) { Goal(); return; }
            OutOfPlay();
            _count1 += dt;
            if (_count1 > 1f) Miss(counted: true);
            return;
        }

        if (v2 < 0.3f) OutOfPlay();
        if (z <= _posPrev.Z)
        {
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
        if (_poleArea != Area.None)
        {
            area = Area.CornerLeft;
            iconAt = _contactPointWithPole;
        }
        else
        {
            iconAt = _ball!.Position;
            area = ClassifyArea(_posCur);
        }
        setGoalSuccesIcon(area, iconAt);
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
        EventFinishShootHandlers.Handlers?.Invoke(false, Area.None);
        if (counted && Modes.CountsMisses(Progress.Progress.Mode) && GamePlay.instance != null && !Replay.ShotReplay.Playing)
            GamePlay.instance.SpendShot();
    }
}
