using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    public const int PlayerCount = 10;

    /// <summary>The ten shooter templates and their stands. Stands ride on the ball, so they are read right after a turn places it.</summary>
    private static void BuildShooters(ShootAI shoot)
    {
        var stands = new GameObject[PlayerCount];
        for (var i = 0; i < PlayerCount; i++)
        {
            var stand = new GameObject($"PlayerPosition{i + 1}");
            stand.Transform.SetParent(shoot.Transform, false);
            // Behind the ball and a little to its left, where the right-footed kick meets the ball.
            stand.Transform.LocalPosition = -Art.ShooterAnimations.BallFromStand;
            stands[i] = stand;
        }
        (shoot.playerPosition1, shoot.playerPosition2, shoot.playerPosition3, shoot.playerPosition4, shoot.playerPosition5) =
            (stands[0], stands[1], stands[2], stands[3], stands[4]);
        (shoot.playerPosition6, shoot.playerPosition7, shoot.playerPosition8, shoot.playerPosition9, shoot.playerPosition10) =
            (stands[5], stands[6], stands[7], stands[8], stands[9]);

        var templates = new GameObject[PlayerCount];
        for (var i = 0; i < PlayerCount; i++)
        {
            var index = i;
            var template = new GameObject($"Player{i}") { Factory = () => SceneFigures.Shooter(index) };
            templates[i] = template;
        }
        shoot.playerToShoot = templates;
    }
}
