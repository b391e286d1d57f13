using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Shot;

/// <summary>
/// Watches each shot on the physics clock and names its result the moment it is settled: in the net, across the
/// line outside the frame, turned back by the keeper, the wall or the woodwork, or stopped. The judge's later word
/// wins where it differs (a ball that still rolls in is a goal). It also keeps the figures the banner and the
/// replay explain: launch speed and angle, distance, the curl added, where it crossed, the keeper's reaction.
/// </summary>
public sealed class ShotWatcher : Component
{
    private static readonly RuntimeLocal<ShotWatcher?> ShareSlot = new();
    public static ShotWatcher? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    private static readonly RuntimeEvent<Action<ShotReport>> EventShotDecidedHandlers = new();
    /// <summary>Raised once per shot when its result is settled, and again if the judge then says otherwise.</summary>
    public static event Action<ShotReport> EventShotDecided { add => EventShotDecidedHandlers.Add(value); remove => EventShotDecidedHandlers.Remove(value); }

    /// <summary>Below this squared speed (m²/s²) a ball counts as stopped.</summary>
    private const float StoppedSpeedSqr = 0.3f;
    /// <summary>Farther than this sideways, and moving outwards, a ball is out of play.</summary>
    private const float OutOfPlayX = 10f;

    public Rigidbody Ball = null!;
    public float BarHeight = 2.44f;
    public float LineZ;

    /// <summary>The shot in flight or the last one; null before the first kick.</summary>
    public ShotReport? Current { get; private set; }
    public bool Decided { get; private set; }
    /// <summary>Every shot of the match whose result was settled, in order.</summary>
    public List<ShotReport> Match { get; } = new();

