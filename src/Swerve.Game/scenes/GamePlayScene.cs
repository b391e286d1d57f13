using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Scenes;

/// <summary>Scene 2, the match: pitch, goal, ball, shooter, keeper and the match components.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FieldOfView = 30f;
        cam.Transform.Position = new Vector3(0f, 1.7f, -27f);
        cam.Transform.Rotation = MathX.Euler(6f, 0f, 0f);

        var pitch = new GameObject("Pitch");
        var r = pitch.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Plane(120f, 120f);
        r.Material = new Material(Material.Diffuse, Color.Hex(0x3f9b3a));
        pitch.Transform.Position = new Vector3(0f, 0f, -40f);

        var ball = new GameObject("Ball") { Tag = "Ball" };
        var br = ball.AddComponent<MeshRenderer>();
        br.Mesh = MeshBuilder.Sphere(0.11f);
        br.Material = new Material(Material.Diffuse, Color.White);
        ball.Transform.Position = new Vector3(0f, 0.11f, -22f);
    }
}
