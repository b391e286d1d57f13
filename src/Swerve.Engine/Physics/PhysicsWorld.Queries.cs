/*
 * Casts rays against the world's colliders and runs the physics code once ahead of play. Raycast
 * places each solid collider, discards those whose world box the ray misses, and lets CastAt sweep
 * the rest in their own frame with radius 0, keeping the nearest hit. WarmUp drives the same
 * stepper and pending list that Step uses, so it must run between steps, not from a collision
 * callback.
 */
using System.Numerics;

namespace Swerve.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest enabled, non-trigger collider along the ray within <paramref name="maxDistance"/>, the ball's own
    /// sphere included. A ray that starts inside a collider does not see that collider.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var length = ray.Direction.Length();
        // Written as negated comparisons so that NaN is refused along with zero and negative
        // values.
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        var dir = ray.Direction / length;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger) continue;
            var placed = c.Place();
            if (!RayHitsBox(ray.Origin, dir, placed.Min, placed.Max, best)) continue;
            if (!CastAt(placed, ray.Origin, dir, best, out var t, out var n)) continue;
            // The first hit may lie exactly at maxDistance; after that only a strictly nearer one
            // replaces it, so on a tie the collider earlier in the list wins.
            if (hit.Collider != null && t >= best) continue;
            best = t;
            hit.Collider = c;
            hit.Distance = t;
            hit.Point = ray.Origin + dir * t;
            hit.Normal = n;
        }
        return hit.Collider != null;
    }

    /// <summary>
    /// Rotation keeps lengths, so with a unit dir t is a distance in world units. Use t and normal
    /// only when this returns true.
    /// </summary>
    private static bool CastAt(in PlacedShape placed, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        var hitIt = ShapeSweep.Sweep(placed.Shape, placed.ToLocal(origin), placed.DirToLocal(dir), 0f, maxDistance, out t, out var nl);
        normal = placed.DirToWorld(nl);
        return hitIt;
    }

    /// <summary>
    /// Narrows the stretch of ray lying between each pair of faces; an empty stretch is a miss.
    /// From x = -3 along +X, a box from -1 to 1 gives 2 to 4. Starting near at 0 rejects boxes
    /// behind the origin.
    /// </summary>
    private static bool RayHitsBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance)
    {
        float near = 0f, far = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            // A ray parallel to these faces never crosses them, and dividing by zero could give
            // NaN for an origin on a face.
            if (d[i] == 0f)
            {
                if (o[i] < min[i] || o[i] > max[i]) return false;
                continue;
            }
            var inv = 1f / d[i];
            var a = (min[i] - o[i]) * inv;
            var b = (max[i] - o[i]) * inv;
            if (a > b) (a, b) = (b, a);
            near = MathF.Max(near, a);
            far = MathF.Min(far, b);
            if (near > far) return false;
        }
        return true;
    }

    /// <summary>
    /// Runs every sweep, contact and ray path once on throwaway shapes that no object owns, so the first real
    /// shot does not wait for the JIT. Leaves the world as it was.
    /// </summary>
    public void WarmUp()
    {
        var shapes = new List<Collider>
        {
            new BoxCollider { Size = new Vector3(1f, 1f, 1f) },
            new SphereCollider { Radius = 0.5f },
            new CapsuleCollider { Radius = 0.3f, Height = 1.5f, Direction = 0 },
            new CylinderCollider { Radius = 0.06f, Height = 1f, Direction = 2 },
        };
        var one = new List<Collider>(1);
        var touching = new List<Collider>(4);
        var ball = new SphereCollider { Radius = 0.11f };
        var far = new Vector3(0f, -10000f, 0f);
        for (var k = 0; k < shapes.Count; k++)
        {
            var c = shapes[k];
            // Set by hand because the shape never joins the world; otherwise DropSeparated would
            // drop the pair without measuring its distance.
            c.State.Registered = true;
            c.State.Placed = PlacedShape.Place(c.BuildShape(Vector3.One), far, Quaternion.Identity);
            // The cylinder moves like a keeper's hand, so the kinematic catch-up path runs too.
            c.State.Kinematic = k == shapes.Count - 1;
            c.State.Jump = c.State.Kinematic ? new Vector3(0f, 0.05f, 0f) : Vector3.Zero;
            c.State.Velocity = c.State.Jump / 0.016f;
            c.State.SpeedLimit = float.PositiveInfinity;
            one.Clear();
            one.Add(c);
            touching.Clear();
            var s = new MovingSphere
            {
                Center = far + new Vector3(0.01f, 1.2f, 0.01f),
                Velocity = new Vector3(0.5f, -30f, 0.2f),
                AngularVelocity = new Vector3(1f, 0f, 0f),
                Radius = ball.Radius,
                Friction = 0.4f,
                Self = ball,
                Touching = touching,
            };
            // The ball covers 0.24 downwards per step, 1.92 in eight, enough to reach each shape
            // from 1.2 above its centre.
            for (var step = 0; step < 8; step++) _stepper.Step(ref s, one, 0.008f);
            // Starts the ball overlapping the larger shapes, so Depenetrate has something to push
            // out of.
            s.Center = far + new Vector3(0f, 0.5f, 0f);
            _stepper.Step(ref s, one, 0.008f);
            CastAt(c.State.Placed, far + new Vector3(0.01f, 5f, 0.01f), -Vector3.UnitY, 10f, out _, out _);
        }
        // The steps queued contacts with ownerless colliders, which the next DispatchPending would
        // otherwise try to deliver.
        _pending.Clear();
        Raycast(new Ray(far, -Vector3.UnitY), out _, 1f);
    }
}
