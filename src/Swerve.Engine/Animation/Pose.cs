using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// A skeleton pose: one local rotation per bone (relative to the bone's rest rotation, indexed like
/// <see cref="AnimatorController.Bones"/>) and an offset of the root bone from its rest position.
/// </summary>
public sealed class Pose
{
    public Pose(int boneCount) => Rotations = new Quaternion[boneCount];

    public Quaternion[] Rotations { get; }
    public int Count => Rotations.Length;
    /// <summary>Offset of the root bone from its rest position, in its parent's space.</summary>
    public Vector3 RootOffset { get; set; }

    public void Reset()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        RootOffset = Vector3.Zero;
    }

    public void Set(int bone, Quaternion rotation) => Rotations[bone] = rotation;

    /// <summary>Euler degrees in the game's order (z, then x, then y).</summary>
    public void Set(int bone, float x, float y, float z) => Rotations[bone] = MathX.Euler(x, y, z);

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Rotations, Rotations, Math.Min(Count, other.Count));
        RootOffset = other.RootOffset;
    }

    /// <summary>Moves this pose towards <paramref name="other"/> by <paramref name="t"/> (0 keeps this, 1 takes the other).</summary>
    public void BlendTowards(Pose other, float t)
    {
        t = MathX.Clamp01(t);
        if (t <= 0f) return;
        var n = Math.Min(Count, other.Count);
        for (var i = 0; i < n; i++) Rotations[i] = Quaternion.Slerp(Rotations[i], other.Rotations[i], t);
        RootOffset = Vector3.Lerp(RootOffset, other.RootOffset, t);
    }
}

/// <summary>Writes a state's pose for a normalised time (0..1 within one play of the state) and the animator's parameters.</summary>
public delegate void PoseFunction(float normalizedTime, AnimatorParameters parameters, Pose pose);
