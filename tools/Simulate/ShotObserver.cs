using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game;
using Swerve.Game.Shot;

namespace Swerve.Tools.Simulate;

/// <summary>
/// Watches the ball on every physics step of a shot, from the kick to the next turn: contacts and the speeds
/// around them, where the ball would have crossed the goal line, the keeper's dive and drift, the judge's result.
/// Added last to the scene, so its fixed step reads the state the previous physics step left.
/// </summary>
public sealed class ShotObserver : Component
{
    private const float AfterContactWindow = 0.1f;
    /// <summary>What a step may move the ball beyond its speed: a push out of the grass or the net, rounding.</summary>
    public const float CarryMargin = 0.01f;
    private const float Gravity = 9.81f;

    private Rigidbody _ball = null!;
    private float _radius;
    private ShotRecord? _shot;
    /// <summary>
    /// _judging holds from the kick to the result, _free from the kick until the crossing is
    /// settled; _insideSeen remembers that the ball's centre was in the goal before the result.
    /// </summary>
    private bool _judging, _free, _insideSeen;
    private Vector3 _position, _velocity;
    private float _keeperWindow, _frameWindow, _frameTurnCheck;
    private float _keeperBefore, _frameBefore;
    /// <summary>
    /// Fastest speed since the contact being measured; above zero it also marks a measurement that
    /// is not yet closed.
    /// </summary>
    private float _keeperAfter, _frameAfter;

    public ShotRecord? Current => _shot;
    /// <summary>The shot's result came and the next turn was prepared.</summary>
    public bool TurnOver { get; private set; }
    public bool Finished => _shot?.Goal != null;
    /// <summary>Physics time at the start of the step that struck the ball: its first step of flight.</summary>
    public double StruckAt { get; private set; }

    protected override void Start()
    {
        _ball = ShootAI.shareAI!._ball;
        _radius = _ball.GetComponent<SphereCollider>()!.Radius;
        // The events belong to the types, not to an instance, so OnDestroy must remove each
        // handler or it would still be called after this component is gone.
        Shoot.EventShoot += OnShoot;
        Shoot.EventBallCollision += OnCollision;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        GoalDetermine.EventFinishShoot += OnFinish;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventBallCollision -= OnCollision;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        GoalDetermine.EventFinishShoot -= OnFinish;
    }

    /// <summary>Starts watching for this shot's kick.</summary>
    public void Expect(ShotRecord shot)
    {
        _shot = shot;
        _judging = _free = _insideSeen = false;
        TurnOver = false;
        _keeperWindow = _frameWindow = _frameTurnCheck = 0f;
    }

    private void OnShoot()
    {
        if (_shot == null || _shot.Kicked) return;
        _shot.Kicked = true;
        StruckAt = Time.fixedTimeAsDouble;
        _shot.ForwardSpeed = ShootAI.shareAI!._zVelocity;
        _shot.LaunchVelocity = _ball.Velocity;
        _judging = _free = true;
        _position = _ball.Position;
        _velocity = _ball.Velocity;
    }

    private void OnFinish(bool isGoal, Area area)
    {
        if (_shot is not { Kicked: true } || _shot.Goal != null) return;
        _shot.Goal = isGoal;
        _shot.Area = area;
        _shot.DeepestBeforeResult = MathF.Max(_shot.DeepestBeforeResult, _ball.Position.Z);
        _shot.InsideButMissed = !isGoal && _insideSeen;
        _judging = false;
    }

    private void OnNewTurn()
    {
        // A turn prepared before any result does not end the watch.
        if (_shot is not { Goal: not null } || TurnOver) return;
        // The reset has just moved the ball; the last physics step's position is where it lay.
        _shot.Rest = _position;
        TurnOver = true;
    }

    protected override void FixedUpdate()
    {
        if (_shot is not { Kicked: true } || TurnOver) return;
        var p = _ball.Position;
        var v = _ball.Velocity;
        if (_free && _position.Z < 0f && p.Z >= 0f)
        {
            var t = (0f - _position.Z) / (p.Z - _position.Z);
            var c = Vector3.Lerp(_position, p, t);
            _shot.Crossing = new Vector2(c.X, c.Y);
            _free = false;
        }
        if (_judging && InsideGoal(p)) _insideSeen = true;
        if (_judging) _shot.DeepestBeforeResult = MathF.Max(_shot.DeepestBeforeResult, p.Z);
        _shot.Deepest = MathF.Max(_shot.Deepest, p.Z);
        CheckCarry(p, v);
        Track(ref _keeperWindow, ref _keeperAfter, v);
        Track(ref _frameWindow, ref _frameAfter, v);
        if (_keeperWindow <= 0f && _keeperAfter > 0f) CloseKeeperWindow();
        if (_frameWindow <= 0f && _frameAfter > 0f) CloseFrameWindow();
        if (_frameTurnCheck > 0f)
        {
            _frameTurnCheck -= Time.fixedDeltaTime;
            if (_frameTurnCheck <= 0f && v.Z > 0f) _shot.FrameReboundTurnedGoalwards = true;
        }
        var keeper = GoalKeeper.share;
        if (_judging && keeper?._animator != null)
        {
            var state = keeper._animator.GetCurrentAnimatorStateInfo(0).Name;
            if (state is "save" or "save center") _shot.Dived = true;
        }
        if (GoalKeeperHorizontalFly.share?.justFinishSaving == true) _shot.DriftRan = true;
        _position = p;
        _velocity = v;
    }

