using System.Numerics;

namespace Swerve.Game.Art;

/// <summary>
/// The footballer skeleton: bone names, their order in poses, and where each joint sits on its parent
/// (metres, rest pose standing, facing +z, +x the figure's right). About 1.8 m tall.
/// </summary>
public static class HumanBones
{
    public const int Hips = 0, Spine = 1, Chest = 2, Neck = 3, Head = 4;
    public const int UpperArmL = 5, ForearmL = 6, HandL = 7, UpperArmR = 8, ForearmR = 9, HandR = 10;
    public const int ThighL = 11, ShinL = 12, FootL = 13, ThighR = 14, ShinR = 15, FootR = 16;
    public const int Count = 17;

    public static readonly string[] Names =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArm.L", "Forearm.L", "Hand.L", "UpperArm.R", "Forearm.R", "Hand.R",
        "Thigh.L", "Shin.L", "Foot.L", "Thigh.R", "Shin.R", "Foot.R",
    ];

    /// <summary>Parent of each bone; -1 for the hips, which hang from the figure's root.</summary>
    public static readonly int[] Parents = [-1, Hips, Spine, Chest, Neck, Chest, UpperArmL, ForearmL, Chest, UpperArmR, ForearmR, Hips, ThighL, ShinL, Hips, ThighR, ShinR];

    public const float UpperArmLength = 0.28f, ForearmLength = 0.26f, HandLength = 0.09f;
    public const float ThighLength = 0.42f, ShinLength = 0.42f, AnkleHeight = 0.07f;
    /// <summary>The standing height the skeleton and meshes are modelled at, metres.</summary>
    public const float StandingHeight = 1.8f;

    /// <summary>Joint position on the parent bone (the hips on the root).</summary>
    public static readonly Vector3[] Offsets =
    [
        new(0f, 0.97f, 0f),
        new(0f, 0.10f, 0f),
        new(0f, 0.20f, 0f),
        new(0f, 0.22f, 0f),
        new(0f, 0.09f, 0f),
        new(-0.19f, 0.19f, 0f), new(0f, -UpperArmLength, 0f), new(0f, -ForearmLength, 0f),
        new(0.19f, 0.19f, 0f), new(0f, -UpperArmLength, 0f), new(0f, -ForearmLength, 0f),
        new(-0.095f, -0.06f, 0f), new(0f, -ThighLength, 0f), new(0f, -ShinLength, 0f),
        new(0.095f, -0.06f, 0f), new(0f, -ThighLength, 0f), new(0f, -ShinLength, 0f),
    ];

    /// <summary>The reach point on a hand (palm and fingers), below the wrist.</summary>
    public static readonly Vector3 HandPointOffset = new(0f, -HandLength, 0.01f);

    public static int UpperArm(int side) => side < 0 ? UpperArmL : UpperArmR;
    public static int Forearm(int side) => side < 0 ? ForearmL : ForearmR;
    public static int Hand(int side) => side < 0 ? HandL : HandR;
    public static int Thigh(int side) => side < 0 ? ThighL : ThighR;
    public static int Shin(int side) => side < 0 ? ShinL : ShinR;
    public static int Foot(int side) => side < 0 ? FootL : FootR;
}
