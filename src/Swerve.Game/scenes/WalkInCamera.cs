using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Scenes;

/// <summary>The entrance camera: keeps the walking figure that is shown framed at chest height.</summary>
public sealed class WalkInCamera : Component
{
    public GameObject[] figures = [];
    public float chestHeight = 1.25f;

    protected override void LateUpdate()
    {
        foreach (var f in figures)
        {
            if (!f.ActiveInHierarchy) continue;
            var aim = f.Transform.Position + new Vector3(0f, chestHeight, 0f) - Transform.Position;
            if (aim.LengthSquared() > 1e-6f) Transform.Rotation = MathX.LookRotation(aim);
            return;
        }
    }
}
