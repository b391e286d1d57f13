using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>
    /// The target marker. Built before the keeper, so in every physics step the marker has moved before the keeper
    /// reads it (a keeper reading last turn's marker would judge the first step of a close shot wrongly).
    /// </summary>
    private static void BuildTargetMarker(ShootAI shoot, GoalParts goal)
    {
        var marker = shoot._ballTarget!;
        var target = marker.AddComponent<BallTarget>();
        target._ball = shoot.GameObject;
        target._ballTarget = marker;
        target._ballTargetPrevious = new GameObject("BallTargetPrevious");
        target._endPoint = goal.EndPoint;
    }

    /// <summary>What surrounds each shot: the reset 1.5 s after the result, the target marker, the posts, slow motion.</summary>
    private static void BuildTurnCycle(ShootAI shoot, GoalParts goal)
    {
        var cycle = new GameObject("TurnCycle");
        cycle.AddComponent<AutoResetAfterShootFinish>();
        cycle.AddComponent<DemoShoot>().initialGKLevel = 2;

        goal.PostLeft.AddComponent<Pole>()._myPole = Area.Left;
        goal.PostRight.AddComponent<Pole>()._myPole = Area.Right;
        goal.Crossbar.AddComponent<Pole>()._myPole = Area.Top;

        new GameObject("SlowMotion").AddComponent<SlowMotion>();
    }
}
