using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

/// <summary>Scene 2, the match: stadium, goal, ball, shooter, keeper and the match components.</summary>
public static partial class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build(Scene scene)
    {
        // A run started here, past the splash, still gets its ad controllers (and its connection probe).
        Ads.AdControllers.Ensure();
        var sun = new GameObject("Sun");
        // Behind the shooter's left shoulder, high in the sky.
        sun.Transform.Rotation = MathX.Euler(55f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;

        var stadiums = BuildStadiumSlots();
        var goal = BuildGoal();
        var rig = BuildCameras();
        var ball = BuildBall(rig);
        BuildShooters(ball);
        BuildTargetMarker(ball, goal);
        var keeper = BuildKeeper();
        BuildWall(goal);
        BuildLevelPanel();
        BuildJudge(goal);
        BuildShotWatcher(ball);
        BuildTurnCycle(ball, goal);
        var play = new GameObject("GamePlay").AddComponent<GamePlay>();
        var hud = BuildHud(play);
        if (Progress.Progress.Mode == Progress.Modes.Shootout) BuildShootout(play, hud);
        BuildSelections(play, stadiums, ball, keeper);
        BuildWalkIn(play, rig);
        BuildCelebration(play);
        BuildModeProps(play);
        BuildViewControls(rig, goal, keeper);
        BuildSound(scene, play, ball);
        // One throwaway contact while loading, so the first real shot does not wait for the JIT.
        GameRuntime.Current.Physics.WarmUp();
    }

    private static CameraManager BuildCameras()
    {
        var main = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        var cam = main.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.NearClip = 0.1f;
        cam.FarClip = 400f;
        cam.Depth = 0;
        // In flight the camera follows the ball only within the goal end of the ground: a ball saved into the sky
        // or cleared over the boards is let go.
        var look = main.AddComponent<SmoothLookAt>();
        (look.lookLimits, look.maxLookDown) = ((new Vector3(-48f, 0f, -70f), new Vector3(48f, 4.5f, 4f)), 22f);

        var back = new GameObject("Back Camera");
        var backCam = back.AddComponent<Camera>();
        backCam.FieldOfView = 40f;
        backCam.Depth = -1;
        back.SetActive(false);

        var rigObject = new GameObject("CameraRig");
        var rig = rigObject.AddComponent<CameraManager>();
        rig._cameraMain = main;
        rig._cameraBack = back;
        rig._camerasMain = [cam];
        // Far enough behind and above the ball that the shooter's head stays under the goal mouth, through the
        // run-up too, while ball, goal and keeper all fit the frame.
        rig.cameraMainDistanceToBall = -9f;
        rig.cameraMainY = 3.4f;
        rig.cameraMainPitch = 10.5f;
        // High enough that the backs of the advertising boards behind the goal stay under the picture.
        rig.yBackCamera = 3.6f;
        return rig;
    }
}
