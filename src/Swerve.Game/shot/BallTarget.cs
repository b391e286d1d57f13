/*
 * Estimates where the flying ball will cross the goal plane and moves a marker there.
 * Shoot.EventShoot starts the tracking and GoalDetermine.EventFinishShoot ends it. In between,
 * each physics step calls Predict with the ball's current velocity, so the marker also follows a
 * ball that is bent in flight. The plane is defined by the position and up axis of _endPoint.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>Keeps the target marker where the ball's straight path crosses the goal plane; the keeper dives at it.</summary>
public sealed class BallTarget : Component
{
    private static readonly RuntimeLocal<BallTarget?> ShareSlot = new();
    public static BallTarget? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public GameObject _ball = null!;
    public Rigidbody? _ballRigidBody;
    public GameObject? _ballTarget;
    public GameObject? _ballTargetPrevious;
    public GameObject _endPoint = null!;
    public Vector3 _previousPos;
    public bool _isShoot;

    protected override void Awake()
    {
        share = this;
        // Without an assigned marker, the component's own object is the one that moves.
        _ballTarget ??= GameObject;
    }

    protected override void Start()
    {
        _ballRigidBody = _ball.GetComponent<Rigidbody>();
        Shoot.EventShoot += event_shoot;
        GoalDetermine.EventFinishShoot += shootFinish;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= event_shoot;
        GoalDetermine.EventFinishShoot -= shootFinish;
    }

    public void event_shoot() => _isShoot = true;
    public void shootFinish(bool isGoal, Area area) => _isShoot = false;

    protected override void FixedUpdate()
    {
        if (!_isShoot || _ballRigidBody == null || _ballTarget == null) return;
        var ballPos = _ball.Transform.Position;
        _ballTarget.Transform.Position = Predict(ballPos, _ballRigidBody.Velocity, _endPoint.Transform.Position, _endPoint.Transform.Up);
        _previousPos = ballPos;
        if (_ballTargetPrevious != null) _ballTargetPrevious.Transform.Position = ballPos;
    }

    /// <summary>Where a ball at <paramref name="ball"/> moving with <paramref name="v"/> crosses the plane, held inside ±5 m and 0..3 m.</summary>
    public static Vector3 Predict(Vector3 ball, Vector3 v, Vector3 planePoint, Vector3 planeNormal)
    {
        // A ball slower than about 0.03 m/s has no usable direction, so the origin is returned.
        if (v.LengthSquared() <= 0.001f) return Vector3.Zero;
        var dir = MathX.Normalized(v);
        var denom = Vector3.Dot(dir, planeNormal);
        // Flight parallel to the plane never crosses it; dividing by zero is avoided by keeping
        // the ball's X and Y at the plane's Z.
        if (denom == 0f) return new Vector3(ball.X, ball.Y, planePoint.Z);
        // The distance to travel along dir. From z = -10 to a plane at z = 0 with velocity (6, 0,
        // 8), dir is (0.6, 0, 0.8) and t is 12.5, so X moves by 7.5 and a ball starting at X = 0
        // is held at 5.
        var t = Vector3.Dot(planePoint - ball, planeNormal) / denom;
        var q = ball + dir * t;
        return new Vector3(MathX.Clamp(q.X, -5f, 5f), MathX.Clamp(q.Y, 0f, 3f), q.Z);
    }
}
