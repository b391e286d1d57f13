using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// The ball's impulse against a surface of unlimited mass: restitution on the normal, Coulomb friction on the slip
/// of the contact point, which also spins the ball. The ball is a hollow shell (I = 2/3 m r²), so mass cancels.
/// </summary>
internal static class ContactResponse
{
    /// <summary>Below this approach speed a contact settles instead of bouncing.</summary>
    public const float SettleSpeed = 0.3f;
    // Slip removed per unit tangential impulse per unit mass: 1 + m r² / I.
    private const float SlipPerImpulse = 2.5f;
    // r / I per unit mass, times r: angular change per unit tangential impulse is this over r.
    private const float SpinPerImpulse = 1.5f;

    public const float DefaultBounciness = 0.5f;
    public const float DefaultFriction = 0.5f;

    public static float Bounciness(PhysicsMaterial? m) => m?.Bounciness ?? DefaultBounciness;
    public static float Friction(PhysicsMaterial? m) => m?.Friction ?? DefaultFriction;

    /// <summary>The restitution of a contact between two materials.</summary>
    public static float Restitution(PhysicsMaterial? a, PhysicsMaterial? b)
    {
        float ea = Bounciness(a), eb = Bounciness(b);
        var mode = (PhysicsCombine)Math.Max((int)(a?.BounceCombine ?? PhysicsCombine.Average), (int)(b?.BounceCombine ?? PhysicsCombine.Average));
        return mode switch
        {
            PhysicsCombine.Minimum => MathF.Min(ea, eb),
            PhysicsCombine.Multiply => ea * eb,
            PhysicsCombine.Maximum => MathF.Max(ea, eb),
            _ => 0.5f * (ea + eb),
        };
    }

    /// <summary>
    /// Applies the impulse for a contact with outward normal <paramref name="n"/> whose surface moves at
    /// <paramref name="surfaceVelocity"/> where they touch. Returns the approach speed (0 if separating).
    /// </summary>
    public static float Apply(ref Vector3 v, ref Vector3 w, Vector3 n, Vector3 surfaceVelocity, float radius, float restitution, float friction)
    {
        var slipVelocity = v + Vector3.Cross(w, -n * radius) - surfaceVelocity;
        var vn = Vector3.Dot(slipVelocity, n);
        if (vn >= 0f) return 0f;
        var e = -vn < SettleSpeed ? 0f : restitution;
        var jn = -(1f + e) * vn;
        v += n * jn;

        var tangent = slipVelocity - n * vn;
        var slip = tangent.Length();
        if (slip > 1e-6f && friction > 0f && radius > 0f)
        {
            var dir = tangent / slip;
            var jt = MathF.Min(slip / SlipPerImpulse, friction * jn);
            v -= dir * jt;
            w += Vector3.Cross(n, dir) * (jt * SpinPerImpulse / radius);
        }
        return -vn;
    }
}
