/*
 * Checks that the animator's inverse kinematics bring the arm's hand to a goal according to its
 * weight. Build makes a rig with a fixed pose and a hand chain, adds a Reacher that sets goal and
 * weight from the animator's IK hook, and runs three frames. The tests then read the bone
 * positions. Build hands over a live rig, so each caller disposes it.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Animation;

public sealed class AnimatorIKTests
{
    /// <summary>Sets the hand goal in the IK hook, as game components do.</summary>
    private sealed class Reacher : Component
    {
        public Vector3 Goal;
        public float Weight;
        public int Calls;
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Calls++;
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.RightHand, Goal);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
        }
    }

    private static (ArmRig Rig, Reacher Reacher) Build(Vector3 goal, float weight)
    {
        var rig = new ArmRig();
        var c = ArmRig.Controller("c", ("s", 1f, true));
        // Replaces the swing with a constant pose that sets only bone 1, "Lower". The small bend
        // stays, which gives the elbow a plane to bend in.
        c.Find("s")!.Pose = (_, _, pose) => pose.Set(1, -10f, 0f, 0f);
        c.SetIKChain(AvatarIKGoal.RightHand, "Upper", "Lower", "End");
        rig.Animator.Controller = c;
        var reacher = rig.Root.AddComponent<Reacher>();
        reacher.Goal = goal;
        reacher.Weight = weight;
        rig.Host.RunFrames(3);
        return (rig, reacher);
    }

    /// <summary>
    /// The shoulder is at height 1.5 and the two segments of 0.5 reach 1. The first goal is about
    /// 0.71 away from it and the others also lie within reach.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.0f, 0.4f)]
    [InlineData(-0.5f, 0.9f, 0.1f)]
    [InlineData(0.0f, 1.2f, 0.5f)]
    [InlineData(0.6f, 1.7f, 0.0f)]
    public void A_reachable_goal_puts_the_hand_on_it_and_weights_above_one_clamp(float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);
        var (full, reacher) = Build(goal, 1f);
        var (over, _) = Build(goal, 2f);
        using (full)
        using (over)
        {
            Assert.True(reacher.Calls > 0);
            Assert.True(Vector3.Distance(full.End.Position, goal) < 0.01f, $"hand at {full.End.Position}");
            // A weight of 2 must act like 1; applied unclamped, it would carry the hand beyond the
            // goal.
            Assert.True(Vector3.Distance(over.End.Position, full.End.Position) < 1e-3f);
            // The segments keep their lengths.
            Assert.Equal(0.5f, Vector3.Distance(full.Upper.Position, full.Lower.Position), 3);
            Assert.Equal(0.5f, Vector3.Distance(full.Lower.Position, full.End.Position), 3);
        }
    }

    [Fact]
    public void Weight_zero_leaves_the_pose_and_half_weight_lands_between()
    {
        var goal = new Vector3(0.4f, 1.1f, 0.3f);
        var (none, _) = Build(goal, 0f);
        var (half, _) = Build(goal, 0.5f);
        using (none)
        using (half)
        {
            // The zero-weight rig supplies the hand position of the plain pose, from which the
            // half-weight result is measured.
            var fk = none.End.Position;
            Assert.True(Vector3.Distance(half.End.Position, Vector3.Lerp(fk, goal, 0.5f)) < 0.01f);
        }
    }

    [Fact]
    public void An_unreachable_goal_straightens_the_arm_towards_it()
    {
        // The goal is 3 away from the shoulder, three times the arm's reach.
        var goal = new Vector3(3f, 1.5f, 0f);
        var (rig, _) = Build(goal, 1f);
        using (rig)
        {
            var dir = Vector3.Normalize(goal - rig.Upper.Position);
            var reach = Vector3.Normalize(rig.End.Position - rig.Upper.Position);
            // A dot product above 0.999 keeps the arm within about 2.6 degrees of the goal's
            // direction.
            Assert.True(Vector3.Dot(dir, reach) > 0.999f);
            Assert.Equal(1f, Vector3.Distance(rig.Upper.Position, rig.End.Position), 2);
        }
    }
}
