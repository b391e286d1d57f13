using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// The run's collider world. The only dynamic bodies are balls (a body with a sphere on the same object); they
/// sweep continuously against every other collider, so fast shots cannot pass through posts or the net.
/// Everything else is static, or kinematic and moved by animation. Single-threaded and free of randomness.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly GameRuntime _runtime;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<PendingContact> _pending = new();
    private readonly SphereStepper _stepper;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _stepper = new SphereStepper(_pending);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        if (_colliders.Contains(c)) return;
        _colliders.Add(c);
        c.State.Registered = true;
        c.State.Forget();
    }

    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
        c.State.Registered = false;
    }

    internal void Add(Rigidbody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].State.Refresh(_colliders[i], dt);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsKinematic) continue;
            var sphere = b.GameObject.GetComponent<SphereCollider>();
            if (sphere == null || !sphere.State.Registered || sphere.IsTrigger) StepFree(b, dt);
            else StepBall(b, sphere, dt);
        }
        DispatchPending();
    }

    private void StepBall(Rigidbody b, SphereCollider sphere, float dt)
    {
        var start = sphere.State.Placed.Center;
        var s = new MovingSphere
        {
            Center = start,
            Velocity = Accelerate(b, dt),
            AngularVelocity = b.AngularVelocity,
            Radius = sphere.State.Placed.Shape.Radius,
            Friction = ContactResponse.Friction(sphere.Material),
            Material = sphere.Material,
            Self = sphere,
            Body = b,
            Touching = b.Touching,
        };
        _stepper.Step(ref s, _colliders, dt);
        // A ball at rest stays exactly where it is: writing an unchanged position back through a turned parent
        // would creep it by rounding, and a kick would then start from a place that depends on when it came.
        if (s.Center != start) b.Position += s.Center - start;
        b.Velocity = s.Velocity;
        b.AngularVelocity = Spin(b, s.AngularVelocity, dt);
        sphere.State.Placed = sphere.Place();
    }

    private void StepFree(Rigidbody b, float dt)
    {
        b.Velocity = Accelerate(b, dt);
        b.Position += b.Velocity * dt;
        b.AngularVelocity = Spin(b, b.AngularVelocity, dt);
    }

    private Vector3 Accelerate(Rigidbody b, float dt) => FlightVelocity(b, b.Velocity, dt);

    /// <summary>
    /// The velocity a body moving at <paramref name="v"/> has after one step in the air (gravity, then drag): what
    /// every step does before it moves the body, for a caller that looks ahead along a flight.
    /// </summary>
    public Vector3 FlightVelocity(Rigidbody b, Vector3 v, float dt)
    {
        if (b.UseGravity) v += Gravity * dt;
        if (b.Drag > 0f) v /= 1f + b.Drag * dt;
        return v;
    }

    /// <summary>Angular drag, then turns the body's rotation by the spin over the step.</summary>
    private static Vector3 Spin(Rigidbody b, Vector3 w, float dt)
    {
        if (b.AngularDrag > 0f) w /= 1f + b.AngularDrag * dt;
        var rate = w.Length();
        if (rate > 1e-6f) b.Rotation = Quaternion.Normalize(b.Rotation.Then(Quaternion.CreateFromAxisAngle(w / rate, rate * dt)));
        return w;
    }

    private void DispatchPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Ball.IsDestroyed || p.Other.IsDestroyed) continue;
            _runtime.DispatchCollision(p.Ball.GameObject, new Collision(p.Other, [new ContactPoint(p.Point, p.Normal)], p.RelativeVelocity));
            if (p.Other.IsDestroyed || p.Ball.IsDestroyed) continue;
            _runtime.DispatchCollision(p.Other.GameObject, new Collision(p.Ball, [new ContactPoint(p.Point, -p.Normal)], -p.RelativeVelocity));
        }
        _pending.Clear();
    }
}

public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance) => GameRuntime.Current.Physics.Raycast(ray, out hit, maxDistance);
    public static Vector3 gravity => GameRuntime.Current.Physics.Gravity;
}
