using System.Numerics;
using Swerve.Engine;
using static Swerve.Game.Art.FigureControllers;

namespace Swerve.Game.Art;

/// <summary>
/// The keeper's clips. The keeper figure is turned to face -z (towards the shooter), so its own left is world +x
/// and its right world -x. States: "idle" (ready stance, loops, calls "onAnimEnd_Idle" at each end),
/// "move left"/"move right" (int "move" -1/1, 0 back to idle), "save" (a dive blended from floats "direction"
/// 0 = towards world -x … 1 = towards world +x, "distance" 0 short … 1 full stretch, "height" 0 low … 1 high;
/// lands on its side and stays down), "save center" (a catch or a crouching block by "height"). After a save the
/// keeper stays down until the game plays "idle".
/// </summary>
public static class KeeperAnimations
{
    public const float IdleLength = 5.5f;
    public const float SaveLength = 1.15f;
    public const float SaveCenterLength = 1.0f;
    /// <summary>Normalised time of the dive where the hands reach furthest.</summary>
    public const float DivePeak = 0.5f;
    public const int LevelCount = 14;

    /// <summary>Dive speed by level 0..13: higher levels dive a little faster.</summary>
    public static float SpeedFor(int level) => 1f + 0.012f * Math.Clamp(level, 0, LevelCount - 1);

    public static AnimatorController Create(int level)
    {
        var speed = SpeedFor(level);
        var c = New("keeper " + level);
        c.Add(new AnimatorStateDefinition("idle", IdleLength, true, Idle)).AddEvent(1f, "onAnimEnd_Idle");
        c.Add(new AnimatorStateDefinition("move left", 0.6f, true, (t, p, pose) => Step(t, -1, pose)));
        c.Add(new AnimatorStateDefinition("move right", 0.6f, true, (t, p, pose) => Step(t, 1, pose)));
        c.Add(new AnimatorStateDefinition("save", SaveLength / speed, false, Save));
        c.Add(new AnimatorStateDefinition("save center", SaveCenterLength / speed, false, SaveCenter));
        AddMoves(c);
        return c;
    }

    /// <summary>
    /// How early each level reads the shot, as a share of its dive's take-off-to-peak time (levels 0..13). The keeper
    /// takes off that long before the ball arrives (times the level's delay factor, 0.3 and 0.7 at levels 0 and 1):
    /// at 1 he meets the ball at full stretch, below it he is still on his way up. A ball at his body needs little
    /// of the dive, one in the corner all of it, so this decides the corners most. Chosen with the simulation
    /// command so that the modes' levels 1 and 2 concede most well-placed corners and save most of the central third,
    /// and every level saves more corners than the one below (docs/keeper-difficulty.md).
    /// </summary>
    private static readonly float[] ReadShare = [1f, 1f, 0.84f, 0.87f, 0.875f, 0.882f, 0.89f, 0.9f, 0.905f, 0.915f, 0.93f, 0.95f, 0.97f, 0.9f];

    public static float ReadShareFor(int level) => ReadShare[Math.Clamp(level, 0, LevelCount - 1)];

    /// <summary>
    /// How much of his high-and-wide read (<see cref="HighWideReadFor"/>) each level keeps for a ball into a top corner
    /// (levels 0..13). In football a ball placed under the bar by the post is the hardest to save; these keep it the
    /// hardest here at every level, by the margins docs/keeper-difficulty.md designs (above 1: a shade less late than
    /// other high, wide balls).
    /// </summary>
    private static readonly float[] TopCornerRead = [1f, 1f, 1f, 1f, 1f, 1.0214f, 1.0185f, 1.0127f, 1.0132f, 1.0115f, 1.0058f, 1.0005f, 0.9551f, 1.0274f];

    public static float TopCornerReadFor(int level) => TopCornerRead[Math.Clamp(level, 0, LevelCount - 1)];

    /// <summary>
    /// How much of his usual read each level keeps for a ball high and wide of him (levels 0..13): a dive up and
    /// across takes the longest to set, so it is read later than one at the body or along the grass.
    /// </summary>
    private static readonly float[] HighWideRead = [1f, 0.85f, 0.9337f, 0.9409f, 0.9453f, 0.9418f, 0.9438f, 0.9437f, 0.9428f, 0.9409f, 0.938f, 0.9333f, 0.9666f, 0.9453f];

    public static float HighWideReadFor(int level) => HighWideRead[Math.Clamp(level, 0, LevelCount - 1)];

    /// <summary>How far a point of the goal plane lies high and wide of the middle, 0 (not at all) to 1.</summary>
    public static float HighWideShare(float x, float y)
    {
        var wide = MathX.Clamp01((MathF.Abs(x) - 0.8f) / 0.8f);
        var high = MathX.Clamp01((y - 0.9f) / 0.5f);
        return wide * high;
    }

    /// <summary>How far a point of the goal plane lies in a top corner, 0 (not at all) to 1: high, and wide towards a post.</summary>
    public static float TopCornerShare(float x, float y)
    {
        var wide = MathX.Clamp01((MathF.Abs(x) - 2.9f) / 0.3f);
        var high = MathX.Clamp01((y - 1.75f) / 0.25f);
        return wide * high;
    }

