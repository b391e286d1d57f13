/*
 * Plays one shot twice in separate scenes and compares a hash of the whole flight. Kick builds
 * goal, net and ball, runs 240 frames and feeds each pose to the hash, while Curl pushes the ball
 * on every fixed step. A difference in any frame thus shows, even if both balls come to rest
 * alike.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

public sealed class ReproducibilityTests
{
    [Fact]
    public void The_same_kick_twice_ends_bit_for_bit_in_the_same_place()
    {
        var first = Kick();
        var second = Kick();
        Assert.Equal(first, second);
    }

    /// <summary>A curling shot off the post into the net and down onto the pitch; hashes every frame's pose.</summary>
    private static long Kick()
    {
        using var scene = new PhysicsScene();
        scene.Pitch();
        scene.Post(new Vector3(-3.66f, 1.22f, 0f));
        scene.Post(new Vector3(3.66f, 1.22f, 0f));
        scene.Post(new Vector3(0f, 2.44f, 0f), 7.44f, 0);
        scene.Box("NetBack", new Vector3(0f, 1.22f, 2.03f), new Vector3(7.44f, 2.44f, 0.05f));
        var ball = scene.Ball(new Vector3(0f, 0.11f, -20f), new Vector3(-2.5f, 5.5f, 26f));
        ball.AngularVelocity = new Vector3(3f, -8f, 0f);
        ball.Drag = 0.05f;
        ball.GameObject.AddComponent<Curl>();
        // HashCode is seeded at random per process, so compare these values within one run only
        // and never store them as expected results.
        var hash = new HashCode();
        for (var frame = 0; frame < 240; frame++)
        {
            scene.Host.RunFrame();
            hash.Add(ball.Position);
            hash.Add(ball.Velocity);
            hash.Add(ball.Rotation);
        }
        return ((long)hash.ToHashCode() << 32) ^ BitConverter.SingleToInt32Bits(ball.Position.X + ball.Position.Z);
    }

    /// <summary>Bends the flight sideways, as the shot code does.</summary>
    private sealed class Curl : Component
    {
        protected internal override void FixedUpdate()
        {
            var b = GetComponent<Rigidbody>()!;
            // At 125 steps per second this adds about 7.5 m/s of sideways speed each second, and
            // stops once the ball reaches the goal line at z = 0.
            if (b.Position.Z < 0f) b.Velocity += new Vector3(0.06f, 0f, 0f);
        }
    }
}
