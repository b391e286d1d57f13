/*
 * Builds the goal's tubes as one merged mesh with a colour per vertex, so a single white material
 * draws both the white frame and the grey stanchions. Attach places copies of three cylinders,
 * merges them, then has Gloss bake a highlight into the colours before the renderer is made. The
 * highlight is fixed in the mesh, so it turns with the goal and does not follow the scene's
 * lights.
 */
using System.Numerics;
using Swerve.Engine;
using D = Swerve.Game.Art.GoalDimensions;

namespace Swerve.Game.Art;

/// <summary>The visible goal frame in one draw: posts and crossbar, plus the thin stanchions that hold the net.</summary>
internal static class GoalFrameMesh
{
    public static MeshRenderer Attach(Transform parent)
    {
        var post = MeshBuilder.Cylinder(D.PostRadius, D.Height + D.PostRadius, 20);
        var bar = MeshBuilder.Cylinder(D.PostRadius, 2f * (D.HalfWidth + D.PostRadius), 20);
        // One unit long, so the y scale in each matrix below is simply the tube's length in
        // metres.
        var thin = MeshBuilder.Cylinder(0.025f, 1f, 8);
        var white = Color.White;
        var grey = new Color(0.78f, 0.8f, 0.83f);
        // Matrices apply left to right: scale, then turn, then move. Scaling must come first,
        // while the tube still lies along y; after the turn it would stretch the thickness instead
        // of the length.
        var along = Matrix4x4.CreateRotationZ(MathF.PI / 2f);      // y-axis tube laid along x
        var deep = Matrix4x4.CreateRotationX(MathF.PI / 2f);       // y-axis tube laid along z
        const float w = D.HalfWidth;
        const float h = D.Height;
        const float d = D.Depth;
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (post, Matrix4x4.CreateTranslation(-w, (h + D.PostRadius) * 0.5f, 0f), white),
            (post, Matrix4x4.CreateTranslation(w, (h + D.PostRadius) * 0.5f, 0f), white),
            (bar, along * Matrix4x4.CreateTranslation(0f, h, 0f), white),
            // Back stanchions, ground bars and the roof's back bar.
            (thin, Matrix4x4.CreateScale(1f, h, 1f) * Matrix4x4.CreateTranslation(-w, h * 0.5f, d), grey),
            (thin, Matrix4x4.CreateScale(1f, h, 1f) * Matrix4x4.CreateTranslation(w, h * 0.5f, d), grey),
            (thin, Matrix4x4.CreateScale(1f, 2f * w, 1f) * along * Matrix4x4.CreateTranslation(0f, 0.025f, d), grey),
            (thin, Matrix4x4.CreateScale(1f, 2f * w, 1f) * along * Matrix4x4.CreateTranslation(0f, h, d), grey),
            (thin, Matrix4x4.CreateScale(1f, d, 1f) * deep * Matrix4x4.CreateTranslation(-w, 0.025f, d * 0.5f), grey),
            (thin, Matrix4x4.CreateScale(1f, d, 1f) * deep * Matrix4x4.CreateTranslation(w, 0.025f, d * 0.5f), grey),
            (thin, Matrix4x4.CreateScale(1f, d, 1f) * deep * Matrix4x4.CreateTranslation(-w, h, d * 0.5f), grey),
            (thin, Matrix4x4.CreateScale(1f, d, 1f) * deep * Matrix4x4.CreateTranslation(w, h, d * 0.5f), grey),
        };
        var mesh = MeshBuilder.Merge("GoalFrame", parts);
        Gloss(mesh);

        var go = new GameObject("GoalFrame");
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(Material.Diffuse, Color.White) { Name = "goal frame" };
        return r;
    }

    /// <summary>Paint a soft highlight on the side of each tube facing the shooter and the sky: the painted-metal sheen.</summary>
    private static void Gloss(Mesh mesh)
    {
        // Needs the merged mesh to carry colours, with one normal for each.
        var colors = mesh.Colors!;
        var toLight = Vector3.Normalize(new Vector3(-0.3f, 0.7f, -0.65f));
        for (var i = 0; i < colors.Length; i++)
        {
            // Surfaces turned away from the light clamp to s = 0 and just darken to 0.86. At s = 1
            // the grey's red goes from 0.78 to 0.88, while white is capped at 1. The sixth power
            // keeps the first term tight: at s = 0.5, k is only about 0.862.
            var s = MathF.Max(0f, Vector3.Dot(mesh.Normals[i], toLight));
            var k = 0.86f + 0.14f * MathF.Pow(s, 6f);
            var c = colors[i];
            colors[i] = new Color(MathF.Min(1f, c.R * k + 0.1f * s), MathF.Min(1f, c.G * k + 0.1f * s), MathF.Min(1f, c.B * k + 0.1f * s), 1f);
        }
        mesh.Colors = colors;
        mesh.MarkChanged();
    }
}