    /// <summary>
    /// The hidden measuring twin: the same states, but it starts in "save", looping, held at the dive's peak, so its
    /// hand points show the reach for the current parameters. Its state lasts from the keeper reading the shot to the
    /// peak of the dive (<see cref="ReadShareFor"/>): the keeper reacts that long before the ball arrives.
    /// </summary>
    public static AnimatorController CreateTwin(int level)
    {
        var c = Create(level);
        var save = c.Find("save")!;
        save.Loop = true;
        save.Length = SaveLength * DivePeak / SpeedFor(level) * ReadShareFor(level);
        save.Pose = (_, p, pose) => Save(DivePeak, p, pose);
        c.DefaultState = "save";
        return c;
    }

    private static void AddMoves(AnimatorController c)
    {
        // "move" -1 steps towards the keeper's left (world +x), 1 towards its right (world -x).
        foreach (var from in new[] { "idle", "move right" }) c.AddTransition(from, "move left").WhenEquals("move", -1).Fade(0.12f);
        foreach (var from in new[] { "idle", "move left" }) c.AddTransition(from, "move right").WhenEquals("move", 1).Fade(0.12f);
        foreach (var from in new[] { "move left", "move right" }) c.AddTransition(from, "idle").WhenEquals("move", 0).Fade(0.15f);
    }

    private static readonly Vector3 StanceHips = V(0f, 0.84f, -0.05f);

    /// <summary>Knees bent, weight forward, hands out in front.</summary>
    public static void Idle(float t, AnimatorParameters _, Pose pose)
    {
        var p = Poser(pose);
        var breath = Motion.Wave(t, 2f);
        var bounce = Motion.Wave(t, 6f);
        Ready(p, V(0.006f * Motion.Wave(t, 1f), 0.008f * bounce + 0.003f * breath, 0f), breath);
        Stand(p, V(-0.21f, HumanBones.AnkleHeight, 0.02f), V(0.21f, HumanBones.AnkleHeight, 0.02f), 12f);
    }

    private static void Ready(HumanPoser p, Vector3 shift, float breath)
    {
        p.Hips(StanceHips + shift, Euler(8f, 0f, 0f));
        p.Torso(Euler(12f + 1.5f * breath, 0f, 0f), Euler(4f - 1.5f * breath, 0f, 0f));
        p.Head(Euler(-6f, 0f, 0f), Euler(-14f, 0f, 0f));
        p.ReachArm(-1, V(-0.32f, 1.0f + 0.01f * breath, 0.4f), V(-0.5f, -1f, -0.3f));
        p.ReachArm(1, V(0.32f, 1.0f + 0.01f * breath, 0.4f), V(0.5f, -1f, -0.3f));
    }

    /// <summary>A side-step shuffle towards the keeper's own side <paramref name="side"/> (-1 left, +1 right).</summary>
    private static void Step(float t, int side, Pose pose)
    {
        var p = Poser(pose);
        var a = t * 2f * MathF.PI;
        Ready(p, V(0.03f * side * MathF.Sin(a), 0.02f * MathF.Abs(MathF.Sin(a)), 0f), 0f);
        // Leading foot reaches out, trailing foot closes half a beat later.
        var lead = MathF.Max(0f, MathF.Sin(a));
        var trail = MathF.Max(0f, -MathF.Sin(a));
        var leadX = side * (0.21f + 0.1f * lead);
        var trailX = -side * (0.21f - 0.08f * trail);
        var leadAnkle = V(leadX, HumanBones.AnkleHeight + 0.06f * lead, 0.02f);
        var trailAnkle = V(trailX, HumanBones.AnkleHeight + 0.05f * trail, 0.02f);
        if (side < 0) Stand(p, leadAnkle, trailAnkle, 12f);
        else Stand(p, trailAnkle, leadAnkle, 12f);
    }

    public static void Save(float t, AnimatorParameters parameters, Pose pose)
    {
        var direction = MathX.Clamp01(parameters.GetFloat("direction"));
        var distance = MathX.Clamp01(parameters.GetFloat("distance"));
        var height = MathX.Clamp01(parameters.GetFloat("height"));
        // direction 0 dives to world -x, the keeper's own right (+1); 1 to its left (-1). In between, the dive goes
        // to the nearer side and shortens towards the middle (blending two whole dives would bend the legs into the grass).
        var side = direction < 0.5f ? 1 : -1;
        var lean = MathX.Clamp01(MathF.Abs(direction - 0.5f) * 2f);
        KeeperDive.Pose(t, side, distance * lean, height, pose);
    }

    /// <summary>"direction" 0.5 is straight at the keeper and saturates 0.4 m to either side: the catch steps across that far.</summary>
    public static void SaveCenter(float t, AnimatorParameters parameters, Pose pose)
    {
        var across = (0.5f - MathX.Clamp01(parameters.GetFloat("direction"))) * 2f * CenterStepAcross;
        KeeperDive.Center(t, MathX.Clamp01(parameters.GetFloat("height")), across, pose);
    }

    /// <summary>How far the catch in front of the body steps across towards the ball, m (the keeper's "direction" range).</summary>
    public const float CenterStepAcross = 0.4f;
}
