using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>
/// Turns an aim on the goal plane into the drag a player would make: press on the ball, release where the ground
/// under the pointer lies on the ball's heading to the aim, as far up the screen as the height needs. The heading
/// is found through the game's own camera ray, so the drag works whatever the camera does.
/// </summary>
public static class SwipeAimer
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// The drag (pixels, y up) that sends the ball at <paramref name="aim"/> (x across, y up, on the goal line);
    /// <paramref name="low"/> strikes it along the grass with the shortest drag that kicks. Null when none does.
    /// </summary>
    public static (Vector2 From, Vector2 To)? For(Shoot shooter, Vector2 aim, bool low = false)
    {
        var cam = shooter._mainCam;
        if (cam == null) return null;
        var ball = shooter._ball.Position;
        var pivot = shooter._ballParent;
        var drag = shooter._ball.Drag;
        var localBall = pivot.InverseTransformPoint(ball);
        var localAim = pivot.InverseTransformPoint(new Vector3(aim.X, aim.Y, 0f));
        var depth = localAim.Z - localBall.Z;
        if (!(depth > 0f)) return null;
        var t = depth / shooter._zVelocity;
        // Sideways and upward speeds fade with the air drag; the forward speed is held.
        var fade = drag > 0f ? (1f - MathF.Exp(-drag * t)) / drag : t;
        var side = (localAim.X - localBall.X) / fade;
        var g = Gravity;
        var vy = drag > 0f
            ? ((localAim.Y - localBall.Y) + g * t / drag) / fade - g / drag
            : (localAim.Y - localBall.Y + 0.5f * g * t * t) / t;
        var start = cam.WorldToScreenPoint(ball);
        var from = new Vector2(start.X, start.Y);
        var shortest = shooter.minDistance + 2f;
        var lift = MathF.Max(low ? 0f : vy / shooter.factorUp, shortest);
        // The drag starts on the ball and ends on the screen. Where the ground under the end is too far away for the
        // shooter's ray (a long drag from a far spot), the player starts lower, below the ball, for the same length.
        for (var y = MathF.Min(from.Y + lift, Screen.height - 2f); y > shortest; y -= 8f)
        {
            var x = SolveHeading(shooter, cam, y, side);
            if (x == null) continue;
            var pressY = MathF.Max(1f, MathF.Min(from.Y, y - lift));
            if (y - pressY < shortest) return null;
            return (new Vector2(from.X, pressY), new Vector2(x.Value, y));
        }
        return null;
    }

    /// <summary>The screen x at height <paramref name="y"/> whose ground point gives the wanted sideways speed.</summary>
    private static float? SolveHeading(Shoot shooter, Camera cam, float y, float side)
    {
        float lo = 1f, hi = Screen.width - 1f;
        float? Side(float x) => SideSpeed(shooter, cam, new Vector2(x, y));
        var sLo = Side(lo);
        var sHi = Side(hi);
        if (sLo == null || sHi == null) return null;
        var rising = sHi > sLo;
        // Beyond what the screen allows, the drag ends at its edge.
        if (side <= MathF.Min(sLo.Value, sHi.Value)) return rising ? lo : hi;
        if (side >= MathF.Max(sLo.Value, sHi.Value)) return rising ? hi : lo;
        for (var i = 0; i < 30; i++)
        {
            var mid = 0.5f * (lo + hi);
            var s = Side(mid);
            if (s == null) return null;
            if (s < side == rising) lo = mid;
            else hi = mid;
        }
        return 0.5f * (lo + hi);
    }

    /// <summary>
    /// The sideways launch speed a release at this point gives, as the shooter works it out: towards the grass under
    /// the first thing the ray meets beyond the ball, or along the ray's heading when it meets nothing.
    /// </summary>
    private static float? SideSpeed(Shoot shooter, Camera cam, Vector2 screen)
    {
        var ray = cam.ScreenPointToRay(new Vector3(screen, 0f));
        var dir = MathX.Normalized(ray.Direction);
        var hitSomething = Physics.Raycast(ray, out var hit, 100f);
        if (hitSomething && hit.GameObject.Tag == Tags.Ball)
            hitSomething = Physics.Raycast(new Ray(hit.Point + dir * 0.001f, dir), out hit, 100f - hit.Distance) && hit.GameObject.Tag != Tags.Ball;
        var l = hitSomething
            ? shooter._cachedTrans.InverseTransformPoint(hit.Point with { Y = 0f })
            : shooter._cachedTrans.InverseTransformDirection(dir with { Y = 0f });
        if (!(l.Z > 0f)) return null;
        return shooter._zVelocity * l.X / l.Z;
    }
}