    /// <summary>A step may move the ball as far as the faster of its speeds before and after allows, plus gravity and a margin.</summary>
    private void CheckCarry(Vector3 p, Vector3 v)
    {
        var dt = Time.fixedDeltaTime;
        var moved = (p - _position).Length();
        var allowed = MathF.Max(_velocity.Length(), v.Length()) * dt + 0.5f * Gravity * dt * dt + CarryMargin;
        if (moved <= allowed) return;
        _shot!.CarriedSteps++;
        if (moved - allowed <= _shot.WorstCarry - _shot.WorstCarryAllowed) return;
        _shot.WorstCarry = moved;
        _shot.WorstCarryAllowed = allowed;
    }

    /// <summary>The whole ball over the line, between the posts and under the bar, short of the back of the net.</summary>
    private static bool InsideGoal(Vector3 p)
        => p.Z >= ShotRecord.BallRadius && p.Z <= ShotRecord.GoalDepth && MathF.Abs(p.X) < ShotRecord.GoalHalfWidth && p.Y > 0f && p.Y < ShotRecord.GoalHeight;

    private static void Track(ref float window, ref float fastest, Vector3 v)
    {
        if (window <= 0f) return;
        fastest = MathF.Max(fastest, v.Length());
        window -= Time.fixedDeltaTime;
    }

    private void CloseKeeperWindow()
    {
        // The gain can be negative: 20 m/s in and at most 8 m/s out gives -12. The maximum keeps
        // the best over all keeper contacts of the shot.
        _shot!.FastestOffKeeper = MathF.Max(_shot.FastestOffKeeper, _keeperAfter);
        _shot.GainOffKeeper = MathF.Max(_shot.GainOffKeeper, _keeperAfter - _keeperBefore);
        _keeperAfter = 0f;
    }

    private void CloseFrameWindow()
    {
        _shot!.GainOffFrame = MathF.Max(_shot.GainOffFrame, _frameAfter - _frameBefore);
        _frameAfter = 0f;
    }

    private void OnCollision(Collision c)
    {
        if (_shot is not { Kicked: true } || TurnOver) return;
        var go = c.GameObject;
        var keeper = GoalKeeper.share;
        var isKeeper = keeper != null && IsPartOf(c.Transform, keeper.Transform);
        var isFrame = go.GetComponent<Pole>() != null;
        var isNet = go.Tag == Tags.Net;
        var isWall = go.Tag == Tags.Wall;
        // Any other contact is ignored and leaves _free set, so the real crossing can still be
        // measured after it.
        if (!isKeeper && !isFrame && !isNet && !isWall && go.Tag != Tags.Obstacle) return;
        if (_free)
        {
            // The first contact that matters may change the path, so the crossing is predicted
            // from the state before it.
            _shot.Crossing = Extrapolate(_position, _velocity);
            _free = false;
        }
        var after = _ball.Velocity.Length();
        if (isKeeper && _judging)
        {
            if (_shot.KeeperTouches == 0) _shot.ArrivalAtKeeper = _velocity.Length();
            _shot.KeeperTouches++;
            // A new touch inside the window closes the earlier measurement first; otherwise its
            // speeds would be overwritten unrecorded.
            if (_keeperAfter > 0f) CloseKeeperWindow();
            _keeperBefore = _velocity.Length();
            _keeperAfter = after;
            _keeperWindow = AfterContactWindow;
        }
        if (isFrame && _judging)
        {
            _shot.FrameTouches++;
            if (_frameAfter > 0f) CloseFrameWindow();
            _frameBefore = _velocity.Length();
            _frameAfter = after;
            _frameWindow = AfterContactWindow;
            if (_shot.FrameTouches == 1 && _ball.Velocity.Z < 0f)
            {
                _shot.FrameRebounded = true;
                _frameTurnCheck = AfterContactWindow;
            }
        }
        // Net and wall touches do not depend on _judging, so one that follows the result still
        // counts until the turn is over.
        if (isNet) _shot.NetTouched = true;
        if (isWall) _shot.WallTouched = true;
    }

    private static bool IsPartOf(Transform t, Transform root)
    {
        // Climbs the parents, so a collider on a child of the keeper counts as the keeper.
        for (var x = t; x != null; x = x.Parent)
            if (x == root) return true;
        return false;
    }

    /// <summary>The crossing of a ball flying on with its forward speed held and gravity; on the grass when it would land first.</summary>
    private Vector2? Extrapolate(Vector3 p, Vector3 v)
    {
        if (p.Z >= 0f) return null;
        // A ball moving away or along the line never reaches it; the null crossing makes the zone
        // OffTarget.
        if (v.Z <= 0f) return null;
        // With z = -11 and 22 m/s forward, t is 0.5 s and gravity takes about 1.23 m off the
        // height.
        var t = -p.Z / v.Z;
        var y = p.Y + v.Y * t - 0.5f * Gravity * t * t;
        // Without the lower limit a ball that lands early would get a height of zero or less,
        // which ZoneOf calls off target.
        return new Vector2(p.X + v.X * t, MathF.Max(y, _radius));
    }
}
