/*
 * Builds the shooter's animator controller and writes the poses for its clips. Create registers
 * each pose function as a state; the controller then calls it with t, the fraction of the clip
 * played from 0 to 1, and a Pose to fill. Poses are computed from t alone: idle, wave, walk and
 * celebrate from sine waves, the kick from keyed paths through Motion.Keys. Nothing is remembered
 * between calls, so any t can be sampled in any order.
 */
using System.Numerics;
using Swerve.Engine;
using static Swerve.Game.Art.FigureControllers;

namespace Swerve.Game.Art;

/// <summary>
/// The shooter's clips. Stood at the spot the match gives it (left of and behind the ball, facing the goal),
/// "kick" steps in and strikes with the right instep <see cref="ContactTime"/> seconds after it starts, then jogs
/// back to its spot and returns to "idle". Bools: "shoot" (kick), "celeb" (celebrate), "wave", "walk".
/// </summary>
public static class ShooterAnimations
{
    /// <summary>
    /// Serves both as the state's length and as the factor that turns t into seconds in Kick. The
    /// key tables end at a literal 1.7, so a shorter value would cut off the return to the spot.
    /// </summary>
    public const float KickLength = 1.7f;
    /// <summary>
    /// Must stay between the neighbouring right-ankle keys at 0.38 and 0.55, since Motion.Keys
    /// needs ascending times. The hip keys and the easing ramps hold their own literal times and do
    /// not move with it.
    /// </summary>
    public const float ContactTime = 0.45f;
    /// <summary>Where the kick's right foot meets the ball, in the shooter's own space.</summary>
    public static readonly Vector3 BallFromStand = new(0.55f, 0.16f, 1.25f);

    public static AnimatorController Create()
    {
        var c = New("shooter");
        c.Add(new AnimatorStateDefinition("idle", 3f, true, Idle));
        c.Add(new AnimatorStateDefinition("kick", KickLength, false, Kick));
        c.Add(new AnimatorStateDefinition("celebrate", 1.2f, true, Celebrate));
        c.Add(new AnimatorStateDefinition("wave", 1.6f, true, Wave));
        c.Add(new AnimatorStateDefinition("walk", 1.1f, true, Walk));
        c.AddTransition("idle", "kick").WhenTrue("shoot").Fade(0.08f);
        c.AddTransition("kick", "idle").AtExit().Fade(0.2f);
        // These clips loop and have no end to exit at, so the same flag that starts one also ends
        // it by going false. The kick instead plays once and leaves at its exit.
        foreach (var (state, flag) in new[] { ("celebrate", "celeb"), ("wave", "wave"), ("walk", "walk") })
        {
            c.AddTransition(null, state).WhenTrue(flag).Fade(0.25f);
            c.AddTransition(state, "idle").WhenFalse(flag).Fade(0.25f);
        }
        return c;
    }

    public static void Idle(float t, AnimatorParameters _, Pose pose)
    {
        var p = Poser(pose);
        // Whole cycle counts make t = 1 match t = 0, so the loop closes without a jump: two
        // breaths to one sway.
        var breath = Motion.Wave(t, 2f);
        var sway = Motion.Wave(t, 1f);
        p.Hips(V(0.012f * sway, 0.955f + 0.004f * breath, 0f), Euler(0f, 4f * sway, 1.5f * sway));
        p.Torso(Euler(2f + 1.2f * breath, -2f * sway, 0f), Euler(-1.5f * breath, 0f, -1f * sway));
        p.Head(Euler(4f, 0f, 0f), Euler(8f, 10f + 6f * sway, 0f));
        Stand(p, V(-0.13f, HumanBones.AnkleHeight, -0.02f), V(0.13f, HumanBones.AnkleHeight, 0.02f), 10f);
        HangArms(p, 2f * breath, 9f);
    }

    // Keys in seconds; positions in the shooter's space.
    private static readonly (float, Vector3)[] KickHips =
    [
        (0f, V(0f, 0.955f, 0f)), (0.2f, V(0.1f, 0.92f, 0.3f)), (0.36f, V(0.33f, 0.88f, 0.68f)), (0.45f, V(0.41f, 0.89f, 0.8f)),
        (0.62f, V(0.45f, 0.95f, 0.98f)), (0.85f, V(0.45f, 0.94f, 1.08f)), (1.15f, V(0.3f, 0.95f, 0.7f)),
        (1.45f, V(0.1f, 0.95f, 0.2f)), (1.7f, V(0f, 0.955f, 0f)),
    ];

