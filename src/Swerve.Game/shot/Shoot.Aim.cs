using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

public partial class Shoot
{
    /// <summary>Physics steps the look-ahead takes at most: far longer than any flight to the goal.</summary>
    private const int LookAheadSteps = 1500;

    /// <summary>
    /// Where the ball would cross the goal line (world z = 0) if the drag were let go at <paramref name="pos"/> now,
    /// curl aside: the kick's own launch, then the flight step by step as the match plays it (forward speed held,
    /// gravity and drag from the physics world). A flight that meets the grass first runs on along it. Points of
    /// the flight go into <paramref name="path"/> (cleared first) when one is given. False when it would kick nothing.
    /// </summary>
    public bool PredictCrossing(Vector3 pos, out Vector3 crossing, List<Vector3>? path = null)
    {
        crossing = Vector3.Zero;
        path?.Clear();
        if (!TryLaunchVelocity(pos, out var v, out _)) return false;
        var physics = GameObject.Runtime.Physics;
        var dt = Time.fixedDeltaTime;
        var radius = _ball.GetComponent<SphereCollider>()?.Radius ?? 0.11f;
        var p = _ball.Position;
        path?.Add(p);
        for (var i = 0; i < LookAheadSteps; i++)
        {
            v = physics.FlightVelocity(_ball, HeldForward(v), dt);
            var next = p + v * dt;
            if (next.Y < radius)
            {
                next.Y = radius;
                v.Y = 0f;
            }
            if (p.Z < 0f && next.Z >= 0f)
            {
                crossing = Vector3.Lerp(p, next, -p.Z / (next.Z - p.Z));
                path?.Add(crossing);
                return true;
            }
            p = next;
            path?.Add(p);
        }
        return false;
    }
}
