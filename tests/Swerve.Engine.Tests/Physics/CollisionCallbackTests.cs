/*
 * Checks what OnCollisionEnter tells each side of a hit, which colliders give no hit, and that a
 * callback may change the result. CollisionLog components collect the reports, on ball and post
 * alike in the first test, so that the two can be compared. Gravity is off in all three tests,
 * which keeps the flight straight and the expected points and speeds exact.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

public sealed class CollisionCallbackTests
{
    [Theory]
    [InlineData(0f, 1.0f)]
    [InlineData(0.1f, 1.7f)]
    [InlineData(-0.14f, 0.4f)]
    public void Both_objects_hear_of_a_post_hit_at_a_point_on_the_post(float x, float y)
    {
        using var scene = new PhysicsScene();
        var post = scene.Post(new Vector3(0f, 1.22f, 0f));
        var postLog = post.GameObject.AddComponent<CollisionLog>();
        var ball = scene.Ball(new Vector3(x, y, -5f), new Vector3(0f, 0f, 30f), gravity: false);
        var ballSphere = ball.GetComponent<SphereCollider>()!;
        var ballLog = ball.GameObject.AddComponent<CollisionLog>();

        scene.RunSeconds(0.4f);

        var onBall = Assert.Single(ballLog.Enters);
        var onPost = Assert.Single(postLog.Enters);
        Assert.Same(post, onBall.Collider);
        Assert.Same(ballSphere, onPost.Collider);
        var p = onBall.Contacts[0].Point;
        // The post stands on the y axis, so a point on its surface lies one radius from the origin
        // in x and z. With no gravity the height of the contact is the ball's own height.
        Assert.Equal(post.Radius, new Vector2(p.X, p.Z).Length(), 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(p, onPost.Contacts[0].Point);
        // Each side's normal points at itself; the ball's points away from the post axis.
        var n = onBall.Contacts[0].Normal;
        Assert.Equal(1f, Vector3.Dot(n, Vector3.Normalize(new Vector3(p.X, 0f, p.Z))), 3);
        Assert.Equal(-n, onPost.Contacts[0].Normal);
        // The velocity reported is the one before the bounce, hence +30 and not the rebound speed.
        Assert.Equal(30f, onBall.RelativeVelocity.Z, 3);
    }

    [Fact]
    public void Triggers_and_disabled_colliders_are_passed_through()
    {
        using var scene = new PhysicsScene();
        var trigger = scene.Box("Trigger", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 0.5f));
        trigger.IsTrigger = true;
        var off = scene.Box("Off", new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 0.5f));
        off.Enabled = false;
        var ball = scene.Ball(new Vector3(0f, 1f, -2f), new Vector3(0f, 0f, 20f), gravity: false);
        var log = ball.GameObject.AddComponent<CollisionLog>();
        scene.RunSeconds(0.5f);
        Assert.Empty(log.Enters);
        // Unhindered, the ball gets from -2 to about 8 in 0.5 s. Being past 5 shows that neither
        // box, the farther ending at 2.25, held it.
        Assert.True(ball.Position.Z > 5f);
    }

    [Fact]
    public void Game_code_may_change_the_velocity_in_the_callback()
    {
        using var scene = new PhysicsScene();
        var net = scene.Box("Net", new Vector3(0f, 1.22f, 2.03f), new Vector3(7.44f, 2.44f, 0.05f));
        var ball = scene.Ball(new Vector3(0f, 1.2f, -2f), new Vector3(0f, 0f, 30f), gravity: false);
        ball.GameObject.AddComponent<SlowOnHit>();
        scene.RunSeconds(0.3f);
        // Net material is the default 0.5, the ball 0.6: e = 0.55, then the callback takes two thirds.
        Assert.Equal(-30f * 0.55f / 3f, ball.Velocity.Z, 2);
        _ = net;
    }

    private sealed class SlowOnHit : Component
    {
        /// <summary>
        /// Runs after the bounce has been applied: 30 x 0.55 = 16.5 m/s back, divided by 3, leaves
        /// 5.5. If the solver wrote its velocity afterwards, this change would be lost.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision)
            => GetComponent<Rigidbody>()!.Velocity /= 3f;
    }
}
