using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>Turns its camera towards a target after every frame's updates, smoothly or at once.</summary>
public sealed class SmoothLookAt : Component
{
    public Transform? target;
    public float damping = 6f;
    public bool smooth = true;

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var dir = target.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        var wanted = MathX.LookRotation(dir);
        Transform.Rotation = smooth
            ? System.Numerics.Quaternion.Slerp(Transform.Rotation, wanted, MathX.Clamp01(Time.deltaTime * damping))
            : wanted;
    }
}
