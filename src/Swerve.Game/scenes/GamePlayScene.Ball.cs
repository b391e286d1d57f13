/*
 * Builds the ball with its physics, trail, shadow and target, and the guide that shows where a
 * shot is aimed. BuildBall puts the ball under a pivot, adds ShootAI once the other parts exist
 * and hands them to it, then passes it to BuildAimGuide. That method paints the ring and dot
 * textures from distance ramps (Smooth) and makes hidden quads from them (Flat) for AimGuide to
 * use.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    public const float BallRadius = 0.11f;

    private static ShootAI BuildBall(CameraManager rig)
    {
        // The aiming pivot sits at the goal centre, so the ball's local depth is its distance from goal.
        var pivot = new GameObject("BallPivot");
        var ball = new GameObject("Ball") { Tag = Tags.Ball };
        ball.Transform.SetParent(pivot.Transform, false);
        // With a radius of 0.11, a centre at 0.16 leaves the ball's underside 0.05 above the
        // pivot's level.
        ball.Transform.LocalPosition = new Vector3(0f, 0.16f, -22f);

        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.Drag = 0.05f;
        body.AngularDrag = 0.5f;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = BallRadius;
        sphere.Material = new PhysicsMaterial { Bounciness = 0.6f, Friction = 0.4f };
        // The ball's looks, one per shop ball, hang under it (BuildSelections).
        var trail = ball.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.55f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);

        // Kept outside the ball's hierarchy, so the shadow does not roll with it; ShootAI gets a
        // reference instead.
        var shadow = new GameObject("BallShadow");
        var shadowLook = shadow.AddComponent<MeshRenderer>();
        shadowLook.Mesh = MeshBuilder.Plane(0.34f, 0.34f);
        shadowLook.Material = new Material(Material.UnlitTransparent, new Color(0f, 0f, 0f, 0.55f), BallTexture.Shadow());
        shadowLook.CastShadows = false;

        var target = new GameObject("BallTarget");
        target.Transform.Position = Vector3.Zero;

        var shoot = ball.AddComponent<ShootAI>();
        shoot._ball = body;
        shoot._ballShadow = shadow;
        shoot._ballTarget = target;
        shoot._effect = trail;
        shoot._enableTouch = true;
        shoot._ballControlLimit = 0f;
        BuildAimGuide(shoot);
        _ = rig;
        return shoot;
    }

    /// <summary>The aim guide: a gold ring with a dark rim for the goal, and pale dots for the arc.</summary>
    private static void BuildAimGuide(Shoot shoot)
    {
        var guide = new GameObject("AimGuide").AddComponent<AimGuide>();
        guide.shooter = shoot;
        var quad = MeshBuilder.Quad(1f, 1f, "aim guide");
        var ringLook = PaintedTexture.Square("aim ring", 128, (dx, dy) =>
        {
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // A rising ramp times a falling one makes a ring: full from 0.62 to 0.86, nothing
            // below 0.56 or beyond 0.92. At r = 0.59 it is 0.5.
            var band = Smooth(0.56f, 0.62f, r) * (1f - Smooth(0.86f, 0.92f, r));
            // Wider than the band on both sides, so its edges show as the dark rim.
            var rim = Smooth(0.46f, 0.54f, r) * (1f - Smooth(0.94f, 1f, r));
            var dot = 1f - Smooth(0.14f, 0.2f, r);
            var white = MathF.Max(band, dot);
            // Where only the rim covers, the colour is black at up to 0.55 alpha: at r = 0.54 band
            // and dot are 0 and rim is 1.
            return new Color(white, white, white, MathF.Max(white, 0.55f * rim));
        });
        var dotLook = PaintedTexture.Square("aim dot", 32, (dx, dy) =>
        {
            var a = 1f - Smooth(0.6f, 1f, MathF.Sqrt(dx * dx + dy * dy));
            return new Color(1f, 1f, 1f, a);
        });
        guide.ring = Flat("AimRing", quad, new Material(Material.UnlitTransparent, Ui.Gold, ringLook));
        var dotMaterial = new Material(Material.UnlitTransparent, new Color(1f, 1f, 1f, 0.6f), dotLook);
        // The dots share one mesh and one material, so changing that material changes all
        // fourteen.
        guide.dots = Enumerable.Range(0, 14).Select(i => Flat("AimDot" + i, quad, dotMaterial)).ToArray();
    }

    private static GameObject Flat(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        var look = go.AddComponent<MeshRenderer>();
        (look.Mesh, look.Material, look.CastShadows) = (mesh, material, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A straight ramp, clamped to 0..1. The two bounds must differ, since their difference is the
    /// divisor.
    /// </summary>
    private static float Smooth(float from, float to, float x) => MathX.Clamp01((x - from) / (to - from));
}
