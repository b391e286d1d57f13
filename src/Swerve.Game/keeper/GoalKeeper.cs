using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>The goalkeeper: placement, tracking, dive trigger, hand reach and contact with the ball.</summary>
public sealed partial class GoalKeeper : Component
{
    public static GoalKeeper? share;
    public static event Action EventBallHitGK = () => { };

    internal static void ResetStatics()
    {
        share = null;
        EventBallHitGK = () => { };
    }

    protected override void Awake() => share = this;

    public void reset() { }
}
