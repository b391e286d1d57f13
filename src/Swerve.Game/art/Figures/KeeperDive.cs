using System.Numerics;
using Swerve.Engine;
using static Swerve.Game.Art.FigureControllers;

namespace Swerve.Game.Art;

/// <summary>
/// The keeper's dive, written in the keeper's own space (facing +z before it is turned to face the shooter).
/// A crouch, a push into the air with the body rolling towards the ball and the arms stretched to a reach point,
/// then a fall onto the side. Reach at the peak: sideways 0.7 m (short) to 2.4 m (full stretch) from the body
/// centre, hands from 0.3 m (low) to 2.3 m (high) above the grass; mostly the hips travel, the arms do the rest.
/// </summary>
internal static class KeeperDive
{
    public const float ShortReach = 0.7f, FullReach = 2.4f, LowHands = 0.3f, HighHands = 2.3f;

    // Peak hips (sideways, up) and body roll (degrees) at the corners short/full × low/high.
    private static readonly Vector3 ShortLow = V(0.22f, 0.62f, 45f), ShortHigh = V(0.15f, 1.38f, 20f);
    private static readonly Vector3 FullLow = V(1.34f, 0.34f, 84f), FullHigh = V(1.7f, 1.56f, 50f);

    public static void Pose(float t, int side, float distance, float height, Pose pose)
    {
        var p = Poser(pose);
        var s = (float)side;
        var peak = Vector3.Lerp(Vector3.Lerp(ShortLow, ShortHigh, height), Vector3.Lerp(FullLow, FullHigh, height), distance);
        var prep = Motion.Ramp(t, 0f, 0.16f);
        var fly = Motion.Ramp(t, 0.14f, DivePeakEnd);
        var fall = Motion.Ramp(t, 0.58f, 0.86f);

        // Hips: stance -> crouch -> peak -> lying on the side.
        var stance = V(0f, 0.84f, -0.05f);
        var crouch = V(0.06f * s, 0.74f, -0.02f);
        var top = V(peak.X * s, peak.Y, 0.02f);
        var land = V(s * Motion.Lerp(0.45f, 1.55f, distance), 0.24f, 0.05f);
        var hips = Vector3.Lerp(Vector3.Lerp(Vector3.Lerp(stance, crouch, prep), top, fly), land, fall);
        var roll = Motion.Lerp(Motion.Lerp(8f * prep, peak.Z, fly), Motion.Lerp(68f, 80f, distance), fall);
        var pitch = Motion.Lerp(8f, 0f, fly);
        p.Hips(hips, Euler(pitch, 0f, -s * roll));
        var bend = 0.12f * roll * (1f - fall);
        p.Torso(Euler(Motion.Lerp(12f, 2f, fly), 0f, -s * bend * 0.5f), Euler(Motion.Lerp(4f, 0f, fly), 0f, -s * bend * 0.5f));
        p.Head(Euler(-6f, 0f, s * 0.1f * roll), Euler(-10f, 0f, s * 0.15f * roll));

        // Hands: ready -> reach point -> stretched along the grass beyond the head.
        var axis = Vector3.Transform(Vector3.UnitY, MathX.Euler(0f, 0f, -s * roll));
        var reach = V(s * Motion.Lerp(ShortReach, FullReach, distance), Motion.Lerp(LowHands, HighHands, height), 0.12f);
        var shoulderMid = p.HipsPosition + axis * 0.5f;
        var lying = shoulderMid + axis * 0.6f;
        lying.Y = MathF.Max(lying.Y, 0.12f);
        var lead = Vector3.Lerp(Vector3.Lerp(V(0.3f * s, 1.02f, 0.36f), reach, fly), lying + V(0f, 0f, 0.1f), fall);
        var trail = lead + Vector3.Lerp(V(-0.6f * s, 0f, 0f), V(-0.05f * s, 0.12f, 0.06f), fly);
        p.ReachArm(side, lead, V(0f, -0.3f, -1f));
        p.ReachArm(-side, trail, V(-s, -0.2f, -1f));

        // Legs: feet on the grass through the crouch, then trailing the body in the air; never below the grass.
        var air = Motion.Ramp(t, 0.2f, 0.4f);
        var bodyRight = Vector3.Transform(Vector3.UnitX, MathX.Euler(0f, 0f, -s * roll));
        for (var leg = -1; leg <= 1; leg += 2)
        {
            var push = leg == side;
            var ground = V(0.21f * leg, HumanBones.AnkleHeight, 0.02f);
            var trailing = p.HipsPosition + bodyRight * (0.12f * leg) - axis * (push ? 0.8f : 0.62f) + V(0f, 0f, push ? 0f : 0.16f);
            var ankle = Vector3.Lerp(ground, trailing, air);
            ankle.Y = MathF.Max(ankle.Y, HumanBones.AnkleHeight);
            p.ReachLeg(leg, ankle, Vector3.UnitZ, Euler(30f * air, 12f * leg, -s * roll * air));
        }
    }

