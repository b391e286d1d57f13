using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;

namespace Swerve.Game.Keeper;

/// <summary>Trails the celebrating figure of the chosen player, easing its yaw and height.</summary>
public sealed class SmoothFollow : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    /// <summary>Degrees added to the target's yaw: 180 keeps the camera ahead of the target, facing it.</summary>
    public float yawOffset;
    /// <summary>How far above the target's feet the camera looks: a chest height frames the whole figure.</summary>
    public float lookHeight;

    protected override void Awake() => PickTarget();

    private void PickTarget()
    {
        var celebs = GamePlay.instance?.playerCeleb;
        var p = GamePlay.instance?.ShownPlayer ?? Progress.Progress.Player;
        target = celebs != null && p >= 0 && p < celebs.Length ? celebs[p].Transform : null;
    }

    protected override void LateUpdate()
    {
        PickTarget();
        if (target == null) return;
        var dt = Time.deltaTime;
        var wantedYaw = target.EulerAngles.Y + yawOffset;
        var wantedHeight = target.Position.Y + height;
        var yaw = MathX.LerpAngle(Transform.EulerAngles.Y, wantedYaw, MathX.Clamp01(rotationDamping * dt));
        var y = MathX.Lerp(Transform.Position.Y, wantedHeight, MathX.Clamp01(heightDamping * dt));
        var back = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f)) * distance;
        Transform.Position = (target.Position - back) with { Y = y };
        Transform.LookAt(target.Position + Vector3.UnitY * lookHeight);
    }
}
