using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Writes a <see cref="Pose"/> of the footballer skeleton from body placement and limb targets: the hips and torso
/// are set first, then arms and legs reach for points in the figure's own space (root at the feet, facing +z).
/// Sides: -1 the figure's left (-x), +1 its right (+x).
/// </summary>
internal sealed class HumanPoser
{
    private Pose _pose = null!;
    private Vector3 _hips;
    private Quaternion _hipsRot, _spine, _chest;

    public HumanPoser Begin(Pose pose)
    {
        _pose = pose;
        _hips = HumanBones.Offsets[HumanBones.Hips];
        _hipsRot = _spine = _chest = Quaternion.Identity;
        return this;
    }

    public Vector3 HipsPosition => _hips;

    /// <summary>Places the hips (root space) and turns them.</summary>
    public void Hips(Vector3 position, Quaternion rotation)
    {
        _hips = position;
        _hipsRot = rotation;
        _pose.RootOffset = position - HumanBones.Offsets[HumanBones.Hips];
        _pose.Set(HumanBones.Hips, rotation);
    }

    public void Torso(Quaternion spine, Quaternion chest)
    {
        _spine = spine;
        _chest = chest;
        _pose.Set(HumanBones.Spine, spine);
        _pose.Set(HumanBones.Chest, chest);
    }

    public void Head(Quaternion neck, Quaternion head)
    {
        _pose.Set(HumanBones.Neck, neck);
        _pose.Set(HumanBones.Head, head);
    }

    public void Set(int bone, float x, float y, float z) => _pose.Set(bone, x, y, z);

    /// <summary>The chest's position and rotation in root space.</summary>
    public (Vector3 Position, Quaternion Rotation) ChestFrame()
    {
        var spinePos = _hips + _hipsRot.Rotate(HumanBones.Offsets[HumanBones.Spine]);
        var spineRot = _spine.Then(_hipsRot);
        var chestPos = spinePos + spineRot.Rotate(HumanBones.Offsets[HumanBones.Chest]);
        return (chestPos, _chest.Then(spineRot));
    }

    /// <summary>Puts the hand's reach point on <paramref name="target"/> (root space), the elbow towards <paramref name="elbowHint"/>.</summary>
    public void ReachArm(int side, Vector3 target, Vector3 elbowHint)
    {
        var (p, r) = ChestFrame();
        var shoulder = p + r.Rotate(HumanBones.Offsets[HumanBones.UpperArm(side)]);
        var (w1, w2) = SolveChain(shoulder, target, HumanBones.UpperArmLength, HumanBones.ForearmLength + HumanBones.HandLength, elbowHint);
        _pose.Set(HumanBones.UpperArm(side), w1.Then(Quaternion.Inverse(r)));
        _pose.Set(HumanBones.Forearm(side), w2.Then(Quaternion.Inverse(w1)));
    }

    /// <summary>Puts the ankle on <paramref name="ankle"/> (root space), the knee towards <paramref name="kneeHint"/>, the foot turned as given (root space).</summary>
    public void ReachLeg(int side, Vector3 ankle, Vector3 kneeHint, Quaternion foot)
    {
        var hip = _hips + _hipsRot.Rotate(HumanBones.Offsets[HumanBones.Thigh(side)]);
        var (w1, w2) = SolveChain(hip, ankle, HumanBones.ThighLength, HumanBones.ShinLength, kneeHint);
        _pose.Set(HumanBones.Thigh(side), w1.Then(Quaternion.Inverse(_hipsRot)));
        _pose.Set(HumanBones.Shin(side), w2.Then(Quaternion.Inverse(w1)));
        _pose.Set(HumanBones.Foot(side), foot.Then(Quaternion.Inverse(w2)));
    }

    /// <summary>Root-space rotations of two bones hanging along -y so the chain from <paramref name="root"/> reaches the target.</summary>
    private static (Quaternion First, Quaternion Second) SolveChain(Vector3 root, Vector3 target, float l1, float l2, Vector3 hint)
    {
        var d = target - root;
        var dist = MathX.Clamp(d.Length(), MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-4f);
        var u = MathX.Normalized(d);
        if (u == Vector3.Zero) u = -Vector3.UnitY;
        var side = hint - u * Vector3.Dot(hint, u);
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(u, Vector3.UnitX);
        side = Vector3.Normalize(side);
        var cosA = MathX.Clamp((l1 * l1 + dist * dist - l2 * l2) / (2f * l1 * dist), -1f, 1f);
        var sinA = MathF.Sqrt(1f - cosA * cosA);
        var a = u * cosA + side * sinA;
        var mid = root + a * l1;
        var b = Vector3.Normalize(root + u * dist - mid);
        // Each bone's front turns with it in the bend plane. Taking the bend side itself would flip the upper bone
        // half a turn about its length as the joint bends past a right angle (the side then runs along that bone).
        var normal = Vector3.Cross(u, side);
        return (Frame(a, Vector3.Cross(normal, a)), Frame(b, Vector3.Cross(normal, b)));
    }

    /// <summary>A bone rotation whose -y runs along <paramref name="dir"/> and whose +z leans to <paramref name="front"/>.</summary>
    private static Quaternion Frame(Vector3 dir, Vector3 front)
    {
        var z = front - dir * Vector3.Dot(front, dir);
        if (z.LengthSquared() < 1e-8f) z = Vector3.Cross(dir, Vector3.UnitX);
        return MathX.LookRotation(Vector3.Normalize(z), -dir);
    }
}