    private const float DivePeakEnd = KeeperAnimations.DivePeak;

    /// <summary>
    /// A catch in front of the body, stepping across by <paramref name="across"/> (own space, m) to get behind the
    /// ball: down on both knees behind a ball along the grass (knees together, so nothing passes between the legs),
    /// hands to the chest in the middle, a jump when high.
    /// </summary>
    public static void Center(float t, float height, float across, Pose pose)
    {
        var p = Poser(pose);
        var go = Motion.Ramp(t, 0f, 0.3f);
        var shift = V(across * go, 0f, 0f);
        var gather = Motion.Ramp(t, 0.55f, 0.85f);
        var low = 1f - Motion.Ramp(height, 0f, 0.4f);
        var high = Motion.Ramp(height, 0.6f, 1f);
        var kneel = low * go;
        var jump = high * 0.22f * Motion.Ramp(t, 0.1f, 0.3f) * (1f - Motion.Ramp(t, 0.5f, 0.75f));
        var hipsY = Motion.Lerp(0.84f, Motion.Lerp(0.8f, 0.95f, high), go) + jump;
        var hips = Vector3.Lerp(V(0f, hipsY, -0.05f), KneelHips, kneel) + shift;
        p.Hips(hips, Euler(8f + 20f * kneel, 0f, 0f));
        p.Torso(Euler(12f + 18f * kneel - 10f * high * go, 0f, 0f), Euler(4f + 8f * kneel, 0f, 0f));
        p.Head(Euler(-8f - 10f * kneel, 0f, 0f), Euler(-14f - 10f * high, 0f, 0f));

        var catchY = Motion.Lerp(Motion.Lerp(0.35f, 0.14f, low), 2.1f, height) + jump;
        var reach = V(0f, catchY, Motion.Lerp(0.48f, 0.3f, height));
        var chest = V(0f, Motion.Lerp(0.75f, 1.25f, 1f - low) + jump * 0.5f, 0.28f);
        var hands = Vector3.Lerp(Vector3.Lerp(V(0f, 1.02f, 0.36f), reach, go), chest, gather * (1f - low)) + shift;
        p.ReachArm(-1, hands + V(-0.09f, 0f, 0f), V(-1f, -0.5f, -0.6f));
        p.ReachArm(1, hands + V(0.09f, 0f, 0f), V(1f, -0.5f, -0.6f));

        var lift = jump * 0.9f;
        for (var leg = -1; leg <= 1; leg += 2)
        {
            var standing = V(0.21f * leg, HumanBones.AnkleHeight + lift, 0.02f);
            // Kneeling: the feet lie behind, the knees come down in front and together.
            var kneeling = V(0.16f * leg, 0.08f, -0.42f);
            var ankle = Vector3.Lerp(standing, kneeling, kneel) + shift;
            var knee = Vector3.Lerp(Vector3.UnitZ, V(-0.35f * leg, -0.25f, 1f), kneel);
            var toe = Euler(Motion.Lerp(0f, 70f, kneel), (12f + 14f * low) * leg, 0f);
            p.ReachLeg(leg, ankle, knee, toe);
        }
    }

    private static readonly Vector3 KneelHips = V(0f, 0.52f, -0.12f);
}
