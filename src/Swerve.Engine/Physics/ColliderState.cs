using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// What the world knows of a collider during a step: where it is and, for kinematic ones, how fast it moves.
/// Animation moves kinematic parts once per frame while the world steps several times, so the velocity is the
/// last pose change over the time since the change before it, held for a short while between frames.
/// </summary>
internal struct ColliderState
{
    // A pose change longer than this is a teleport (a reset), not motion.
    private const float TeleportDistance = 1.5f;
    // Keep the estimate this long without a new pose before taking the part as stopped.
    private const float HoldTime = 0.1f;
    // The longest time one pose change is spread over.
    private const float LongestGap = 0.05f;

    public bool Registered;
    public PlacedShape Placed;
    public Rigidbody? Body;
    public bool Kinematic;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    /// <summary>The body's <see cref="Rigidbody.KinematicSpeedLimit"/>; no point of the part moves faster in a contact.</summary>
    public float SpeedLimit;
    /// <summary>How far a kinematic part moved since the previous step.</summary>
    public Vector3 Jump;

    private bool _hasPrevious;
    private Vector3 _previousCenter;
    private Quaternion _previousRotation;
    private float _sinceMove;

    /// <summary>How fast the part's surface moves at <paramref name="point"/>, held within the speed limit.</summary>
    public readonly Vector3 PointVelocity(Vector3 point, Vector3 center)
    {
        var v = Velocity + Vector3.Cross(AngularVelocity, point - center);
        var speed = v.Length();
        return speed > SpeedLimit ? v * (SpeedLimit / speed) : v;
    }

    public void Refresh(Collider c, float dt)
    {
        Placed = c.Place();
        Body = AttachedBody(c.Transform);
        Kinematic = Body != null && Body.IsKinematic;
        SpeedLimit = Kinematic ? Body!.KinematicSpeedLimit : float.PositiveInfinity;
        if (!Kinematic || !_hasPrevious)
        {
            Velocity = AngularVelocity = Jump = Vector3.Zero;
            _sinceMove = 0f;
        }
        else Track(dt);
        _previousCenter = Placed.Center;
        _previousRotation = Placed.Rotation;
        _hasPrevious = true;
    }

    public void Forget() => _hasPrevious = false;

    private void Track(float dt)
    {
        var delta = Placed.Center - _previousCenter;
        if (delta == Vector3.Zero && Placed.Rotation == _previousRotation)
        {
            Jump = Vector3.Zero;
            _sinceMove += dt;
            if (_sinceMove > HoldTime) Velocity = AngularVelocity = Vector3.Zero;
            return;
        }
        var elapsed = MathF.Min(_sinceMove + dt, LongestGap);
        _sinceMove = 0f;
        if (delta.Length() > TeleportDistance)
        {
            Velocity = AngularVelocity = Jump = Vector3.Zero;
            return;
        }
        Jump = delta;
        Velocity = Limit(delta / elapsed, SpeedLimit);
        // The far end of the part turns at |w| times its reach; keep that within the limit too.
        var reach = Placed.Shape.Extents.Length();
        AngularVelocity = Limit(AngularChange(_previousRotation, Placed.Rotation) / elapsed, reach > 0f ? SpeedLimit / reach : float.PositiveInfinity);
    }

    private static Vector3 Limit(Vector3 v, float limit)
    {
        var length = v.Length();
        return length > limit ? v * (limit / length) : v;
    }

    /// <summary>Axis times angle (radians, world axis) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Vector3 AngularChange(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Conjugate(from), to));
        if (d.W < 0f) d = -d;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - d.W * d.W));
        if (s < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(s, d.W);
        return new Vector3(d.X, d.Y, d.Z) * (angle / s);
    }

    private static Rigidbody? AttachedBody(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var b = x.GameObject.GetComponent<Rigidbody>();
            if (b != null) return b.IsActiveAndEnabled ? b : null;
        }
        return null;
    }
}
