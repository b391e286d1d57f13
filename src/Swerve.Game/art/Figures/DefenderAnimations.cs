/*
 * Builds the controller of a wall defender from two procedural poses. Idle and Jump only turn clip
 * time into a dip and a lift, and Wall poses the whole body from those two numbers. Both clips
 * thus share one stance, which keeps the fades between them small.
 */
using Swerve.Engine;
using static Swerve.Game.Art.FigureControllers;

namespace Swerve.Game.Art;

/// <summary>A wall defender: "idle" stands with the hands guarding, bool "jump" leaps once and lands back in "idle".</summary>
public static class DefenderAnimations
{
    public const float JumpLength = 0.8f;

    public static AnimatorController Create()
    {
        var c = New("defender");
        c.Add(new AnimatorStateDefinition("idle", 4f, true, Idle));
        c.Add(new AnimatorStateDefinition("jump", JumpLength, false, Jump));
        c.AddTransition("idle", "jump").WhenTrue("jump").Fade(0.06f);
        c.AddTransition("jump", "idle").AtExit().Fade(0.15f);
        return c;
    }

    public static void Idle(float t, AnimatorParameters _, Pose pose) => Wall(Motion.Wave(t, 2f) * 0.004f, 0f, pose);

    /// <summary>
    /// Time runs 0 to 1 over the clip. The lift is half a sine from 0.25 to 0.8, so at 0.525 the
    /// hips are 0.38 up; crouches frame it before take-off and around landing.
    /// </summary>
    public static void Jump(float t, AnimatorParameters _, Pose pose)
    {
        var crouch = Motion.Ramp(t, 0f, 0.2f) * (1f - Motion.Ramp(t, 0.2f, 0.3f)) + Motion.Ramp(t, 0.75f, 0.85f) * (1f - Motion.Ramp(t, 0.85f, 1f));
        var up = MathF.Max(0f, MathF.Sin(MathX.Clamp01((t - 0.25f) / 0.55f) * MathF.PI));
        Wall(-0.12f * crouch, 0.38f * up, pose);
    }

    private static void Wall(float dip, float lift, Pose pose)
    {
        var p = Poser(pose);
        p.Hips(V(0f, 0.95f + dip + lift, 0f), Euler(2f, 0f, 0f));
        p.Torso(Euler(3f, 0f, 0f), Euler(2f, 0f, 0f));
        p.Head(Euler(0f, 0f, 0f), Euler(-4f, 0f, 0f));
        // The dip is left out here, so a crouch bends the knees.
        Stand(p, V(-0.12f, HumanBones.AnkleHeight + lift * 0.9f, 0f), V(0.12f, HumanBones.AnkleHeight + lift * 0.9f, 0f), 6f);
        p.ReachArm(-1, V(0.03f, 0.84f + dip + lift, 0.17f), V(-1f, 0f, -0.3f));
        p.ReachArm(1, V(-0.03f, 0.86f + dip + lift, 0.19f), V(1f, 0f, -0.3f));
    }
}
