/*
 * Fires balls at posts, nets and moving kinematic parts, and checks that contacts are found even
 * when a step carries the ball far. PhysicsScene builds the objects and steps the host, and
 * CollisionLog counts the enter callbacks. Where passing through is the risk, the position is
 * checked after each frame, since a final check alone could miss a ball that went in and came
 * back. FrameMover drives the kinematic parts by their transform, so their speed has to come from
 * the movement itself.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

/// <summary>Fast shots against thin things: they bounce back with the right speed and never come out the far side.</summary>
public sealed class BallSweepTests
{
    [Theory]
    [InlineData(15f)]
    [InlineData(20f)]
    [InlineData(25f)]
    [InlineData(30f)]
    [InlineData(35f)]
    [InlineData(40f)]
    public void A_head_on_shot_rebounds_off_a_post_with_the_bounciness_of_both(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Post(new Vector3(0f, 1.22f, 0f));
        // Start at a distance that is not a whole number of steps, so the contact falls inside a step.
        var ball = scene.Ball(new Vector3(0f, 1f, -3.03f), new Vector3(0f, 0f, speed), gravity: false);
        var log = ball.GameObject.AddComponent<CollisionLog>();

        scene.RunSeconds(0.5f);

        Assert.Single(log.Enters);
        // The post's axis is at z 0 and its radius is 0.06, so the ball's centre can come no
        // closer than the two radii added. The extra 1e-3 allows for rounding.
        Assert.True(ball.Position.Z < -0.06f - PhysicsScene.BallRadius + 1e-3f, $"ball at z {ball.Position.Z}");
        var ratio = -ball.Velocity.Z / speed;
        // Post and ball share a bounciness of 0.6, so that is the ceiling: a higher ratio would
        // mean the hit added energy. Up to 0.02 may be lost.
        Assert.InRange(ratio, 0.58f, 0.6f + 1e-4f);
        Assert.True(MathF.Abs(ball.Velocity.X) < 1e-3f && MathF.Abs(ball.Velocity.Y) < 1e-3f);
    }

    [Fact]
    public void A_post_under_gravity_still_returns_close_to_the_incoming_speed_times_the_bounciness()
    {
        using var scene = new PhysicsScene();
        scene.Post(new Vector3(0f, 1.22f, 0f));
        var ball = scene.Ball(new Vector3(0f, 1.2f, -8f), new Vector3(0f, 0f, 30f));
        var log = ball.GameObject.AddComponent<CollisionLog>();
        // The ball needs a little under 8 / 30 = 0.27 s to reach the post, so the speed is read
        // shortly after the rebound, before gravity has done much more.
        scene.RunSeconds(0.3f);
        Assert.Single(log.Enters);
        // Wider than in the test without gravity, because the ball is falling when it hits and the
        // contact is no longer purely head-on.
        Assert.InRange(-ball.Velocity.Z / 30f, 0.55f, 0.61f);
    }

    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(40f, 1.1f)]
    [InlineData(25f, -0.4f)]
    public void A_shot_never_passes_a_thin_net(float speed, float x)
    {
        using var scene = new PhysicsScene();
        scene.Box("Net", new Vector3(0f, 1.22f, 2.03f), new Vector3(7.44f, 2.44f, 0.05f));
        var ball = scene.Ball(new Vector3(x, 1.2f, -6.017f), new Vector3(0f, 0f, speed), gravity: false);
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Host.RunFrame();
            // The net's front face is at 2.03 - 0.025 = 2.005, and the ball's centre must stay a
            // radius in front of it in every frame.
            Assert.True(ball.Position.Z <= 2.03f - 0.025f - PhysicsScene.BallRadius + 1e-3f, $"frame {frame}: z {ball.Position.Z}");
        }
        Assert.True(ball.Velocity.Z < 0f);
    }

    [Theory]
    [InlineData(40f, 6f)]
    [InlineData(30f, 12f)]
    public void A_shot_never_passes_a_kinematic_arm_moving_towards_it(float speed, float armSpeed)
    {
        using var scene = new PhysicsScene();
        var arm = new GameObject("Arm");
        arm.Transform.Position = new Vector3(0f, 1.2f, 0f);
        var body = arm.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = arm.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.06f;
        capsule.Height = 0.7f;
        capsule.Direction = 0;
        // Moved once per frame, like animation does.
        arm.AddComponent<FrameMover>().Velocity = new Vector3(0f, 0f, -armSpeed);
        var ball = scene.Ball(new Vector3(0f, 1.2f, -10.013f), new Vector3(0f, 0f, speed), gravity: false);

        for (var frame = 0; frame < 40; frame++)
        {
            scene.Host.RunFrame();
            Assert.True(ball.Position.Z < arm.Transform.Position.Z, $"frame {frame}: ball {ball.Position.Z} arm {arm.Transform.Position.Z}");
        }
        // The arm's own speed is added to the rebound.
        Assert.True(ball.Velocity.Z < -(0.45f * speed + armSpeed), $"rebound {ball.Velocity.Z}");
    }

    [Fact]
    public void A_glancing_hit_spins_the_ball_and_keeps_it_out_of_the_post()
    {
        using var scene = new PhysicsScene();
        var post = scene.Post(new Vector3(0f, 1.22f, 0f));
        // The sideways offset of 0.12 is less than the two radii together, so the ball clips the
        // post on its +x side. It is therefore pushed towards +x, and friction makes it spin.
        var ball = scene.Ball(new Vector3(0.12f, 1f, -4f), new Vector3(0f, 0f, 30f), gravity: false);
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Host.RunFrame();
            // Distance from the post's upright axis, which runs through x 0 and z 0; height plays
            // no part.
            var across = new Vector2(ball.Position.X, ball.Position.Z).Length();
            Assert.True(across >= post.Radius + PhysicsScene.BallRadius - 1e-3f, $"frame {frame}: {across}");
        }
        Assert.True(ball.Velocity.X > 1f);
        Assert.True(ball.AngularVelocity.Length() > 1f);
    }
}

/// <summary>Moves its object by a fixed velocity once per frame, in Update.</summary>
internal sealed class FrameMover : Component
{
    public Vector3 Velocity;

    /// <summary>
    /// Sets the transform and never a velocity on the body, so any push a ball gets is worked out
    /// from the change of place.
    /// </summary>
    protected internal override void Update() => Transform.Position += Velocity * GameObject.Runtime.Time.DeltaTime;
}

public sealed class KinematicPushTests
{
    [Fact]
    public void A_moving_kinematic_part_pushes_a_resting_ball_ahead_of_it()
    {
        using var scene = new PhysicsScene();
        scene.Pitch();
        var ball = scene.Ball(new Vector3(0f, 0.11f, -20f), Vector3.Zero);
        // Lets the ball settle on the pitch first, so the speed measured later comes from the
        // hand.
        scene.RunSeconds(0.2f);
        var hand = new GameObject("Hand");
        hand.Transform.Position = new Vector3(0f, 0.12f, -21f);
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        hand.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.2f, 0.1f);
        hand.AddComponent<FrameMover>().Velocity = new Vector3(0f, 0f, 4f);

        // The hand starts 1 m behind and covers 4 x 0.4 = 1.6 m, enough to reach the ball. The
        // ball then leaves faster than the hand follows.
        scene.RunSeconds(0.4f);

        // Default material 0.5 against the ball's 0.6: the ball leaves at about (1 + 0.55) x 4 m/s.
        Assert.InRange(ball.Velocity.Z, 5f, 6.5f);
        // The hand's front face is 0.05 ahead of its centre, so this keeps the ball's surface
        // outside the box.
        Assert.True(ball.Position.Z > hand.Transform.Position.Z + 0.05f + PhysicsScene.BallRadius - 1e-3f);
    }
}
