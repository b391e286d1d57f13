using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>The keeper's sideways reach: side-steps before the dive, the slide during it, the drift after it.</summary>
public sealed partial class GoalKeeperHorizontalFly : Component
{
    public static GoalKeeperHorizontalFly? share;

    internal static void ResetStatics() => share = null;

    public bool _isAIControl;

    protected override void Awake() => share = this;
}
