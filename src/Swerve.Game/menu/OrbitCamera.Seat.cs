using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>How far and between which heights the camera turns about one showroom item.</summary>
public sealed class OrbitFocus : Component
{
    public float Distance { get; set; } = 1.5f;
    public float MinPitch { get; set; } = -20f;
    public float MaxPitch { get; set; } = 80f;
}

public sealed partial class OrbitCamera
{
    /// <summary>
    /// Starts turning about <paramref name="focus"/> (none: the current target) from <paramref name="spot"/>, or from
    /// the current angles when no spot is given; the focus's own distance and limits apply. Nothing keeps moving.
    /// </summary>
    public void Seat(GameObject? spot, GameObject? focus)
    {
        if (focus != null) target = focus;
        if (spot != null) tsf = spot;
        isstart = true;
        velocityX = velocityY = 0f;
        if (target == null) return;
        var limits = target.GetComponent<OrbitFocus>();
        if (limits != null) (yMinLimit, yMaxLimit) = (limits.MinPitch, limits.MaxPitch);
        if (spot != null)
        {
            var offset = target.Transform.Position - spot.Transform.Position;
            distance = MathF.Max(offset.Length(), 0.01f);
            var f = offset / distance;
            rotationYAxis = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg - TargetYaw;
            rotationXAxis = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f)) * MathX.Rad2Deg;
        }
        else if (limits != null) distance = limits.Distance;
        rotationXAxis = ClampPitch(rotationXAxis);
        Place();
    }
}
