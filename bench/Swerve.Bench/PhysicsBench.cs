/*
 * Times the physics step by running whole frames of a headless host, with no window. Run creates
 * the host first, since objects are then built without being passed a runtime, has BuildWorld add
 * the fixed scenery, adds one ball and warms up. It then repeats bursts of one Kick and 50 frames
 * until the time is used up, and writes a single result line to the given writer.
 */
using System.Diagnostics;
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Bench;

/// <summary>
/// Steps per second and bytes per step of a ball flying through a goal-sized world of about a hundred colliders
/// (pitch, posts, net, kinematic keeper parts, boards). One fixed step per frame, so a frame is a step.
/// </summary>
public static class PhysicsBench
{
    public static void Run(TextWriter output, double seconds = 2.0)
    {
        using var host = new HeadlessHost(frameStep: 0.008f);
        var rt = host.Runtime;
        // Must equal the host's frameStep: the loop counts frames as steps, so changing only one
        // of the two makes the printed rate wrong.
        rt.Time.FixedDeltaTime = 0.008f;
        rt.Time.MaximumDeltaTime = 0.2f;
        BuildWorld();
        var ball = new GameObject("Ball");
        var body = ball.AddComponent<Rigidbody>();
        body.Drag = 0.05f;
        ball.AddComponent<SphereCollider>().Radius = 0.11f;
        rt.Physics.WarmUp();

        void Kick()
        {
            // Place, speed and spin are all overwritten, so a burst does not start from where the
            // last one ended. At 30 units a second, 50 steps of 0.008 s carry the ball about 12
            // units along z before drag.
            body.Position = new Vector3(0f, 0.11f, -22f);
            body.Velocity = new Vector3(0.3f, 9f, 30f);
            body.AngularVelocity = new Vector3(5f, -10f, 0f);
        }

        Kick();
        // 2.4 s of game time outside the measurement, so first-use compilation and buffer growth
        // are not counted.
        host.RunFrames(300);
        // Re-kick every 50 steps so the ball is always in flight.
        var steps = 0;
        var clock = Stopwatch.StartNew();
        // Counts this thread's allocations only; work done on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Kick();
            for (var i = 0; i < 50; i++) host.RunFrame();
            steps += 50;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"physics: {rt.Physics.Colliders.Count} colliders, flying ball {steps / clock.Elapsed.TotalSeconds:F0} steps/s (whole frames), {bytes / (double)steps:F2} B/step");
    }

    private static void BuildWorld()
    {
        // The centre is half the thickness below zero, which puts the top of the pitch at y = 0.
        // With 3 bars, 4 net panels, 12 keeper parts and 80 boards this makes 100 colliders, and
        // the ball is one more.
        Box(new Vector3(0f, -0.5f, -25f), new Vector3(140f, 1f, 130f));
        Bar(new Vector3(-3.66f, 1.22f, 0f), 2.44f, 1);
        Bar(new Vector3(3.66f, 1.22f, 0f), 2.44f, 1);
        // 7.44 is the 7.32 between the post centres plus a 0.06 radius at each end. Direction 0
        // lays the bar along x, 1 stands it upright.
        Bar(new Vector3(0f, 2.44f, 0f), 7.44f, 0);
        Box(new Vector3(0f, 1.22f, 2.03f), new Vector3(7.44f, 2.44f, 0.05f));
        Box(new Vector3(-3.75f, 1.22f, 1f), new Vector3(0.05f, 2.44f, 2f));
        Box(new Vector3(3.75f, 1.22f, 1f), new Vector3(0.05f, 2.44f, 2f));
        Box(new Vector3(0f, 2.52f, 1f), new Vector3(7.44f, 0.05f, 2f));
        for (var i = 0; i < 12; i++)
        {
            var part = new GameObject("KeeperPart");
            part.Transform.Position = new Vector3(-0.6f + 0.1f * i, 1f, -0.5f);
            part.AddComponent<Rigidbody>().IsKinematic = true;
            var c = part.AddComponent<CapsuleCollider>();
            c.Radius = 0.08f;
            c.Height = 0.5f;
        }
        for (var i = 0; i < 80; i++) Box(new Vector3(-40f + i, 0.5f, 10f + i % 3), new Vector3(0.9f, 1f, 0.2f));
    }

    private static void Box(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Box");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static void Bar(Vector3 at, float length, int direction)
    {
        var go = new GameObject("Bar");
        go.Transform.Position = at;
        var c = go.AddComponent<CylinderCollider>();
        c.Radius = 0.06f;
        c.Height = length;
        c.Direction = direction;
    }
}
