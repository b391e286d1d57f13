using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Animation;

/// <summary>A headless run with one object carrying an animator and a hanging two-segment arm (Upper, Lower, End).</summary>
internal sealed class ArmRig : IDisposable
{
    public static readonly string[] BoneNames = ["Upper", "Lower", "End"];

    public ArmRig()
    {
        Host = new HeadlessHost();
        Root = new GameObject("Figure");
        Upper = Bone("Upper", Root.Transform, new Vector3(0f, 1.5f, 0f));
        Lower = Bone("Lower", Upper, new Vector3(0f, -0.5f, 0f));
        End = Bone("End", Lower, new Vector3(0f, -0.5f, 0f));
        // A slight forward bend, so the arm has a bend plane.
        Lower.LocalRotation = MathX.Euler(-10f, 0f, 0f);
        Animator = Root.AddComponent<Animator>();
    }

    public HeadlessHost Host { get; }
    public GameObject Root { get; }
    public Transform Upper { get; }
    public Transform Lower { get; }
    public Transform End { get; }
    public Animator Animator { get; }

    private static Transform Bone(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>A controller on this arm whose states swing the upper bone about z by 90° per play (angle = 90 × time).</summary>
    public static AnimatorController Controller(string name, params (string State, float Length, bool Loop)[] states)
    {
        var c = new AnimatorController(name) { Bones = BoneNames };
        foreach (var (state, length, loop) in states)
            c.Add(new AnimatorStateDefinition(state, length, loop, Swing));
        return c;
    }

    private static void Swing(float t, AnimatorParameters p, Pose pose) => pose.Set(0, 0f, 0f, 90f * t);

    /// <summary>The upper bone's swing angle as posed, in degrees.</summary>
    public float UpperAngle => MathX.ToEuler(Upper.LocalRotation).Z;

    public void Dispose() => Host.Dispose();
}
