using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>What surrounds each shot: the reset 1.5 s after the result, the target marker, the posts, slow motion.</summary>
    private static void BuildTurnCycle(ShootAI shoot, GoalParts goal)
    {
        var cycle = new GameObject("TurnCycle");
        cycle.AddComponent<AutoResetAfterShootFinish>();
        cycle.AddComponent<DemoShoot>().initialGKLevel = 2;

        var marker = shoot._ballTarget!;
        var target = marker.AddComponent<BallTarget>();
        target._ball = shoot.GameObject;
        target._ballTarget = marker;
        target._ballTargetPrevious = new GameObject("BallTargetPrevious");
        target._endPoint = goal.EndPoint;

        goal.PostLeft.AddComponent<Pole>()._myPole = Area.Left;
        goal.PostRight.AddComponent<Pole>()._myPole = Area.Right;
        goal.Crossbar.AddComponent<Pole>()._myPole = Area.Top;

        new GameObject("SlowMotion").AddComponent<SlowMotion>();
    }
}
