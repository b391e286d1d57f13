using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>Turns its camera towards a target after every frame's updates, smoothly or at once.</summary>
public sealed class SmoothLookAt : Component
{
    public Transform? target;
    public float damping = 6f;
    public bool smooth = true;
    /// <summary>When set, the camera looks at the target's position held inside this box, so it never follows a ball into the sky or out of the stadium.</summary>
    public (Vector3 Min, Vector3 Max)? lookLimits;
    /// <summary>The steepest the camera looks down, in degrees: a ball rolling back under it leaves the goal in view instead of filling the picture with grass.</summary>
    public float maxLookDown = 90f;

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var at = target.Position;
        if (lookLimits is var (min, max)) at = Vector3.Clamp(at, min, max);
        var dir = at - Transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        if (maxLookDown < 90f)
        {
            var across = MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z);
            if (across < 1e-3f) return;
            dir.Y = MathF.Max(dir.Y, -across * MathF.Tan(maxLookDown * MathX.Deg2Rad));
        }
        var wanted = MathX.LookRotation(dir);
        Transform.Rotation = smooth
            ? Quaternion.Slerp(Transform.Rotation, wanted, MathX.Clamp01(Time.deltaTime * damping))
            : wanted;
    }
}
