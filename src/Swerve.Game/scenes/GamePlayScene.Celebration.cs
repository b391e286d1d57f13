using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The celebrating figure of each player and the camera that follows it when a kickoff level is won.</summary>
    private static void BuildCelebration(GamePlay play)
    {
        var celebs = new GameObject[PlayerCount];
        for (var i = 0; i < PlayerCount; i++)
        {
            var figure = SceneFigures.Celebrating(i);
            figure.Transform.Position = new Vector3(5f, 0f, -13f);
            var run = figure.AddComponent<celebration>();
            run.player = figure;
            run.target = new Vector3(1f, 0f, -8f);
            figure.SetActive(false);
            celebs[i] = figure;
        }
        play.playerCeleb = celebs;

        var camObject = new GameObject("Celebration Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.Depth = 5;
        camObject.Transform.Position = new Vector3(8f, 5f, -22f);
        var follow = camObject.AddComponent<SmoothFollow>();
        // Ahead of the figure, so it runs and celebrates facing us.
        (follow.distance, follow.height, follow.yawOffset, follow.lookHeight) = (7f, 1.8f, 180f, 1.1f);
        camObject.SetActive(false);
        play.celebrationCam = camObject;
    }
}
