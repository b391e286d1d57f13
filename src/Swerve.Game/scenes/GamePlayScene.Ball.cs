/*
 * Assembles the ball as a physics body with a trail, together with its ground shadow and target
 * marker, and returns the ShootAI that controls it. The parts are created first because ShootAI
 * receives them through its fields at the end.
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
        // The ball starts 22 units from goal. With a radius of 0.11, a centre at 0.16 leaves its
        // underside 0.05 above the pivot's height.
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

        // The shadow has no parent, so it does not turn with the rolling ball; ShootAI gets the
        // reference instead.
        var shadow = new GameObject("BallShadow");
        var shadowLook = shadow.AddComponent<MeshRenderer>();
        shadowLook.Mesh = MeshBuilder.Plane(0.34f, 0.34f);
        shadowLook.Material = new Material(Material.UnlitTransparent, new Color(0f, 0f, 0f, 0.55f), BallTexture.Shadow());
        // This plane is itself the picture of a shadow, so it must not cast another.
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
        _ = rig;
        return shoot;
    }
}