    /// <summary>
    /// The curve passes exactly through its keys, so at ContactTime the ankle is at (0.55, 0.115,
    /// 1.08), 0.17 behind BallFromStand and level with it in x. First and last keys are equal,
    /// which brings the foot back to its start.
    /// </summary>
    private static readonly (float, Vector3)[] KickRightAnkle =
    [
        (0f, V(0.13f, 0.07f, 0.02f)), (0.1f, V(0.16f, 0.2f, 0.22f)), (0.2f, V(0.2f, 0.07f, 0.45f)), (0.3f, V(0.33f, 0.22f, 0.4f)),
        (0.38f, V(0.43f, 0.35f, 0.4f)), (ContactTime, V(0.55f, 0.115f, 1.08f)), (0.55f, V(0.56f, 0.45f, 1.55f)), (0.7f, V(0.52f, 0.62f, 1.62f)),
        (0.9f, V(0.55f, 0.07f, 1.35f)), (1.05f, V(0.5f, 0.16f, 1.0f)), (1.2f, V(0.45f, 0.07f, 0.75f)), (1.35f, V(0.3f, 0.15f, 0.4f)),
        (1.5f, V(0.18f, 0.07f, 0.1f)), (1.7f, V(0.13f, 0.07f, 0.02f)),
    ];

    /// <summary>
    /// The keys at 0.36 and 0.85 are almost the same spot, keeping this foot down as the support
    /// while the right one strikes.
    /// </summary>
    private static readonly (float, Vector3)[] KickLeftAnkle =
    [
        (0f, V(-0.13f, 0.07f, -0.02f)), (0.18f, V(-0.12f, 0.07f, 0.0f)), (0.27f, V(0.0f, 0.22f, 0.5f)), (0.36f, V(0.28f, 0.07f, 1.0f)),
        (0.85f, V(0.28f, 0.07f, 1.02f)), (1.0f, V(0.22f, 0.16f, 0.8f)), (1.12f, V(0.15f, 0.07f, 0.55f)), (1.3f, V(0.0f, 0.16f, 0.3f)),
        (1.45f, V(-0.1f, 0.07f, 0.05f)), (1.7f, V(-0.13f, 0.07f, -0.02f)),
    ];

    public static void Kick(float t, AnimatorParameters _, Pose pose)
    {
        // Key and ramp times are in seconds, so t is scaled first: contact at 0.45 s falls at t =
        // 0.45 / 1.7, about 0.26.
        var s = t * KickLength;
        var p = Poser(pose);
        var hips = Motion.Keys(KickHips, s);
        // Winds the hips open before the strike, squares them through it.
        var wind = Motion.Ramp(s, 0.15f, 0.36f) * (1f - Motion.Ramp(s, 0.38f, 0.6f));
        // Starts before the wind-up has faded, so the hip yaw turns smoothly from -18 to +12
        // degrees. At contact it is only about 0.03.
        var follow = Motion.Ramp(s, 0.42f, 0.7f) * (1f - Motion.Ramp(s, 0.9f, 1.3f));
        p.Hips(hips, Euler(6f * follow, -18f * wind + 12f * follow, 4f * wind));
        p.Torso(Euler(6f + 10f * wind - 12f * follow, 10f * wind - 8f * follow, -6f * wind), Euler(4f - 6f * follow, 6f * wind, 0f));
        p.Head(Euler(10f * wind, 0f, 0f), Euler(16f * (wind + follow * 0.5f), 8f * wind, 0f));

        // The kicking foot points its toe (instep to the ball) from the back-lift through the follow-through.
        var point = Motion.Ramp(s, 0.28f, 0.4f) * (1f - Motion.Ramp(s, 0.75f, 0.9f));
        p.ReachLeg(1, Motion.Keys(KickRightAnkle, s), Vector3.UnitZ, Euler(45f * point, 8f, 0f));
        p.ReachLeg(-1, Motion.Keys(KickLeftAnkle, s), Vector3.UnitZ, Euler(0f, -6f, 0f));

        // Left arm opens for balance, right arm swings across.
        var open = Motion.Ramp(s, 0.2f, 0.42f) * (1f - Motion.Ramp(s, 0.8f, 1.2f));
        // Arm swing for the jog back, 2.2 cycles a second. It fades to zero by 1.7 s so the arms
        // finish in the pose they started from.
        var jog = Motion.Ramp(s, 1.0f, 1.1f) * (1f - Motion.Ramp(s, 1.5f, 1.7f)) * Motion.Wave(s, 2.2f);
        p.Set(HumanBones.UpperArmL, 4f - 30f * open + 25f * jog, 0f, -8f - 62f * open);
        // The absolute value bends the elbow on both the forward and the backward swing.
        p.Set(HumanBones.ForearmL, -15f - 25f * open - 30f * MathF.Abs(jog), 0f, 0f);
        p.Set(HumanBones.UpperArmR, 4f + 35f * open - 25f * jog, -20f * open, 8f + 22f * open);
        p.Set(HumanBones.ForearmR, -15f - 35f * open - 30f * MathF.Abs(jog), 0f, 0f);
    }

