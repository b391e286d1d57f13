/*
 * Runs the states of the shooter, keeper and defender controllers through their clips and looks
 * for poses that would break on screen. One test plays a state on a built figure and measures the
 * bones in the world. The other calls the state's pose function directly, without a figure or
 * host, so it can afford far finer steps. Both take their cases from the same list of controller
 * and state names and build the controller afresh.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Tests.Art;

public sealed class ClipSanityTests
{
    /// <summary>
    /// Cases carry only names, which keeps them plain strings; the tests look the controller and
    /// state up again.
    /// </summary>
    public static TheoryData<string, string> States()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, c) in Controllers())
            foreach (var s in c.States) data.Add(name, s.Name);
        return data;
    }

    private static IEnumerable<(string, AnimatorController)> Controllers()
    {
        yield return ("shooter", ShooterAnimations.Create());
        yield return ("keeper", KeeperAnimations.Create(5));
        yield return ("defender", DefenderAnimations.Create());
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Every_state_keeps_bones_finite_limbs_whole_and_the_body_above_the_grass(string controller, string state)
    {
        using var host = new HeadlessHost();
        // The same keeper figure serves all three controllers.
        var figure = FigureBuilder.Build(new FigureStyle { Role = FigureRole.Keeper }).GetComponent<Figure>()!;
        figure.Animator.Controller = Controllers().First(c => c.Item1 == controller).Item2;
        foreach (var (direction, distance, height) in new[] { (0f, 1f, 0f), (0.5f, 0.5f, 0.5f), (1f, 0.2f, 1f) })
        {
            figure.Animator.SetFloat("direction", direction);
            figure.Animator.SetFloat("distance", distance);
            figure.Animator.SetFloat("height", height);
            // An eighth is exact in binary, so the steps add up to exactly 1 and the end of the
            // clip is included: nine instants in all.
            for (var t = 0f; t <= 1f; t += 0.125f)
            {
                figure.Animator.Play(state, 0, t);
                host.RunFrames(1);
                foreach (var bone in figure.Bones.Values)
                {
                    var p = bone.Position;
                    // Finiteness needs its own check, since an infinite height would pass the test
                    // against the grass.
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{bone.Name} at {t}");
                    Assert.True(p.Y > -0.02f, $"{bone.Name} below the grass at {t}: {p}");
                }
                // The knee and elbow joints never stretch their bones.
                Assert.Equal(HumanBones.ThighLength, Vector3.Distance(figure.Bone("Thigh.R").Position, figure.Bone("Shin.R").Position), 3);
                // Lengths are compared to three decimals, about a millimetre, on the right leg and
                // the left arm.
                Assert.Equal(HumanBones.UpperArmLength, Vector3.Distance(figure.Bone("UpperArm.L").Position, figure.Bone("Forearm.L").Position), 3);
            }
        }
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Every_state_turns_each_bone_smoothly_through_its_clip(string controller, string state)
    {
        // A bone that turns by a large angle between two instants a third of a millisecond apart jumps on screen, and a
        // limb that jumps throws whatever it meets. An elbow or knee bending past a right angle once turned the
        // upper bone half a turn about its length in one instant.
        var c = Controllers().First(x => x.Item1 == controller).Item2;
        var s = c.States.First(x => x.Name == state);
        var parameters = new AnimatorParameters();
        var before = new Pose(c.Bones.Count);
        var now = new Pose(c.Bones.Count);
        const int Samples = 4000;
        // The three loops give 36 parameter mixes of 4001 instants each, since a jump may show
        // only at certain blends.
        foreach (var direction in new[] { 0f, 0.25f, 1f })
            foreach (var distance in new[] { 0f, 0.5f, 1f })
                foreach (var height in new[] { 0f, 0.3f, 0.6f, 1f })
                {
                    parameters.SetFloat("direction", direction);
                    parameters.SetFloat("distance", distance);
                    parameters.SetFloat("height", height);
                    for (var i = 0; i <= Samples; i++)
                    {
                        // Loops are sampled up to just short of their wrap.
                        var t = i / (float)Samples * (s.Loop ? 0.999f : 1f);
                        // Clears the last instant's pose, so a bone the clip leaves alone does not
                        // carry an old turn over.
                        now.Reset();
                        s.Pose!(s.PoseTime(t), parameters, now);
                        // The first instant of a mix is not compared, because the earlier pose
                        // then belongs to another mix or is still blank.
                        for (var b = 0; i > 0 && b < now.Count; b++)
                        {
                            // The angle between two rotations is twice the arc cosine of their dot
                            // product: 0.9962 gives 10°. The absolute value is needed because q
                            // and -q are the same rotation, and the cap because rounding just
                            // above 1 would give NaN.
                            var turn = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before.Rotations[b], now.Rotations[b])))) * 180f / MathF.PI;
                            Assert.True(turn < 10f, $"{c.Bones[b]} turned {turn:0}° between {(i - 1) / (float)Samples:0.000} and {t:0.000} " +
                                $"(direction {direction}, distance {distance}, height {height})");
                        }
                        // Copies the values: pointing both names at one pose would make every
                        // later turn zero.
                        before.CopyFrom(now);
                    }
                }
    }
}
