using System.Numerics;

namespace Swerve.Engine;

/// <summary>The ball during one step, copied out of its body and written back after.</summary>
internal struct MovingSphere
{
    public Vector3 Center;
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public float Radius;
    public float Friction;
    public PhysicsMaterial? Material;
    public Collider Self;
    public Rigidbody? Body;
    /// <summary>Colliders the ball is in contact with; a collision enter fires only on joining this list.</summary>
    public List<Collider> Touching;
    public bool Grounded;
    public Vector3 GroundNormal;
    /// <summary>How far moving parts pushed the ball this step, m: that much of its way for the step is already gone.</summary>
    public float Pushed;
    /// <summary>The fastest a moving part sent the ball this step, m/s.</summary>
    public float PushSpeed;
}

internal readonly record struct PendingContact(Collider Ball, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

/// <summary>
/// Moves a sphere through one step without passing through anything: catches up with kinematic parts that
/// jumped since the last step, pushes out of overlaps, then sweeps, stopping at each first contact to bounce
/// and going on with the time left.
/// </summary>
internal sealed class SphereStepper
{
    private const int MaxIterations = 4;
    // Gap left between the ball and a surface after a hit, so the next sweep starts outside.
    private const float Skin = 1e-4f;
    // Closer than this counts as touching: moving in is a contact at once, moving along or away is free.
    private const float TouchDistance = 5e-4f;
    private const float ApproachEpsilon = 1e-4f;
    // A touching pair ends (and may fire again) once the gap grows past this.
    private const float SeparationMargin = 0.01f;
    private const float GroundNormalY = 0.7f;
    // The most a step pushes the ball out of the moving parts it overlaps, all together.
    private const float KinematicPushPerStep = 0.005f;
    private const float RollingDeceleration = 0.8f;
    private const float RollingDamping = 0.3f;
    private const float SpinMatchRate = 10f;
    private const float GroundSpinDamping = 2f;

    private readonly List<PendingContact> _pending;

    public SphereStepper(List<PendingContact> pending) => _pending = pending;

    public void Step(ref MovingSphere s, List<Collider> shapes, float dt)
    {
        s.Grounded = false;
        s.Pushed = 0f;
        s.PushSpeed = 0f;
        var start = s.Center;
        var startSpeed = s.Velocity.Length();
        CatchUpWithKinematics(ref s, shapes);
        Depenetrate(ref s, shapes);
        // A ball a moving part pushed has spent that much of the step going the way the push sent it: it flies on only
        // for the rest.
        var free = dt;
        if (s.Pushed > 0f)
        {
            var speed = s.Velocity.Length();
            free = speed > 0f ? MathF.Max(0f, dt - s.Pushed / speed) : 0f;
        }
        Fly(ref s, shapes, dt, free, start, startSpeed);
        if (s.Grounded) Roll(ref s, dt);
        DropSeparated(ref s);
    }

    /// <summary>
    /// The flight for the rest of the step. A moving part that struck the ball may make it faster within the step than
    /// at either end, when something else then slows it (a squeeze against the grass, a post or the other hand): the
    /// step never takes it further than the faster of its speeds before and after goes. Its flight is cut short, and
    /// a ball the squeeze alone moved further leaves as fast as it was moved, never faster than a part sent it.
    /// </summary>
    private void Fly(ref MovingSphere s, List<Collider> shapes, float dt, float free, Vector3 start, float startSpeed)
    {
        var pushed = (s.Center - start).Length();
        var before = s;
        var touching = s.Touching.Count;
        var pending = _pending.Count;
        Sweep(ref s, shapes, free);
        for (var attempt = 0; ; attempt++)
        {
            var went = (s.Center - start).Length();
            var allowed = MathF.Max(startSpeed, s.Velocity.Length()) * dt;
            // Only a moving part can make the ball faster within a step than at its ends.
            if (went <= allowed + Skin || s.PushSpeed <= 0f) return;
            if (attempt == MaxIterations || went <= pushed || free <= 0f)
            {
                var v = s.Velocity.Length();
                var squeezed = MathF.Min(went / dt, s.PushSpeed);
                if (squeezed > v) s.Velocity = v > 0f ? s.Velocity * (squeezed / v) : (s.Center - start) * (squeezed / went);
                return;
            }
            free *= MathF.Max(0f, (allowed - pushed) / (went - pushed));
            s = before;
            s.Touching.RemoveRange(touching, s.Touching.Count - touching);
            _pending.RemoveRange(pending, _pending.Count - pending);
            Sweep(ref s, shapes, free);
        }
    }

    private static bool Excluded(in MovingSphere s, Collider c)
        => c == s.Self || c.IsTrigger || (s.Body != null && c.State.Body == s.Body);

    /// <summary>
    /// A kinematic part that moved since the last step sweeps over the ball and pushes it out of its way, along the
    /// normal where they met: a part moving past the ball does not drag it along.
    /// </summary>
    private void CatchUpWithKinematics(ref MovingSphere s, List<Collider> shapes)
    {
        var r = s.Radius;
        for (var i = 0; i < shapes.Count; i++)
        {
            var c = shapes[i];
            ref var st = ref c.State;
            if (!st.Kinematic || st.Jump == Vector3.Zero || Excluded(s, c)) continue;
            var reach = new Vector3(r + st.Jump.Length());
            if (!st.Placed.Overlaps(s.Center - reach, s.Center + reach, 0f)) continue;
            var start = s.Center + st.Jump;
            var o = st.Placed.ToLocal(start);
            if (ShapeDistance.Signed(st.Placed.Shape, o, out _) - r <= 0f) continue;
            if (!ShapeSweep.Sweep(st.Placed.Shape, o, st.Placed.DirToLocal(-st.Jump), r, 1f, out var t, out var nl)) continue;
            var back = MathF.Max(0f, t - Skin / st.Jump.Length());
            var n = st.Placed.DirToWorld(nl);
            var push = MathF.Max(0f, Vector3.Dot(start - st.Jump * back - s.Center, n));
            s.Center += n * push;
            s.Pushed += push;
            Contact(ref s, c, n, 0f);
        }
    }

    private void Depenetrate(ref MovingSphere s, List<Collider> shapes)
    {
        var r = s.Radius;
        var outOfMoving = 0f;
        for (var pass = 0; pass < MaxIterations; pass++)
        {
            var moved = false;
            for (var i = 0; i < shapes.Count; i++)
            {
                var c = shapes[i];
                ref var st = ref c.State;
                if (Excluded(s, c) || !st.Placed.Overlaps(s.Center - new Vector3(r), s.Center + new Vector3(r), 0f)) continue;
                var dist = ShapeDistance.Signed(st.Placed.Shape, st.Placed.ToLocal(s.Center), out var nl) - r;
                if (dist >= 0f) continue;
                var n = st.Placed.DirToWorld(nl);
                // Out of a still part at once; out of a moving one (a limb that turned over the ball, or pins it to the
                // grass) only a little a step, its contact speed doing the rest: a squeeze never throws the ball far.
                var push = Skin - dist;
                if (st.Kinematic)
                {
                    push = MathF.Min(push, MathF.Max(0f, KinematicPushPerStep - outOfMoving));
                    outOfMoving += push;
                    s.Pushed += push;
                }
                s.Center += n * push;
                Contact(ref s, c, n, 0f);
                moved = true;
            }
            if (!moved) return;
        }
    }

    private void Sweep(ref MovingSphere s, List<Collider> shapes, float dt)
    {
        var remaining = dt;
        var elapsed = 0f;
        for (var iteration = 0; iteration < MaxIterations && remaining > 0f; iteration++)
        {
            if (!FirstHit(s, shapes, remaining, elapsed, out var hit, out var t, out var n, out var length))
            {
                s.Center += s.Velocity * remaining;
                return;
            }
            var move = remaining * BackedOff(t, length);
            s.Center += s.Velocity * move;
            elapsed += move;
            remaining -= move;
            Contact(ref s, hit!, n, elapsed);
        }
        if (remaining <= 0f) return;
        // Out of iterations: go only as far as is free, and lose the rest of the step.
        if (FirstHit(s, shapes, remaining, elapsed, out _, out var last, out _, out var lastLength))
            s.Center += s.Velocity * (remaining * BackedOff(last, lastLength));
        else s.Center += s.Velocity * remaining;
    }

    private static float BackedOff(float t, float length) => length > 0f ? MathF.Max(0f, t - Skin / length) : 0f;

    /// <summary>
    /// The earliest contact within the next <paramref name="remaining"/> seconds. Kinematic parts are swept in
    /// their own frame, where the ball moves at the relative velocity. <paramref name="t"/> is a fraction of that time.
    /// </summary>
    private static bool FirstHit(in MovingSphere s, List<Collider> shapes, float remaining, float elapsed,
        out Collider? hit, out float t, out Vector3 n, out float length)
    {
        var r = s.Radius;
        hit = null;
        t = 1f;
        n = Vector3.UnitY;
        length = 0f;
        var pad = new Vector3(r + TouchDistance);
        for (var i = 0; i < shapes.Count; i++)
        {
            var c = shapes[i];
            if (Excluded(s, c)) continue;
            ref var st = ref c.State;
            var relative = s.Velocity - st.Velocity;
            var start = s.Center - st.Velocity * elapsed;
            var disp = relative * remaining;
            var end = start + disp;
            if (!st.Placed.Overlaps(Vector3.Min(start, end) - pad, Vector3.Max(start, end) + pad, 0f)) continue;

            var o = st.Placed.ToLocal(start);
            var gap = ShapeDistance.Signed(st.Placed.Shape, o, out var touchNormal) - r;
            if (gap < TouchDistance)
            {
                var nw = st.Placed.DirToWorld(touchNormal);
                if (Vector3.Dot(relative, nw) >= -ApproachEpsilon) continue;
                if (hit != null && t <= 0f) continue;
                hit = c;
                t = 0f;
                n = nw;
                length = disp.Length();
                continue;
            }
            if (!ShapeSweep.Sweep(st.Placed.Shape, o, st.Placed.DirToLocal(disp), r, t, out var ti, out var nl)) continue;
            if (hit != null && ti >= t) continue;
            hit = c;
            t = ti;
            n = st.Placed.DirToWorld(nl);
            length = disp.Length();
        }
        return hit != null;
    }

    private void Contact(ref MovingSphere s, Collider c, Vector3 n, float elapsed)
    {
        ref var st = ref c.State;
        var point = s.Center - n * s.Radius;
        var surface = st.PointVelocity(point, st.Placed.Center + st.Velocity * elapsed);
        var relative = s.Velocity - surface;
        var restitution = ContactResponse.Restitution(s.Material, c.Material);
        var friction = 0.5f * (s.Friction + ContactResponse.Friction(c.Material));
        ContactResponse.Apply(ref s.Velocity, ref s.AngularVelocity, n, surface, s.Radius, restitution, friction);
        // The sweep moves the part at its linear velocity only: never keep closing in on it as the sweep sees it.
        var into = Vector3.Dot(s.Velocity - st.Velocity, n);
        if (into < 0f) s.Velocity -= n * into;
        if (st.Kinematic) s.PushSpeed = MathF.Max(s.PushSpeed, s.Velocity.Length());
        if (n.Y > GroundNormalY)
        {
            s.Grounded = true;
            s.GroundNormal = n;
        }
        if (s.Touching.Contains(c)) return;
        s.Touching.Add(c);
        _pending.Add(new PendingContact(s.Self, c, point, n, relative));
    }

    /// <summary>On the ground and not leaving it: rolling resistance, and the spin drifts to rolling without slipping.</summary>
    private static void Roll(ref MovingSphere s, float dt)
    {
        var n = s.GroundNormal;
        var vn = Vector3.Dot(s.Velocity, n);
        if (vn > ContactResponse.SettleSpeed) return;
        var vt = s.Velocity - n * vn;
        var speed = vt.Length();
        if (speed > 0f)
        {
            var slower = MathF.Max(0f, speed - (RollingDeceleration + RollingDamping * speed) * dt);
            vt *= slower / speed;
            s.Velocity = vt + n * vn;
        }
        var spinAboutNormal = n * Vector3.Dot(s.AngularVelocity, n);
        var spinAcross = s.AngularVelocity - spinAboutNormal;
        var rolling = Vector3.Cross(n, vt) / s.Radius;
        spinAcross += (rolling - spinAcross) * MathF.Min(1f, SpinMatchRate * dt);
        s.AngularVelocity = spinAcross + spinAboutNormal / (1f + GroundSpinDamping * dt);
    }

    private static void DropSeparated(ref MovingSphere s)
    {
        for (var i = s.Touching.Count - 1; i >= 0; i--)
        {
            var c = s.Touching[i];
            ref var st = ref c.State;
            var apart = !st.Registered || c.IsTrigger
                || ShapeDistance.Signed(st.Placed.Shape, st.Placed.ToLocal(s.Center), out _) - s.Radius > SeparationMargin;
            if (apart) s.Touching.RemoveAt(i);
        }
    }
}
