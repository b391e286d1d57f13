using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>What every footballer controller shares: the skeleton, the hand IK chains and a poser per run of the game.</summary>
internal static class FigureControllers
{
    // Figures are posed every frame: one poser per run of the game, reused, and none shared between runs.
    private static readonly RuntimeLocal<HumanPoser> RunPoser = new(() => new HumanPoser());

    public static HumanPoser Poser(Pose pose) => (GameRuntime.HasCurrent ? RunPoser.Value : new HumanPoser()).Begin(pose);

    public static AnimatorController New(string name)
    {
        var c = new AnimatorController(name) { Bones = HumanBones.Names, RootBone = HumanBones.Hips };
        c.SetIKChain(AvatarIKGoal.LeftHand, "UpperArm.L", "Forearm.L", "Hand.L");
        c.SetIKChain(AvatarIKGoal.RightHand, "UpperArm.R", "Forearm.R", "Hand.R");
        return c;
    }

    public static Quaternion Euler(float x, float y, float z) => MathX.Euler(x, y, z);

    /// <summary>Both feet flat on the ground at the given ankle points, knees forward.</summary>
    public static void Stand(HumanPoser p, Vector3 leftAnkle, Vector3 rightAnkle, float toeOut = 6f)
    {
        p.ReachLeg(-1, leftAnkle, Vector3.UnitZ, Euler(0f, -toeOut, 0f));
        p.ReachLeg(1, rightAnkle, Vector3.UnitZ, Euler(0f, toeOut, 0f));
    }

    /// <summary>Relaxed hanging arms with a little swing.</summary>
    public static void HangArms(HumanPoser p, float swing = 0f, float spread = 8f)
    {
        p.Set(HumanBones.UpperArmL, 4f + swing, 0f, -spread);
        p.Set(HumanBones.ForearmL, -14f - MathF.Max(0f, swing) * 0.6f, 0f, 0f);
        p.Set(HumanBones.UpperArmR, 4f - swing, 0f, spread);
        p.Set(HumanBones.ForearmR, -14f - MathF.Max(0f, -swing) * 0.6f, 0f, 0f);
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
