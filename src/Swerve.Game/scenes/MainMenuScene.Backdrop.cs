using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Menu;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    private static readonly Vector3 CameraSpot = new(0f, 1.4f, -17.7f);
    private static readonly Vector3 LookSpot = new(1f, 1.02f, -12f);

    /// <summary>The stadium of the stored selection, its goal, and the showroom with the chosen player and ball, in daylight.</summary>
    private static void BuildBackdrop(menumanager menu)
    {
        var sun = new GameObject("Sun");
        // Behind the camera's left shoulder, as in the match, so the player's front is lit.
        sun.Transform.Rotation = MathX.Euler(55f, 35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;
        GoalBuilder.Build();

        var cam = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        var camera = cam.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClip, camera.FarClip) = (38f, 0.1f, 400f);
        cam.Transform.Position = CameraSpot;
        cam.Transform.LookAt(LookSpot);
        cam.AddComponent<MenuCameraDrift>().Set(CameraSpot, LookSpot);
        menu.mainCam = cam;
        BuildShowroom(menu, camera);
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}

/// <summary>Sways the menu camera slowly about its spot, so the stadium behind the menu feels alive.</summary>
public sealed class MenuCameraDrift : Component
{
    private Vector3 _spot, _look;

    public void Set(Vector3 spot, Vector3 look) => (_spot, _look) = (spot, look);

    protected override void LateUpdate()
    {
        // The showroom's orbit camera has the camera while the shop is open.
        if (GetComponent<OrbitCamera>() is { Enabled: true }) return;
        var t = Time.unscaledTime;
        var offset = new Vector3(MathF.Sin(t * 0.23f) * 0.9f, MathF.Sin(t * 0.31f) * 0.12f, MathF.Cos(t * 0.23f) * 0.25f);
        Transform.Position = _spot + offset;
        Transform.LookAt(_look);
    }
}
