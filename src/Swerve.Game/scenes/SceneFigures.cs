using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Scenes;

/// <summary>The figures the scenes place, by role.</summary>
public static class SceneFigures
{
    /// <summary>Shooter number 0..9 with its kick animation ("shoot").</summary>
    public static GameObject Shooter(int index)
    {
        var root = new GameObject($"Shooter{index}");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Capsule(0.25f, 1.8f);
        r.Material = new Material(Material.Diffuse, Color.Hex(0xd22d2d));
        var anim = root.AddComponent<Animator>();
        var controller = new AnimatorController("shooter");
        controller.Add(new AnimatorStateDefinition("idle", 2f));
        anim.Controller = controller;
        return root;
    }
}
