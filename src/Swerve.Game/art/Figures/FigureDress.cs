/*
 * Swaps the look of a living figure by rebuilding the mesh of each bone that has a renderer,
 * through the same FigureMeshes and BonePartList steps as FigureBuilder. Bones, materials and
 * animator stay the same objects, so references to them remain valid.
 */
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>Re-dresses a built footballer in another style: same skeleton, colliders and animation, new look.</summary>
public static class FigureDress
{
    public static void Apply(Figure figure, FigureStyle style)
    {
        // An equal style returns early and spares rebuilding the meshes.
        if (figure.Style == style) return;
        figure.Style = style;
        if (style.Kit is { } design) figure.SetKit(design);
        else figure.SetKit(style.Country);
        var body = figure.Materials[Figure.BodyMaterial];
        var kit = figure.Kit;
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var renderer = figure.Bone(i).GameObject.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            var parts = new BonePartList();
            FigureMeshes.Fill(i, parts, style);
            if (parts.Build(HumanBones.Names[i], body, kit) is { } built)
            {
                renderer.Mesh = built.Mesh;
                renderer.Materials = built.Materials;
            }
        }
        figure.SetNumber(style.Number);
    }
}
