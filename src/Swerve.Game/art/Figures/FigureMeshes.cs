/*
 * Supplies the geometry from which FigureBuilder makes each bone's mesh, once fine and once
 * coarse. Fill picks a helper by bone index, and the helper adds skin, hair and boot shapes as
 * coloured body parts and clothing as kit parts that sample the shared kit texture. Detail carries
 * the chosen tessellation through the helpers, while positions and sizes stay the same at both
 * levels. Neighbouring shapes overlap on purpose, so that joints and garment edges show no gaps.
 */
using System.Numerics;
using Swerve.Engine;
using static Swerve.Game.Art.BonePartList;

namespace Swerve.Game.Art;

/// <summary>
/// The shapes on each bone of a footballer, in the bone's own space (limbs hang along -y from the joint). A coarse
/// build has about a third of the triangles and no face details: what a figure far off, or small on screen, needs.
/// </summary>
internal static class FigureMeshes
{
    /// <summary>
    /// These spheres have radius 1, so the scale given to At is directly the half-size on each
    /// axis: 0.092 makes a shape 0.184 wide.
    /// </summary>
    private static readonly Mesh FineSphere = MeshBuilder.Sphere(1f, 16, 12);
    private static readonly Mesh FineSmallSphere = MeshBuilder.Sphere(1f, 8, 6);
    private static readonly Mesh CoarseSphere = MeshBuilder.Sphere(1f, 9, 6);
    private static readonly Mesh CoarseSmallSphere = MeshBuilder.Sphere(1f, 6, 4);