    private bool _watching;
    private Vector3 _prev;
    private float _sinceLaunch;
    private float _launchSide;
    private bool _touched;
    private bool _keeperDived;
    private bool _reachedKeeper;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        Shoot.EventBallCollision += OnBallCollision;
        GoalDetermine.EventFinishShoot += OnJudged;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventBallCollision -= OnBallCollision;
        GoalDetermine.EventFinishShoot -= OnJudged;
    }

    /// <summary>
    /// A replay ended, perhaps with its ball still in flight: the shot shown again is forgotten and the match's own
    /// last shot is the current one again, so nothing settles a shot that was only being shown.
    /// </summary>
    public void PutBack(ShotReport? shot, bool decided)
    {
        (Current, Decided) = (shot, decided);
        _watching = false;
    }

    private void OnShoot()
    {
        var p = Ball.Position;
        var v = Ball.Velocity;
        var flat = new Vector2(v.X, v.Z).Length();
        Current = new ShotReport
        {
            LaunchSpeed = v.Length(),
            LaunchAngle = MathF.Atan2(v.Y, flat) * 57.29578f,
            Distance = new Vector2(p.X, p.Z - LineZ).Length(),
            Mark = new Vector2(p.X, p.Y),
        };
        _launchSide = SideSpeed(v);
        _prev = p;
        _sinceLaunch = 0f;
        _touched = _keeperDived = _reachedKeeper = false;
        _watching = true;
        Decided = false;
    }

    /// <summary>Speed across the line of the kick (from the spot to the goal), positive to the shooter's right.</summary>
    private float SideSpeed(Vector3 v)
    {
        var parent = Shoot.share?._ballParent;
        return parent == null ? v.X : parent.InverseTransformDirection(v).X;
    }

    private void OnBallCollision(Collision c)
    {
        var shot = Current;
        if (!_watching || shot == null) return;
        // The curl stays as the last step before the touch read it: the velocity here is already the rebound's.
        var keeper = GoalKeeper.share?.Transform;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t == keeper) { Touch(shot, ref shot.KeeperTouched); return; }
        if (c.GameObject.Tag == Tags.Wall) { Touch(shot, ref shot.WallTouched); return; }
        var pole = c.GameObject.GetComponent<Pole>();
        if (pole != null)
        {
            if (shot.PoleHit == Area.None) shot.PoleHit = pole._myPole;
            if (!_touched && !shot.KeeperTouched) shot.Mark = PointOnLine(c, shot.Mark);
            _touched = true;
            return;
        }
        _touched |= c.GameObject.Tag is Tags.Obstacle or Tags.Player;
    }

    private void Touch(ShotReport shot, ref bool flag)
    {
        if (!flag && !_touched) shot.Mark = new Vector2(Ball.Position.X, Ball.Position.Y);
        flag = true;
        _touched = true;
    }

    private static Vector2 PointOnLine(Collision c, Vector2 fallback)
        => c.Contacts.Length > 0 ? new Vector2(c.Contacts[0].Point.X, c.Contacts[0].Point.Y) : fallback;

    protected override void FixedUpdate()
    {
        var shot = Current;
        if (!_watching || shot == null) return;
        _sinceLaunch += Time.deltaTime;
        var p = Ball.Position;
        var v = Ball.Velocity;
        if (!_touched) shot.CurlAdded = SideSpeed(v) - _launchSide;
        WatchKeeper(shot, p);

        if (_prev.Z < LineZ && p.Z >= LineZ)
        {
            var t = (LineZ - _prev.Z) / (p.Z - _prev.Z);
            var at = Vector3.Lerp(_prev, p, t);
            shot.CrossedLine = true;
            if (!shot.KeeperTouched && !shot.WallTouched && shot.PoleHit == Area.None) shot.Mark = new Vector2(at.X, at.Y);
            var inMouth = MathF.Abs(at.X) < ShotReport.GoalHalfWidth && at.Y < BarHeight;
            if (!inMouth) Decide(shot);
        }
        else if (p.Z < LineZ && _touched && v.Z <= 0f) Decide(shot);
        else if (_sinceLaunch > 0.1f && v.LengthSquared() < StoppedSpeedSqr && p.Z < LineZ) Decide(shot);
        else if (MathF.Abs(p.X) > OutOfPlayX && MathF.Abs(p.X) > MathF.Abs(_prev.X)) Decide(shot);
        _prev = p;
    }

    private void WatchKeeper(ShotReport shot, Vector3 ball)
    {
        var keeper = GoalKeeper.share;
        if (keeper == null) return;
        if (!_keeperDived && keeper._isJumped)
        {
            _keeperDived = true;
            shot.KeeperReaction = _sinceLaunch;
            var read = keeper.TargetPoint;
            shot.KeeperRead = new Vector2(read.X, read.Y);
        }
        var k = keeper.Transform.Position;
        if (_reachedKeeper || _prev.Z >= k.Z || ball.Z < k.Z) return;
        _reachedKeeper = true;
        shot.InKeeperReach = MathF.Abs(ball.X - k.X) <= Art.KeeperDive.FullReach && ball.Y <= Art.KeeperDive.HighHands;
    }

    /// <summary>The ball cannot go in any more: it is a miss of the kind its touches and crossing say.</summary>
    private void Decide(ShotReport shot)
    {
        if (Decided) return;
        shot.Result = ShotReport.MissKind(shot.KeeperTouched, shot.WallTouched, shot.PoleHit, shot.Mark, shot.CrossedLine, BarHeight);
        Settle(shot);
    }

    private void Settle(ShotReport shot)
    {
        var first = !Decided;
        Decided = true;
        _watching = false;
        if (first && !Replay.ShotReplay.Playing) Match.Add(shot);
        EventShotDecidedHandlers.Handlers?.Invoke(shot);
    }

    private void OnJudged(bool isGoal, Area area)
    {
        // A judgement without a kick seen (a ball put in play by hand) still gets its result.
        if (Current == null || !_watching && !Decided) (Current, Decided) = (new ShotReport { Mark = new Vector2(Ball.Position.X, Ball.Position.Y) }, false);
        var shot = Current;
        if (isGoal)
        {
            if (Decided && shot.Result == ShotResult.Goal) return;
            shot.Result = ShotResult.Goal;
            if (!shot.CrossedLine) shot.Mark = new Vector2(Ball.Position.X, Ball.Position.Y);
            Settle(shot);
        }
        else if (!Decided) Decide(shot);
    }
}
