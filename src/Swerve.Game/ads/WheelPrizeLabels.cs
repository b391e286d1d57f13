using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Ads;

/// <summary>The prize numbers ride round with the wheel's sectors and stay upright.</summary>
public sealed class WheelPrizeLabels : Component
{
    public GameObject? Wheel;
    /// <summary>Label i names the sector of angle 30 × (i + 1).</summary>
    public readonly List<UiLabel> Labels = new();
    /// <summary>Reference pixels from the wheel's centre.</summary>
    public float Radius = 230f;

    protected override void LateUpdate()
    {
        if (Wheel == null) return;
        var q = Wheel.Transform.LocalRotation;
        var turn = 2f * MathF.Atan2(q.Z, q.W);
        for (var i = 0; i < Labels.Count; i++)
        {
            // Counter-clockwise from the top, in a frame whose y points down.
            var a = MathF.PI / 180f * 30f * (i + 1) + turn;
            Labels[i].Offset = new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * Radius;
        }
    }
}
