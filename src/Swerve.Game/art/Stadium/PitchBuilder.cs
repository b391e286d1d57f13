using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The ground collider and the mown grass: 5 m stripes on the pitch, a plain surround out to the stands.</summary>
internal static class PitchBuilder
{
    private const float StripeDepth = 5f;
    private const float GrassTile = 7f;

    public static GameObject BuildGround(Transform parent)
    {
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(parent, false);
        var col = ground.AddComponent<BoxCollider>();
        const float thickness = 2f;
        var min = new Vector3(StadiumLayout.GroundMinX, -thickness, StadiumLayout.GroundMinZ);
        var max = new Vector3(StadiumLayout.GroundMaxX, 0f, StadiumLayout.GroundMaxZ);
        col.Center = (min + max) * 0.5f;
        col.Size = max - min;
        col.Material = new PhysicsMaterial { Bounciness = 0.45f, Friction = 0.6f };
        return ground;
    }

    public static MeshRenderer BuildGrass(Transform parent, StadiumTheme theme)
    {
        var batch = new MeshBatch("Grass");
        const float w = StadiumLayout.HalfWidth;
        const float len = StadiumLayout.Length;

        // Stripes across the pitch, parallel to the goal line; the speckle texture breaks them up.
        var stripes = (int)MathF.Ceiling(len / StripeDepth);
        for (var i = 0; i < stripes; i++)
        {
            var z0 = -i * StripeDepth;
            var z1 = MathF.Max(-len, z0 - StripeDepth);
            batch.Ground(-w, z1, w, z0, 0f, i % 2 == 0 ? theme.GrassLight : theme.GrassDark, GrassTile);
        }

        // Surround: the same turf, unmown and a touch duller, out to the stands.
        var surround = Color.Lerp(theme.GrassDark, Color.Hex(0x5a7d3a), 0.35f);
        const float ex = StadiumLayout.StandSideX + 1f;
        const float nearZ = StadiumLayout.StandEndZ + 1f;
        const float farZ = StadiumLayout.StandFarZ - 1f;
        batch.Ground(-ex, 0f, ex, nearZ, 0f, surround, GrassTile);           // behind the near goal line
        batch.Ground(-ex, farZ, ex, -len, 0f, surround, GrassTile);          // behind the far goal line
        batch.Ground(-ex, -len, -w, 0f, 0f, surround, GrassTile);            // left of the touch line
        batch.Ground(w, -len, ex, 0f, 0f, surround, GrassTile);              // right of the touch line

        var material = new Material(Material.Diffuse, Color.White, StadiumTextures.GrassNoise(11)) { Name = "grass", GrainTexture = true };
        return batch.Attach(parent, material)[0];
    }
}
