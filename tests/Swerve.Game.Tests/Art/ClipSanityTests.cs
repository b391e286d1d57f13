/*
 * Poses a figure in every state of the three animator controllers and checks the skeleton. States
 * lists controller and state names as theory data; the test then builds the controllers afresh and
 * picks one by name. Each state is sampled at three blend settings and nine times, 27 poses in
 * all.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Tests.Art;

public sealed class ClipSanityTests
{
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
        // The same keeper figure serves all three controllers, since they drive the same named
        // bones.
        var figure = FigureBuilder.Build(new FigureStyle { Role = FigureRole.Keeper }).GetComponent<Figure>()!;
        figure.Animator.Controller = Controllers().First(c => c.Item1 == controller).Item2;
        foreach (var (direction, distance, height) in new[] { (0f, 1f, 0f), (0.5f, 0.5f, 0.5f), (1f, 0.2f, 1f) })
        {
            figure.Animator.SetFloat("direction", direction);
            figure.Animator.SetFloat("distance", distance);
            figure.Animator.SetFloat("height", height);
            // The step 0.125 is exact in binary, so the loop reaches t = 1 precisely and includes
            // the end of the clip.
            for (var t = 0f; t <= 1f; t += 0.125f)
            {
                // Play only chooses state and normalised time; the frame after it moves the bones.
                figure.Animator.Play(state, 0, t);
                host.RunFrames(1);
                foreach (var bone in figure.Bones.Values)
                {
                    var p = bone.Position;
                    // Checked before the height, because NaN also fails any comparison and would
                    // be reported as a bone below the grass.
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{bone.Name} at {t}");
                    Assert.True(p.Y > -0.02f, $"{bone.Name} below the grass at {t}: {p}");
                }
                // The knee and elbow joints never stretch their bones.
                Assert.Equal(HumanBones.ThighLength, Vector3.Distance(figure.Bone("Thigh.R").Position, figure.Bone("Shin.R").Position), 3);
                Assert.Equal(HumanBones.UpperArmLength, Vector3.Distance(figure.Bone("UpperArm.L").Position, figure.Bone("Forearm.L").Position), 3);
            }
        }
    }
}
