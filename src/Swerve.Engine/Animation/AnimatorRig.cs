/*
 * Binds a controller's bone names to transforms once, then turns poses into bone transforms and
 * back. Poses are relative to rest, so Apply combines each rotation with the stored rest rotation
 * and Capture undoes that. Measure and FarthestMove read the live bones, so a pose must be applied
 * before its movement can be judged. SolveIK bends the chains from wherever the bones stand, so it
 * belongs after Apply. A name with no matching transform leaves a null slot that the methods skip.
 */
using System.Numerics;

namespace Swerve.Engine;

/// <summary>The bones of one controller's skeleton found under an animator's object, with their rest poses.</summary>
internal sealed class AnimatorRig
{
    private readonly Transform?[] _bones;
    private readonly Quaternion[] _restRotations;
    private readonly Vector3[] _restPositions;
    /// <summary>
    /// Indexed by goal: an empty array means the controller sets no chain, while three entries may
    /// still include nulls for bones not found.
    /// </summary>
    private readonly Transform?[][] _chains = new Transform?[4][];

    public AnimatorRig(Transform root, AnimatorController controller, Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> rest)
    {
        Names = controller.Bones;
        RootBone = controller.RootBone;
        var n = Names.Count;
        _bones = new Transform?[n];
        _restRotations = new Quaternion[n];
        _restPositions = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var t = Find(root, Names[i]);
            _bones[i] = t;
            if (t == null) continue;
            // The dictionary belongs to the animator and outlives this rig. A rig built after
            // posing reuses the first recorded rest, otherwise the current pose would be taken as
            // rest and offsets would pile up.
            if (!rest.TryGetValue(t, out var r))
            {
                r = (t.LocalPosition, t.LocalRotation);
                rest[t] = r;
            }
            _restPositions[i] = r.Position;
            _restRotations[i] = r.Rotation;
        }
        for (var g = 0; g < 4; g++)
        {
            var chain = controller.GetIKChain((AvatarIKGoal)g);
            _chains[g] = chain == null ? [] : [Find(root, chain.Upper), Find(root, chain.Lower), Find(root, chain.End)];
        }
    }

    public IReadOnlyList<string> Names { get; }
    public int RootBone { get; }
    public int Count => _bones.Length;

    /// <summary>
    /// Bone lists are compared by reference, so an equal list in another array makes the animator
    /// build a new rig.
    /// </summary>
    public bool Fits(AnimatorController c) => ReferenceEquals(c.Bones, Names) && c.RootBone == RootBone && SameChains(c);

    private bool SameChains(AnimatorController c)
    {
        for (var g = 0; g < 4; g++)
        {
            var chain = c.GetIKChain((AvatarIKGoal)g);
            var have = _chains[g];
            if (chain == null ? have.Length != 0 : have.Length == 0 || have[0]?.Name != chain.Upper || have[1]?.Name != chain.Lower || have[2]?.Name != chain.End)
                return false;
        }
        return true;
    }

    private static Transform? Find(Transform root, string name) => root.Name == name ? root : root.FindDeep(name);

    public void Apply(Pose pose)
    {
        var n = Math.Min(_bones.Length, pose.Count);
        for (var i = 0; i < n; i++)
        {
            var bone = _bones[i];
            if (bone == null) continue;
            // An identity rotation gives exactly the rest rotation.
            bone.LocalRotation = pose.Rotations[i].Then(_restRotations[i]);
            if (i == RootBone) bone.LocalPosition = _restPositions[i] + pose.RootOffset;
        }
    }

    /// <summary>Where each bone is now, in the space of <paramref name="root"/>.</summary>
    public void Measure(Transform root, Vector3[] into)
    {
        for (var i = 0; i < _bones.Length && i < into.Length; i++)
            if (_bones[i] is { } bone) into[i] = root.InverseTransformPoint(bone.Position);
    }

    /// <summary>The longest way any bone is now from where <see cref="Measure"/> found it, m.</summary>
    public float FarthestMove(Transform root, Vector3[] before)
    {
        // Distances are in root space, so moving the whole object counts as no movement. Bones
        // moved 0.02 and 0.05 give 0.05; with 0.03 allowed, the animator first tries a share of
        // 0.6.
        var farthest = 0f;
        for (var i = 0; i < _bones.Length && i < before.Length; i++)
            if (_bones[i] is { } bone) farthest = MathF.Max(farthest, Vector3.Distance(root.InverseTransformPoint(bone.Position), before[i]));
        return farthest;
    }

    /// <summary>Reads the bones' current local pose back (after IK) for the recorder.</summary>
    public void Capture(Pose pose)
    {
        var n = Math.Min(_bones.Length, pose.Count);
        for (var i = 0; i < n; i++)
        {
            var bone = _bones[i];
            // Recorder frames are reused, so a missing bone is written as identity rather than
            // left with old data.
            if (bone == null) { pose.Rotations[i] = Quaternion.Identity; continue; }
            pose.Rotations[i] = bone.LocalRotation.Then(Quaternion.Inverse(_restRotations[i]));
            if (i == RootBone) pose.RootOffset = bone.LocalPosition - _restPositions[i];
        }
    }

    public void SolveIK(AvatarIKGoal goal, Vector3 position, float weight)
    {
        var chain = _chains[(int)goal];
        if (chain.Length != 3 || chain[0] == null || chain[1] == null || chain[2] == null) return;
        TwoBoneIK.Solve(chain[0]!, chain[1]!, chain[2]!, position, weight);
    }
}