    /// <summary>The tessellation of one build.</summary>
    private readonly record struct Detail(bool Coarse)
    {
        public Mesh Sphere => Coarse ? CoarseSphere : FineSphere;
        public Mesh Small => Coarse ? CoarseSmallSphere : FineSmallSphere;
        /// <summary>Slices around a tube at this detail.</summary>
        public int Slices(int fine) => Coarse ? Math.Max(6, fine / 2) : fine;
    }
    private static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One);
    /// <summary>
    /// A single texture point for a whole garment, so shorts and socks take one flat colour from
    /// the kit whatever their shape.
    /// </summary>
    private static readonly Vector2 ShortsUv = new(KitPainter.ShortsU, KitPainter.SolidV);
    private static readonly Vector2 SocksUv = new(KitPainter.SocksU, KitPainter.SolidV);
    /// <summary>
    /// Lies 30% of the way down the sleeve's texture band, so the shoulder cap takes its colour
    /// from the upper sleeve.
    /// </summary>
    private static readonly Vector2 SleeveUv = new(0.5f, KitPainter.TorsoBottom + 0.3f * (KitPainter.SleeveBottom - KitPainter.TorsoBottom));

    /// <summary>
    /// Bones without a case add nothing, and BonePartList.Build then returns null, so they get no
    /// renderer. The coarse mesh is drawn with the fine mesh's materials, so both levels must use
    /// the same mix of body and kit parts: dropping a bone's last kit part only when coarse would
    /// leave its submeshes out of step with the materials.
    /// </summary>
    public static void Fill(int bone, BonePartList parts, FigureStyle style, bool coarse = false)
    {
        var d = new Detail(coarse);
        switch (bone)
        {
            case HumanBones.Hips: Pelvis(parts, d); break;
            case HumanBones.Chest: Shirt(parts, d); break;
            case HumanBones.Head: Head(parts, style, d); break;
            case HumanBones.UpperArmL or HumanBones.UpperArmR: UpperArm(parts, style, d); break;
            // Side is -1 for left and 1 for right; it mirrors the thumb-side shape of the hand.
            case HumanBones.ForearmL or HumanBones.ForearmR: Forearm(parts, style, bone == HumanBones.ForearmL ? -1 : 1, d); break;
            case HumanBones.ThighL or HumanBones.ThighR: Thigh(parts, style, d); break;
            case HumanBones.ShinL or HumanBones.ShinR: Shin(parts, style, d); break;
            case HumanBones.FootL or HumanBones.FootR: Boot(parts, style, d); break;
        }
    }

    private static void Pelvis(BonePartList p, Detail d)
    {
        // Rings run from the top down, here from 0.10 to -0.13, and the last one narrows to close
        // the shorts between the legs.
        ReadOnlySpan<Ring> shorts =
        [
            new(0.10f, 0.135f, 0.092f), new(0.05f, 0.158f, 0.108f), new(-0.03f, 0.176f, 0.124f),
            new(-0.09f, 0.168f, 0.118f), new(-0.13f, 0.125f, 0.100f),
        ];
        p.Kit(LoftMesh.Build(shorts, d.Slices(18), fixedUv: ShortsUv), Matrix4x4.Identity);
    }

    private static void Shirt(BonePartList p, Detail d)
    {
        ReadOnlySpan<Ring> torso =
        [
            new(0.232f, 0.064f, 0.058f), new(0.224f, 0.135f, 0.085f), new(0.205f, 0.196f, 0.104f),
            new(0.150f, 0.212f, 0.120f, 0f, 0.008f), new(0.070f, 0.202f, 0.128f, 0f, 0.012f), new(-0.030f, 0.188f, 0.122f, 0f, 0.008f),
            new(-0.130f, 0.172f, 0.114f), new(-0.230f, 0.178f, 0.121f), new(-0.285f, 0.180f, 0.123f),
        ];
        // The texture's v runs from 0 at the neck to TorsoBottom at the hem; the sleeves carry on
        // from there to SleeveBottom, so both share one kit layout.
        p.Kit(LoftMesh.Build(torso, d.Slices(24), 0f, KitPainter.TorsoBottom), Matrix4x4.Identity);
    }

    private static void Head(BonePartList p, FigureStyle s, Detail d)
    {
        var skin = s.Skin;
        p.Body(MeshBuilder.Capsule(0.056f, 0.17f, d.Slices(10), d.Coarse ? 2 : 3), At(new Vector3(0f, -0.05f, 0.0f)), skin);
        // The skull's top is at 0.105 + 0.115 = 0.22 and its front at 0.01 + 0.104 = 0.114. Hair
        // and face offsets are set against these numbers, so move them together.
        p.Body(d.Sphere, At(new Vector3(0f, 0.105f, 0.01f), new Vector3(0.092f, 0.115f, 0.104f)), skin);
        p.Body(d.Sphere, At(new Vector3(0f, 0.05f, 0.035f), new Vector3(0.072f, 0.06f, 0.078f)), skin);
        // Skipping the face leaves the head with other body parts, so its material list is
        // unchanged.
        if (!d.Coarse) Face(p, s, skin, d);
        Hair(p, s, d);
    }

    private static void Face(BonePartList p, FigureStyle s, Color skin, Detail d)
    {
        var dark = Color.Hex(0x1d1512);
        p.Body(d.Small, At(new Vector3(0f, 0.092f, 0.112f), new Vector3(0.016f, 0.026f, 0.02f)), Shade(skin, 0.95f));
        // Mirrors eye, brow and ear across x = 0. The ears sit at 0.092, exactly the skull's
        // half-width, so half of each stands out.
        foreach (var x in new[] { -1f, 1f })
        {
            p.Body(d.Small, At(new Vector3(0.034f * x, 0.118f, 0.096f), new Vector3(0.012f, 0.01f, 0.008f)), dark);
            p.Body(UnitBox, At(new Vector3(0.036f * x, 0.137f, 0.1f), new Vector3(0.032f, 0.008f, 0.012f), MathX.Euler(0f, 0f, -8f * x)), Shade(s.Hair, 0.8f));
            p.Body(d.Small, At(new Vector3(0.092f * x, 0.1f, 0.005f), new Vector3(0.016f, 0.03f, 0.022f)), Shade(skin, 0.92f));
        }
        p.Body(UnitBox, At(new Vector3(0f, 0.058f, 0.1f), new Vector3(0.032f, 0.007f, 0.012f)), Color.Hex(0x7a3b33));
    }

    private static void Hair(BonePartList p, FigureStyle s, Detail d)
    {
        var c = s.Hair;
        switch (s.HairStyle)
        {
            case HairStyle.Bald:
                return;
            case HairStyle.Buzz:
                // Just larger than the skull and set back: it tops out at 0.226 against 0.22, but
                // its front reaches only 0.102 against 0.114, which leaves the forehead bare.
                p.Body(d.Sphere, At(new Vector3(0f, 0.118f, -0.004f), new Vector3(0.096f, 0.108f, 0.106f)), c);
                return;
            case HairStyle.Curly:
                p.Body(d.Sphere, At(new Vector3(0f, 0.14f, -0.012f), new Vector3(0.112f, 0.095f, 0.118f)), c);
                for (var i = 0; i < 8; i++)
                {
                    // Eight curls spaced 45 degrees apart on a circle of radius 0.085, which is
                    // centred 0.01 behind the joint.
                    var a = i / 8f * 2f * MathF.PI;
                    p.Body(d.Small, At(new Vector3(MathF.Cos(a) * 0.085f, 0.175f, MathF.Sin(a) * 0.085f - 0.01f), new Vector3(0.04f)), c);
                }
                return;
            case HairStyle.Long:
                p.Body(d.Sphere, At(new Vector3(0f, 0.128f, -0.016f), new Vector3(0.102f, 0.1f, 0.116f)), c);
                // Hangs behind the neck, reaching down to 0.05 - 0.1 = -0.05.
                p.Body(d.Sphere, At(new Vector3(0f, 0.05f, -0.06f), new Vector3(0.094f, 0.1f, 0.07f)), c);
                return;
            default:
                p.Body(d.Sphere, At(new Vector3(0f, 0.13f, -0.014f), new Vector3(0.1f, 0.094f, 0.114f)), c);
                p.Body(d.Sphere, At(new Vector3(0f, 0.195f, 0.04f), new Vector3(0.06f, 0.03f, 0.06f)), c);
                return;
        }
    }

    private static void UpperArm(BonePartList p, FigureStyle s, Detail d)
    {
        p.Kit(LoftMesh.WithUv(d.Sphere, SleeveUv), At(new Vector3(0f, -0.02f, 0f), new Vector3(0.07f, 0.066f, 0.07f)));
        ReadOnlySpan<Ring> sleeve = [Ring.Round(-0.03f, 0.066f), Ring.Round(-0.09f, 0.063f), Ring.Round(-0.165f, 0.059f)];
        // The top can stay open because its rim, of radius 0.066 at -0.03, lies inside the
        // shoulder sphere, which is about 0.069 wide there.
        p.Kit(LoftMesh.Build(sleeve, d.Slices(14), KitPainter.TorsoBottom, KitPainter.SleeveBottom, capTop: false), Matrix4x4.Identity);
        // Starts at -0.12, inside a sleeve that ends at -0.165, so no gap shows at the cuff.
        ReadOnlySpan<Ring> arm = [Ring.Round(-0.12f, 0.052f), Ring.Round(-0.2f, 0.05f), Ring.Round(-0.27f, 0.045f), Ring.Round(-0.29f, 0.04f)];
        p.Body(LoftMesh.Build(arm, d.Slices(12)), Matrix4x4.Identity, s.Skin);
    }

    private static void Forearm(BonePartList p, FigureStyle s, int side, Detail d)
    {
        // Fills the elbow when the arm bends, and closes the forearm tube, which has no top cap.
        p.Body(d.Sphere, At(Vector3.Zero, new Vector3(0.043f)), s.Skin);
        ReadOnlySpan<Ring> arm = [Ring.Round(0f, 0.044f), Ring.Round(-0.08f, 0.046f, 0.004f), Ring.Round(-0.2f, 0.037f), Ring.Round(-0.26f, 0.032f)];
        p.Body(LoftMesh.Build(arm, d.Slices(12), capTop: false), Matrix4x4.Identity, s.Skin);
        // The hand is built on the forearm bone, 0.05 beyond its end, so it follows the forearm;
        // turning the hand bone alone does not move it.
        var hand = new Vector3(0f, -HumanBones.ForearmLength - 0.05f, 0.005f);
        if (s.Role == FigureRole.Keeper)
        {
            p.Body(MeshBuilder.Cylinder(0.048f, 0.06f, d.Slices(12)), At(new Vector3(0f, -HumanBones.ForearmLength + 0.01f, 0f)), Shade(s.Gloves, 0.7f));
            p.Body(d.Sphere, At(hand + new Vector3(0f, -0.01f, 0f), new Vector3(0.062f, 0.095f, 0.036f)), s.Gloves);
            // For the left hand, side -1 puts this at x = +0.05 with a -25 degree tilt; the right
            // hand gets the mirror image.
            p.Body(d.Sphere, At(hand + new Vector3(0.05f * -side, 0.01f, 0.025f), new Vector3(0.022f, 0.045f, 0.022f), MathX.Euler(0f, 0f, 25f * side)), s.Gloves);
        }
        else
        {
            p.Body(d.Sphere, At(hand, new Vector3(0.04f, 0.07f, 0.02f)), s.Skin);
            p.Body(d.Small, At(hand + new Vector3(0.032f * -side, 0.012f, 0.014f), new Vector3(0.014f, 0.032f, 0.014f), MathX.Euler(0f, 0f, 25f * side)), s.Skin);
        }
    }

    private static void Thigh(BonePartList p, FigureStyle s, Detail d)
    {
        ReadOnlySpan<Ring> shorts = [Ring.Round(0.02f, 0.092f), Ring.Round(-0.08f, 0.09f, 0.004f), Ring.Round(-0.18f, 0.082f, 0.006f)];
        p.Kit(LoftMesh.Build(shorts, d.Slices(14), fixedUv: ShortsUv), Matrix4x4.Identity);
        // The skin begins at -0.14, above the shorts' hem at -0.18 and narrower than the cloth, so
        // the edge stays covered.
        ReadOnlySpan<Ring> leg = [Ring.Round(-0.14f, 0.074f, 0.005f), Ring.Round(-0.26f, 0.066f, 0.006f), Ring.Round(-0.38f, 0.054f), Ring.Round(-0.43f, 0.05f)];
        p.Body(LoftMesh.Build(leg, d.Slices(12)), Matrix4x4.Identity, s.Skin);
    }

    private static void Shin(BonePartList p, FigureStyle s, Detail d)
    {
        p.Body(d.Sphere, At(new Vector3(0f, 0f, 0.008f), new Vector3(0.053f)), s.Skin);
        ReadOnlySpan<Ring> sock =
        [
            Ring.Round(-0.07f, 0.056f), Ring.Round(-0.09f, 0.058f), Ring.Round(-0.16f, 0.062f, -0.008f),
            Ring.Round(-0.28f, 0.046f), Ring.Round(-0.40f, 0.038f), Ring.Round(-0.44f, 0.036f),
        ];
        p.Kit(LoftMesh.Build(sock, d.Slices(12), fixedUv: SocksUv), Matrix4x4.Identity);
        // Skin runs to -0.08, just past the sock's top at -0.07, where the sock is slightly wider
        // and hides the end.
        ReadOnlySpan<Ring> knee = [Ring.Round(0f, 0.052f), Ring.Round(-0.08f, 0.055f)];
        p.Body(LoftMesh.Build(knee, d.Slices(12)), Matrix4x4.Identity, s.Skin);
    }

    private static void Boot(BonePartList p, FigureStyle s, Detail d)
    {
        var boot = s.Boots;
        p.Body(d.Sphere, At(new Vector3(0f, -0.035f, 0.055f), new Vector3(0.048f, 0.042f, 0.125f)), boot);
        p.Body(d.Sphere, At(new Vector3(0f, -0.02f, -0.01f), new Vector3(0.045f, 0.05f, 0.06f)), boot);
        // The box has edges of length 1, so its scale is a full size, not a half: 0.25 matches the
        // boot's length of 2 × 0.125.
        p.Body(UnitBox, At(new Vector3(0f, -0.066f, 0.055f), new Vector3(0.09f, 0.014f, 0.25f)), Color.Hex(0xe8e8e8));
        p.Body(UnitBox, At(new Vector3(0.045f, -0.03f, 0.05f), new Vector3(0.006f, 0.02f, 0.12f), MathX.Euler(-10f, 0f, 0f)), Color.Hex(0xf2f2f2));
        p.Body(UnitBox, At(new Vector3(-0.045f, -0.03f, 0.05f), new Vector3(0.006f, 0.02f, 0.12f), MathX.Euler(-10f, 0f, 0f)), Color.Hex(0xf2f2f2));
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha. Nothing is clamped, so k should stay within 0 to
    /// 1, as the calls here do with 0.7 to 0.95.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
