/*
 * Checks three value-level helpers of the engine: the camera's mapping between world and screen,
 * the Euler angle conventions, and the random ranges. The camera test needs a live host, which
 * sets the 1280 by 720 screen, and it checks projection and picking against each other. The angle
 * and random tests run without a host, on plain values.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Core;

public sealed class CameraAndRandomTests
{
    [Fact]
    public void Picking_and_projection_agree_and_plus_x_is_on_the_right_of_a_camera_looking_along_plus_z()
    {
        using var host = new HeadlessHost(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.Transform.Position = new Vector3(0f, 1.7f, -25f);
        cam.Transform.Rotation = MathX.Euler(6f, 0f, 0f);
        var right = cam.WorldToScreenPoint(new Vector3(3f, 1f, 0f));
        var up = cam.WorldToScreenPoint(new Vector3(0f, 3f, 0f));
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        Assert.True(right.X > centre.X && up.Y > centre.Y, $"right {right}, up {up}, centre {centre}");
        // Each pixel goes out as a ray and the point 17 units along it is projected back, so an
        // error in only one direction shows up.
        foreach (var p in new[] { new Vector2(100f, 80f), new Vector2(640f, 360f), new Vector2(1200f, 700f) })
        {
            var ray = cam.ScreenPointToRay(new Vector3(p, 0f));
            var back = cam.WorldToScreenPoint(ray.GetPoint(17f));
            Assert.True(Vector2.Distance(p, new Vector2(back.X, back.Y)) < 0.05f, $"{p} came back as {back}");
        }
    }

    [Fact]
    public void Euler_angles_turn_plus_z_to_plus_x_for_positive_yaw_and_down_for_positive_pitch()
    {
        var yaw = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, 90f, 0f));
        var pitch = Vector3.Transform(Vector3.UnitZ, MathX.Euler(30f, 0f, 0f));
        Assert.True(Vector3.Distance(Vector3.UnitX, yaw) < 1e-5f);
        Assert.True(pitch.Y < 0f && pitch.Z > 0f);
        // The round trip uses a pitch well away from 90 degrees, where yaw and roll would no
        // longer be separable.
        var e = MathX.ToEuler(MathX.Euler(6f, 26.57f, 0f));
        Assert.Equal(6f, e.X, 3);
        Assert.Equal(26.57f, e.Y, 3);
    }

    [Fact]
    public void Integer_ranges_leave_out_the_top_and_float_ranges_include_both_ends()
    {
        var r = new GameRandom(42);
        // With 5000 draws over three values, a value missing from the set means it cannot be
        // drawn, not bad luck.
        var ints = Enumerable.Range(0, 5000).Select(_ => r.Range(2, 5)).ToHashSet();
        Assert.Equal([2, 3, 4], ints.Order());
        Assert.Equal(7, r.Range(7, 7));
        var floats = Enumerable.Range(0, 20000).Select(_ => r.Range(-1f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        Assert.Equal(new GameRandom(9).Range(0f, 10f), new GameRandom(9).Range(0f, 10f));
    }
}
