using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Scenes;

/// <summary>The figures the scenes place, by role.</summary>
public static class SceneFigures
{
    /// <summary>Shooter number 0..9 with its kick animation ("shoot").</summary>
    public static GameObject Shooter(int index)
    {
        var root = Stick($"Shooter{index}", Color.Hex(0xd22d2d), out _, out _);
        var anim = root.AddComponent<Animator>();
        var controller = new AnimatorController("shooter");
        controller.Add(new AnimatorStateDefinition("idle", 2f));
        controller.Add(new AnimatorStateDefinition("kick", 0.9f, loop: false));
        anim.Controller = controller;
        return root;
    }

    /// <summary>A wall defender (tag "Wall"); its materials: number front, number back, kit.</summary>
    public static GameObject Defender(int index, out Material[] materials)
    {
        var root = Stick($"Defender{index}", Color.Hex(0x1d4ed8), out _, out _);
        root.Tag = "Wall";
        var body = root.Transform.Find("Body")!.GameObject;
        body.Tag = "Wall";
        var c = body.AddComponent<CapsuleCollider>();
        (c.Radius, c.Height) = (0.25f, 1.8f);
        var kit = body.GetComponent<MeshRenderer>()!.Material;
        materials = [new Material(Material.Diffuse, Color.White), new Material(Material.Diffuse, Color.White), kit];
        root.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        return root;
    }

    public static GameObject Keeper(out Animator animator, out (ArmSystem Left, ArmSystem Right) arms)
    {
        var root = Stick("Keeper", Color.Hex(0xf2c12e), out var left, out var right);
        animator = root.AddComponent<Animator>();
        animator.Controller = KeeperController(2);
        arms = (Arm(left), Arm(right));
        return root;
    }

    public static GameObject KeeperTwin(out Animator animator, out Transform leftHand, out Transform rightHand)
    {
        var root = Stick("KeeperTwin", Color.Hex(0xf2c12e), out leftHand, out rightHand);
        animator = root.AddComponent<Animator>();
        animator.Controller = KeeperTwinController(2);
        return root;
    }

    public static AnimatorController KeeperController(int level)
    {
        var c = new AnimatorController($"keeper {level}");
        c.Add(new AnimatorStateDefinition("idle", 6f));
        c.Add(new AnimatorStateDefinition("move left", 0.6f));
        c.Add(new AnimatorStateDefinition("move right", 0.6f));
        c.Add(new AnimatorStateDefinition("save", 1.1f, loop: false));
        c.Add(new AnimatorStateDefinition("save center", 1f, loop: false));
        return c;
    }

    public static AnimatorController KeeperTwinController(int level)
    {
        var c = new AnimatorController($"keeper twin {level}");
        c.Add(new AnimatorStateDefinition("save", 1.1f));
        return c;
    }

    private static ArmSystem Arm(Transform hand) => new(hand, hand, hand);

    private static GameObject Stick(string name, Color color, out Transform leftHand, out Transform rightHand)
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Capsule(0.25f, 1.8f);
        r.Material = new Material(Material.Diffuse, color);
        var l = new GameObject("LeftHand");
        l.Transform.SetParent(root.Transform, false);
        l.Transform.LocalPosition = new Vector3(-0.6f, 1.2f, 0f);
        var rr = new GameObject("RightHand");
        rr.Transform.SetParent(root.Transform, false);
        rr.Transform.LocalPosition = new Vector3(0.6f, 1.2f, 0f);
        (leftHand, rightHand) = (l.Transform, rr.Transform);
        return root;
    }
}
