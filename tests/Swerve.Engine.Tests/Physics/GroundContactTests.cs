using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

/// <summary>The ball on the pitch: it bounces, rolls, stops, and reports touching the pitch only on real new contacts.</summary>
public sealed class GroundContactTests
{
    [Theory]
    [InlineData(0f, 1.5f, 0f, 0f)]   // dropped
    [InlineData(0f, 0.11f, 6f, 0f)]  // rolled along the ground
    [InlineData(0f, 0.6f, 8f, 3f)]   // thrown in at an angle
    [InlineData(2f, 0.11f, -4f, 30f)] // sliding with back spin
    public void A_ball_on_the_pitch_comes_to_rest_without_a_stream_of_enters(float side, float height, float forward, float backSpin)
    {
        using var scene = new PhysicsScene();
        var pitch = scene.Pitch();
        var pitchLog = pitch.GameObject.AddComponent<CollisionLog>();
        var ball = scene.Ball(new Vector3(0f, height, -20f), new Vector3(side, 0f, forward));
        ball.AngularVelocity = new Vector3(-backSpin, 0f, 0f);
        var log = ball.GameObject.AddComponent<CollisionLog>();

        var frames = 0;
        // At rest means slow while down on the grass, not at the top of a bounce.
        bool Resting() => ball.Velocity.Length() < 0.05f && ball.Position.Y < PhysicsScene.BallRadius + 0.01f;
        while (frames < 360 && !Resting())
        {
            scene.Host.RunFrame();
            frames++;
            Assert.True(ball.Position.Y >= PhysicsScene.BallRadius - 1e-3f, $"frame {frames}: sunk to {ball.Position.Y}");
        }

        Assert.True(Resting(), $"still moving at {ball.Velocity} after {frames} frames");
        Assert.InRange(log.Enters.Count, 1, 6);
        Assert.Equal(log.Enters.Count, pitchLog.Enters.Count);
        Assert.All(log.Enters, c => Assert.Same(pitch, c.Collider));

        // Resting: nothing more fires and the ball stays put.
        var rest = ball.Position;
        scene.RunSeconds(1f);
        Assert.Equal(log.Enters.Count, pitchLog.Enters.Count);
        Assert.True(Vector3.Distance(rest, ball.Position) < 0.01f);
    }

    [Fact]
    public void A_rolling_ball_turns_as_it_rolls()
    {
        using var scene = new PhysicsScene();
        scene.Pitch();
        var ball = scene.Ball(new Vector3(0f, 0.11f, -20f), new Vector3(0f, 0f, 5f));
        scene.RunSeconds(0.5f);
        // Rolling towards +z without slipping turns about +x at v / r.
        var w = ball.AngularVelocity;
        Assert.InRange(w.X / (ball.Velocity.Z / PhysicsScene.BallRadius), 0.9f, 1.1f);
        Assert.NotEqual(Quaternion.Identity, ball.Rotation);
    }

    [Fact]
    public void A_new_bounce_after_leaving_the_ground_fires_again()
    {
        using var scene = new PhysicsScene();
        var pitch = scene.Pitch();
        var ball = scene.Ball(new Vector3(0f, 3f, -20f), Vector3.Zero);
        var log = ball.GameObject.AddComponent<CollisionLog>();
        scene.RunSeconds(3f);
        // 3 m with e = 0.525: bounces of 0.83 m, 0.23 m, 6 cm then small hops inside the touching margin.
        Assert.InRange(log.Enters.Count, 3, 5);
        Assert.All(log.Enters, c => Assert.Equal(Vector3.UnitY, c.Contacts[0].Normal));
        Assert.True(log.Enters[0].RelativeVelocity.Y < -7f);
    }
}

public sealed class RestingBallTests
{
    [Theory]
    // a spot (x, z) and the turn of the pivot at the goal centre that faces it, as the match sets them
    [InlineData(0.3f, -15f, -1.1458f)]
    [InlineData(-9.7f, -21.3f, 24.4848f)]
    [InlineData(13.1f, -47.2f, -15.5116f)]
    public void A_ball_at_rest_under_a_turned_parent_stays_exactly_where_it_lies(float x, float z, float parentTurn)
    {
        using var scene = new PhysicsScene();
        scene.Pitch();
        var pivot = new GameObject("Pivot");
        pivot.Transform.Rotation = MathX.Euler(0f, parentTurn, 0f);
        var ball = scene.Ball(Vector3.Zero, Vector3.Zero);
        ball.Transform.SetParent(pivot.Transform, false);
        ball.Position = new Vector3(x, 0.16f, z);
        scene.RunSeconds(1f);
        var rest = ball.Position;
        scene.RunSeconds(3f);
        Assert.Equal(rest, ball.Position);
    }
}
