using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Builds a footballer: a root at the feet facing +z carrying an <see cref="Animator"/> and a <see cref="Figure"/>,
/// the skeleton of <see cref="HumanBones"/> below it, one merged mesh per moving part, and shirt numbers.
/// </summary>
public static class FigureBuilder
{
    public static GameObject Build(FigureStyle style, string name = "Figure")
    {
        var root = new GameObject(name);
        // Height and build scale the whole figure from its feet, so poses and animations fit every player.
        root.Transform.LocalScale = new Vector3(style.Bulk, style.Height / HumanBones.StandingHeight, style.Bulk);
        var figure = root.AddComponent<Figure>();
        figure.Style = style;

        var numberFront = new Material(Material.TransparentDiffuse) { Name = "number front" };
        var numberBack = new Material(Material.TransparentDiffuse) { Name = "number back" };
        var kit = new Material(Material.Diffuse) { Name = "kit" };
        var body = new Material(Material.Diffuse) { Name = "body" };
        figure.Materials = [numberFront, numberBack, kit, body];
        if (style.Kit is { } design) figure.SetKit(design);
        else figure.SetKit(style.Country);

        var bones = new Transform[HumanBones.Count];
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var bone = new GameObject(HumanBones.Names[i]);
            var parent = HumanBones.Parents[i] < 0 ? root.Transform : bones[HumanBones.Parents[i]];
            bone.Transform.SetParent(parent, false);
            bone.Transform.LocalPosition = HumanBones.Offsets[i];
            bones[i] = bone.Transform;
            figure.AddBone(bone.Transform);

            var parts = new BonePartList();
            FigureMeshes.Fill(i, parts, style);
            if (parts.Build(HumanBones.Names[i], body, kit) is { } built)
            {
                var coarse = new BonePartList();
                FigureMeshes.Fill(i, coarse, style, coarse: true);
                var r = bone.AddComponent<MeshRenderer>();
                r.Mesh = built.Mesh;
                r.CoarseMesh = coarse.Build(HumanBones.Names[i] + " coarse", body, kit)?.Mesh;
                r.Materials = built.Materials;
                figure.AddRenderer(r);
            }
        }

        figure.LeftHandPoint = Point("HandPoint.L", bones[HumanBones.HandL]);
        figure.RightHandPoint = Point("HandPoint.R", bones[HumanBones.HandR]);
        figure.AddRenderer(Number("NumberFront", bones[HumanBones.Chest], new Vector3(0f, 0.075f, 0.142f), 0.15f, front: true, numberFront));
        figure.AddRenderer(Number("NumberBack", bones[HumanBones.Chest], new Vector3(0f, 0.04f, -0.137f), 0.27f, front: false, numberBack));
        figure.SetNumber(style.Number);

        figure.Animator = root.AddComponent<Animator>();
        figure.Animator.Controller = DefaultController(style.Role);
        switch (style.Role)
        {
            // The celebrating figure runs to its spot before it celebrates, so it comes on already running.
            case FigureRole.Celebrating:
            case FigureRole.Walk: figure.Animator.Play("walk"); break;
        }
        return root;
    }

    /// <summary>
    /// Celebrating and Walk fall through to the shooter controller, which is where the states
    /// played by name in Build come from.
    /// </summary>
    private static AnimatorController DefaultController(FigureRole role) => role switch
    {
        FigureRole.Keeper => KeeperAnimations.Create(0),
        FigureRole.Defender => DefenderAnimations.Create(),
        _ => ShooterAnimations.Create(),
    };

    private static Transform Point(string name, Transform hand)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(hand, false);
        go.Transform.LocalPosition = HumanBones.HandPointOffset;
        return go.Transform;
    }

    private static MeshRenderer Number(string name, Transform chest, Vector3 at, float size, bool front, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(chest, false);
        go.Transform.LocalPosition = at;
        // A quad faces -z; the front number turns to face +z.
        if (front) go.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad(size, size);
        r.Material = material;
        r.CastShadows = false;
        return r;
    }
}
