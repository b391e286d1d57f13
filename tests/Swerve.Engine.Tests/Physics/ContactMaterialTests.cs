/*
 * Checks how the materials of two colliders decide the rebound, by shooting the ball at a wall and
 * at a net that absorbs the hit. The wall's combine mode is varied while the ball keeps its 0.6,
 * and gravity is off so that only the bounce changes the speed. The net test adds gravity and a
 * pitch to follow the ball until it rests.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

public sealed class ContactMaterialTests
{
    [Theory]
    // wall bounciness, how it combines with the ball's 0.6 → share of the approach speed returned
    [InlineData(0.5f, PhysicsCombine.Average, 0.55f)]
    [InlineData(0.5f, PhysicsCombine.Minimum, 0.5f)]
    [InlineData(0.5f, PhysicsCombine.Multiply, 0.3f)]
    [InlineData(0.5f, PhysicsCombine.Maximum, 0.6f)]
    [InlineData(0f, PhysicsCombine.Minimum, 0f)]
    public void A_head_on_hit_returns_the_combined_bounciness(float bounciness, PhysicsCombine combine, float returned)
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.05f));
        wall.Material = new PhysicsMaterial { Bounciness = bounciness, Friction = 0.5f, BounceCombine = combine };
        var ball = scene.Ball(new Vector3(0f, 1f, -1.013f), new Vector3(0f, 0f, 20f), gravity: false);
        scene.RunSeconds(0.4f);
        // For a wall of 0.5, Average gives (0.5 + 0.6) / 2 = 0.55, so 20 m/s comes back as -11.
        Assert.Equal(-returned * 20f, ball.Velocity.Z, 2);
    }

    [Fact]
    public void A_ball_into_a_net_that_takes_its_energy_drops_behind_the_line_and_stays()
    {
        using var scene = new PhysicsScene();
        scene.Pitch();
        var net = scene.Box("Net", new Vector3(0f, 1.22f, 2.025f), new Vector3(7.4f, 2.44f, 0.05f));
        // Minimum makes the net's 0 win over the ball's 0.6; Average would still return 0.3 of the
        // speed.
        net.Material = new PhysicsMaterial { Bounciness = 0f, Friction = 1f, BounceCombine = PhysicsCombine.Minimum };
        var ball = scene.Ball(new Vector3(0.5f, 1.5f, -8f), new Vector3(0f, 2f, 30f));
        scene.RunSeconds(4f);
        // The net's front face is at 2.025 - 0.025 = 2.
        Assert.InRange(ball.Position.Z, 1f, 2f - PhysicsScene.BallRadius + 1e-3f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
    }
}
