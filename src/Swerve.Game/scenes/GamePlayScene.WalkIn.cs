/*
 * Prepares the players' entrance: one walking figure per player, all on the same start spot and
 * facing the same target, and a camera beyond the target that looks back at it. The camera and the
 * figures are left inactive until something starts the walk. GamePlay and WalkInCamera receive the
 * same array, in which index i is player i.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    // The walk-in: from the halfway line towards the sun, 6 m in 6 s, well out of the match camera's view.
    private static readonly Vector3 WalkInStart = new(-22f, 0f, -46f);
    private static readonly Vector3 WalkInHeading = Vector3.Normalize(new Vector3(-0.6f, 0f, -0.8f));

    /// <summary>The walking figure of each player, its target, and the entrance camera it walks towards.</summary>
    private static void BuildWalkIn(GamePlay play, CameraManager rig)
    {
        var target = new GameObject("WalkInTarget");
        // The heading has length 1, so the factor is in metres: the target lands at (-25.6, 0,
        // -50.8).
        target.Transform.Position = WalkInStart + WalkInHeading * 6f;

        var camObject = new GameObject("Entrance Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 34f;
        cam.Depth = 3;
        // The cross product gives the horizontal direction square to the walk, (-0.8, 0, 0.6). The
        // camera therefore ends at about (-27.5, 1.55, -56.4), a little off the walking line.
        var side = Vector3.Cross(Vector3.UnitY, WalkInHeading);
        camObject.Transform.Position = target.Transform.Position + WalkInHeading * 5.6f - side * 1.8f + new Vector3(0f, 1.55f, 0f);
        camObject.Transform.LookAt(target.Transform.Position + new Vector3(0f, 1.2f, 0f));
        camObject.SetActive(false);

        var figures = new GameObject[PlayerCount];
        for (var i = 0; i < PlayerCount; i++)
        {
            var figure = SceneFigures.Walking(i);
            figure.Transform.Position = WalkInStart;
            figure.Transform.Rotation = MathX.LookRotation(WalkInHeading);
            var walk = figure.AddComponent<entry>();
            (walk.player, walk.target, walk.mainCam, walk.entranceCam) = (figure, target, rig._cameraMain, camObject);
            figure.SetActive(false);
            figures[i] = figure;
        }
        camObject.AddComponent<WalkInCamera>().figures = figures;
        play.playerToEnter = figures;
    }
}
