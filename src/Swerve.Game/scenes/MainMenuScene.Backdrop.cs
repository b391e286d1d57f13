using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Menu;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>Where the chosen player stands, and where the camera looks, on the penalty area's edge.</summary>
    private static readonly Vector3 HeroSpot = new(2.0f, 0f, -13f);
    private static readonly Vector3 CameraSpot = new(0f, 1.4f, -17.7f);
    private static readonly Vector3 LookSpot = new(1f, 1.02f, -12f);

    /// <summary>The stadium of the stored selection, its goal, and the chosen player with a ball, in daylight.</summary>
    private static void BuildBackdrop(menumanager menu)
    {
        var sun = new GameObject("Sun");
        // Behind the camera's left shoulder, as in the match, so the player's front is lit.
        sun.Transform.Rotation = MathX.Euler(55f, 35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;
        var stadium = P.Stadium;
        StadiumBuilder.Build(stadium is >= 0 and < GamePlayScene.StadiumCount ? stadium : 0);
        GoalBuilder.Build();

        var backdrop = new GameObject("MenuBackdrop");
        var player = P.Player;
        var hero = SceneFigures.Shooter(player is >= 0 and < GamePlayScene.PlayerCount ? player : 0);
        hero.Transform.SetParent(backdrop.Transform, false);
        hero.Transform.Position = HeroSpot;
        hero.Transform.Rotation = MathX.Euler(0f, 205f, 0f);
        var ball = new GameObject("MenuBall");
        ball.Transform.SetParent(backdrop.Transform, false);
        ball.Transform.Position = HeroSpot + new Vector3(-0.45f, GamePlayScene.BallRadius, -0.5f);
        var look = ball.AddComponent<MeshRenderer>();
        look.Mesh = MeshBuilder.Sphere(GamePlayScene.BallRadius, 24, 16);
        look.Material = new Material(Material.Diffuse, Color.White, BallTexture.Create(BallLooks.For(P.Ball)));

        var cam = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        var camera = cam.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClip, camera.FarClip) = (38f, 0.1f, 400f);
        cam.Transform.Position = CameraSpot;
        cam.Transform.LookAt(LookSpot);
        cam.AddComponent<MenuCameraDrift>().Set(CameraSpot, LookSpot);
        menu.mainCam = cam;

        // The shop's showroom and its display groups; the shop fills them.
        menu.DressingRoom = new GameObject("DressingRoom");
        menu.PlayerParent = Ui.Child(menu.DressingRoom, "PlayerParent");
        menu.CharacterParent = Hidden(Ui.Child(menu.DressingRoom, "CharacterParent"));
        menu.StadiumParent = Hidden(new GameObject("StadiumParent"));
        menu.ballParent = Hidden(Ui.Child(menu.DressingRoom, "ballParent"));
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
        var t = Time.unscaledTime;
        var offset = new Vector3(MathF.Sin(t * 0.23f) * 0.9f, MathF.Sin(t * 0.31f) * 0.12f, MathF.Cos(t * 0.23f) * 0.25f);
        Transform.Position = _spot + offset;
        Transform.LookAt(_look);
    }
}
