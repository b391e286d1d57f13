/*
 * Puts the view button and, in two modes, the wall button on the match screen, and wires them to
 * objects built earlier: the two cameras, the keeper's materials and the goal's net. A press only
 * flips a flag, IsFront on the switcher or IsWallKick on the shared DemoShoot. WallButtonLook
 * reads the second flag back every frame, so the button's colour follows the flag whoever changes
 * it.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Progress;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The view switch (behind the ball / behind the goal) and, in free kicks and practice, the wall toggle.</summary>
    private static void BuildViewControls(CameraManager rig, GoalParts goal, GoalKeeper keeper)
    {
        var switcher = new GameObject("SwitchCamera").AddComponent<SwitchCamera>();
        switcher._cameraFront = rig._cameraMain;
        switcher._cameraBack = rig._cameraBack;
        // Repeated materials are dropped and the first three kept; with fewer than three,
        // ElementAtOrDefault leaves the later slots null instead of throwing.
        var keeperMaterials = keeper.GameObject.GetComponentsInChildren<MeshRenderer>(true)
            .SelectMany(r => r.Materials).Distinct().Take(3).ToArray();
        switcher._matGK1 = keeperMaterials.ElementAtOrDefault(0);
        switcher._matGK2 = keeperMaterials.ElementAtOrDefault(1);
        switcher._matGK3 = keeperMaterials.ElementAtOrDefault(2);
        switcher._matNetGoal = goal.NetMaterial;

        var canvasObject = new GameObject("ViewControls");
        var canvas = canvasObject.AddComponent<UiCanvas>();
        canvas.SortOrder = 9;
        Ui.Button(canvas, "ViewButton", "", new(1f, 0f), new(116f, 116f), () => switcher.IsFront = !switcher.IsFront, Ui.PanelFill, UiIcon.Camera)
            .Set(b => { b.Pivot = new(1f, 0f); b.Offset = new(-36f, 166f); });
        var mode = Progress.Progress.Mode;
        if (mode is Modes.Freekick or Modes.Practice)
        {
            // The view button starts at 166 and is 116 high, so 302 leaves a gap of 20 between the
            // two.
            var wall = Ui.Button(canvas, "WallButton", "", new(1f, 0f), new(116f, 116f), ToggleWall, Ui.PanelFill, UiIcon.Wall)
                .Set(b => { b.Pivot = new(1f, 0f); b.Offset = new(-36f, 302f); });
            canvasObject.AddComponent<WallButtonLook>().Button = wall;
        }
    }

    private static void ToggleWall()
    {
        var turn = DemoShoot.share;
        if (turn == null) return;
        // Only between shots: a wall appearing in front of a ball in flight would be unfair.
        if (Shoot.share is { _isShoot: true }) return;
        turn.IsWallKick = !turn.IsWallKick;
    }
}

/// <summary>Lights the wall button while a wall is up.</summary>
public sealed class WallButtonLook : Component
{
    public UiButton? Button;

    protected override void Update()
    {
        if (Button == null) return;
        // Comparing with true makes a missing DemoShoot count as no wall.
        Button.Fill = DemoShoot.share?.IsWallKick == true ? Ui.Accent : Ui.PanelFill;
    }
}
