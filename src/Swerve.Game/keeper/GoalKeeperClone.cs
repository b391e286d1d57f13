using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>The keeper's hidden twin: kept in its dive, its hand points measure the dive's sideways reach.</summary>
public sealed class GoalKeeperClone : Component
{
    private static readonly RuntimeLocal<GoalKeeperClone?> ShareSlot = new();
    public static GoalKeeperClone? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public Transform? _pointLeft, _pointRight;
    public float nearDistanceLeft, nearDistanceRight;

    protected override void Awake() => share = this;

    protected override void FixedUpdate()
    {
        var x = Transform.Position.X;
        if (_pointLeft != null) nearDistanceLeft = MathF.Abs(_pointLeft.Position.X - x);
        if (_pointRight != null) nearDistanceRight = MathF.Abs(_pointRight.Position.X - x);
    }
}
