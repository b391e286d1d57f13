using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// The four corner flags: white poles and pennants that take a flag texture. The same in every stadium, so they
/// stand on their own rather than in a stadium's batches.
/// </summary>
public static class CornerFlags
{
    private const float PoleHeight = 1.5f;
    private const float PennantLength = 0.5f, PennantDrop = 0.36f;
    private const int Folds = 4;

    /// <summary>Builds the flags; returns the pennant renderers: near left, near right, and the far pair together.</summary>
    public static MeshRenderer[] Build(Texture texture)
    {
        var root = new GameObject("Corner Flags");
        const float w = StadiumLayout.HalfWidth;
        const float len = StadiumLayout.Length;
        var poles = new MeshBatch("Corner Poles");
        var pennants = new[] { new MeshBatch("Pennant Near Left"), new MeshBatch("Pennant Near Right"), new MeshBatch("Pennants Far") };
        foreach (var (x, z, batch) in new[] { (-w, 0f, 0), (w, 0f, 1), (-w, -len, 2), (w, -len, 2) })
        {
            poles.Box(new Vector3(x - 0.02f, 0f, z - 0.02f), new Vector3(x + 0.02f, PoleHeight, z + 0.02f), Color.White);
            Pennant(pennants[batch], new Vector3(x, PoleHeight - 0.02f, z), x < 0 ? 1f : -1f, z);
        }
        poles.Attach(root.Transform, new Material(Material.Diffuse, Color.White) { Name = "corner poles" }, castShadows: true);
        var renderers = new MeshRenderer[pennants.Length];
        for (var i = 0; i < pennants.Length; i++)
            renderers[i] = pennants[i].Attach(root.Transform, new Material(Material.Diffuse, Color.White, texture) { Name = "corner flag" })[0];
        return renderers;
    }

    /// <summary>A pennant hanging off the pole top towards the pitch's middle, in gentle folds, seen from both sides.</summary>
    private static void Pennant(MeshBatch batch, Vector3 top, float towardsMiddle, float z)
    {
        for (var i = 0; i < Folds; i++)
        {
            var (a, b) = (i / (float)Folds, (i + 1) / (float)Folds);
            Vector3 At(float t, float down) => new(top.X + towardsMiddle * t * PennantLength, top.Y - down - 0.05f * t, z + 0.05f * MathF.Sin(t * 2.6f * MathF.PI));
            var (bl, tl, tr, br) = (At(a, PennantDrop), At(a, 0f), At(b, 0f), At(b, PennantDrop));
            var c = Color.White;
            batch.Quad(bl, tl, tr, br, c, c, new Vector2(a, 1f), new Vector2(b, 0f));
            batch.Quad(br, tr, tl, bl, c, c, new Vector2(b, 1f), new Vector2(a, 0f));
        }
    }
}