    public static void Celebrate(float t, AnimatorParameters _, Pose pose)
    {
        var p = Poser(pose);
        // The absolute sine gives two hops per clip, touching down at t = 0, 0.5 and 1.
        var hop = MathF.Abs(MathF.Sin(t * 2f * MathF.PI));
        var lift = 0.22f * hop;
        p.Hips(V(0f, 0.93f + lift, 0f), Euler(-4f, 0f, 0f));
        p.Torso(Euler(-8f, 0f, 0f), Euler(-6f, 0f, 0f));
        p.Head(Euler(-6f, 0f, 0f), Euler(-14f, 0f, 0f));
        var tuck = 0.1f * hop;
        // Feet rise only 0.8 of the lift, 0.176 against 0.22 at the top, so the legs lengthen in
        // the air.
        p.ReachLeg(-1, V(-0.14f, 0.07f + lift * 0.8f, -tuck), Vector3.UnitZ, Euler(20f * hop, -8f, 0f));
        p.ReachLeg(1, V(0.14f, 0.07f + lift * 0.8f, -tuck), Vector3.UnitZ, Euler(20f * hop, 8f, 0f));
        var pump = 0.06f * Motion.Wave(t, 2f);
        // Hand targets leave out the lift, so they stay near 2.08 while the body rises towards
        // them.
        p.ReachArm(-1, V(-0.42f, 2.08f + pump, 0.12f), V(-1f, 0f, -0.5f));
        p.ReachArm(1, V(0.42f, 2.08f + pump, 0.12f), V(1f, 0f, -0.5f));
    }

    public static void Wave(float t, AnimatorParameters _, Pose pose)
    {
        // Idle fills the whole pose first; the right arm is set afterwards so that its raised
        // position wins.
        Idle(t, _, pose);
        pose.Set(HumanBones.UpperArmR, -10f, 0f, 150f);
        pose.Set(HumanBones.ForearmR, 0f, 0f, 25f * Motion.Wave(t, 2f));
    }

    public static void Walk(float t, AnimatorParameters _, Pose pose)
    {
        var p = Poser(pose);
        var a = t * 2f * MathF.PI;
        var stride = 0.28f;
        // The bob runs at twice the stride rate: highest as the feet pass each other, lowest when
        // they are furthest apart. Hips stay at z = 0, so the clip walks on the spot.
        p.Hips(V(0.02f * MathF.Sin(a), 0.94f + 0.015f * MathF.Cos(2f * a), 0f), Euler(3f, 6f * MathF.Sin(a), 0f));
        p.Torso(Euler(3f, -4f * MathF.Sin(a), 0f), Euler(0f, -4f * MathF.Sin(a), 0f));
        p.Head(Euler(0f, 0f, 0f), Euler(2f, 4f * MathF.Sin(a), 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            var phase = side < 0 ? a : a + MathF.PI;
            var z = stride * MathF.Sin(phase);
            // Height follows the positive half of the cosine, which is when z is increasing, so a
            // foot lifts only while swinging forward. At phase 0 it passes under the body 0.09 up;
            // at phase π it passes back at ankle height.
            var y = HumanBones.AnkleHeight + 0.09f * MathF.Max(0f, MathF.Cos(phase));
            p.ReachLeg(side, V(0.12f * side, y, z), Vector3.UnitZ, Euler(-12f * MathF.Cos(phase), 6f * side, 0f));
        }
        HangArms(p, 22f * MathF.Sin(a), 9f);
    }
}
