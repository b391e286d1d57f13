using System.Numerics;

namespace Swerve.Engine;

/// <summary>Moves a three-bone chain (upper, lower, end) so the end lands on a goal, keeping the current bend plane.</summary>
public static class TwoBoneIK
{
    /// <summary>
    /// Blends the chain from its current pose towards reaching <paramref name="goal"/> by <paramref name="weight"/> (0..1).
    /// Out-of-reach goals straighten the chain towards them.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float weight)
    {
        weight = MathX.Clamp01(weight);
        if (weight <= 0f) return;
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var target = Vector3.Lerp(c, goal, weight);
        var l1 = Vector3.Distance(a, b);
        var l2 = Vector3.Distance(b, c);
        if (l1 < 1e-5f || l2 < 1e-5f) return;

        var toTarget = target - a;
        var dist = MathX.Clamp(toTarget.Length(), MathF.Abs(l1 - l2) + 1e-4f, l1 + l2 - 1e-4f);
        var u = MathX.Normalized(toTarget);
        if (u == Vector3.Zero) return;

        // The side the middle joint bends to: its current offset from the root-to-end line.
        var bend = b - a;
        var side = bend - u * Vector3.Dot(bend, u);
        if (side.LengthSquared() < 1e-8f)
        {
            side = Vector3.Cross(u, upper.Right);
            if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(u, Vector3.UnitX);
        }
        side = Vector3.Normalize(side);

        var cosA = MathX.Clamp((l1 * l1 + dist * dist - l2 * l2) / (2f * l1 * dist), -1f, 1f);
        var angle = MathF.Acos(cosA);
        var elbow = a + l1 * (u * MathF.Cos(angle) + side * MathF.Sin(angle));

        upper.Rotation = upper.Rotation.Then(FromTo(b - a, elbow - a));
        var endNow = end.Position;
        var midNow = lower.Position;
        lower.Rotation = lower.Rotation.Then(FromTo(endNow - midNow, a + u * dist - midNow));
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var f = MathX.Normalized(from);
        var t = MathX.Normalized(to);
        if (f == Vector3.Zero || t == Vector3.Zero) return Quaternion.Identity;
        var d = Vector3.Dot(f, t);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // Half-way quaternion: axis f x t, angle acos(d).
        var c = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }
}
