using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

public sealed class KinematicSpeedLimitTests
{
    /// <summary>Moves its object to a new place in one frame, as a pose that snaps between two frames does.</summary>
    private sealed class Snap : Component
    {
        public Vector3 To;
        public int AtFrame;
        private int _frames;
        protected internal override void Update()
        {
            if (++_frames == AtFrame) Transform.Position = To;
        }
    }

    [Theory]
    // limit m/s, snap distance m → the ball leaves at most (1 + 0.55) × the limit (ball 0.6 against a default 0.5)
    [InlineData(11f, 0.6f)]
    [InlineData(11f, 1.2f)]
    [InlineData(6f, 0.8f)]
    public void A_limb_whose_pose_snaps_into_the_ball_strikes_it_no_harder_than_its_speed_limit(float limit, float snap)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0f, 1.2f, 0f), Vector3.Zero, gravity: false);
        var hand = new GameObject("Hand");
        hand.Transform.Position = new Vector3(0f, 1.2f, -snap + 0.15f);
        var body = hand.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.KinematicSpeedLimit = limit;
        var capsule = hand.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.08f;
        capsule.Height = 0.3f;
        capsule.Direction = 0;
        hand.AddComponent<Snap>().To = new Vector3(0f, 1.2f, 0.15f);
        hand.GetComponent<Snap>()!.AtFrame = 5;
        scene.RunSeconds(0.3f);
        Assert.True(ball.Velocity.Z > 0.5f * limit, $"the hand did not strike the ball: {ball.Velocity}");
        Assert.True(ball.Velocity.Length() <= 1.55f * limit + 0.01f, $"ball left at {ball.Velocity.Length():0.0} m/s");
    }
}
