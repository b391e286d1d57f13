/*
 * Builds stadiums on a headless host and inspects what the builder leaves in the runtime:
 * renderers and instances for the drawing limits, box colliders for the ground and the boards.
 * Each test makes its own host first, because the builder's results are read back from that host.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Tests.Art;

public sealed class StadiumBuilderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_stadium_stays_within_the_draw_budget_and_the_window_mesh_limit(int index)
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(index);
        var rendering = host.Runtime.Rendering;
        var draws = rendering.Renderers.Count + rendering.Instances.Count;
        Assert.InRange(draws, 5, 12);
        // The window's meshes index with 16 bits.
        Assert.All(rendering.Renderers, r => Assert.True(r.Mesh!.Vertices.Length <= 65535, $"{r.Mesh.Name} has {r.Mesh.Vertices.Length} vertices"));
        // A quad is two triangles, so six indices: a crowd mesh of 60,000 indices counts as 10,000
        // quads, which is still one too few.
        var crowd = rendering.Renderers.Where(r => r.Mesh!.Name.Contains("Crowd")).Sum(r => r.Mesh!.Indices.Length / 6);
        Assert.True(crowd > 10000, $"only {crowd} crowd quads");
    }

    [Theory]
    [InlineData(0f, -11f)]      // penalty spot
    [InlineData(-69f, -89f)]    // far corners of the reachable ground
    [InlineData(69f, 39f)]
    [InlineData(43f, -10f)]     // out by the corner kick spots
    [InlineData(0f, 30f)]       // under the stand behind the goal
    public void Ground_collider_top_is_at_zero_wherever_the_swipe_can_point(float x, float z)
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(0);
        var ground = host.Runtime.Objects.Single(o => o.Name == "Ground").GetComponent<BoxCollider>()!;
        var b = ground.Bounds;
        Assert.Equal(0f, b.Max.Y, 4);
        // The comparisons are strict, so a point on the collider's edge fails.
        Assert.True(x > b.Min.X && x < b.Max.X && z > b.Min.Z && z < b.Max.Z);
        Assert.True(b.Size.Y >= 0.5f, "a thin ground lets fast balls through");
    }

    [Fact]
    public void Boards_are_obstacles_kept_off_the_pitch_and_the_corner_kick_ground()
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(2);
        var boards = host.Runtime.Objects.Where(o => o.CompareTag("Obstacle")).ToList();
        // The minimum count also keeps the loop below from passing on an empty list.
        Assert.True(boards.Count >= 40, $"{boards.Count} boards");
        foreach (var board in boards)
        {
            var b = board.GetComponent<BoxCollider>()!.Bounds;
            // Playing area plus the run-off where corners are taken (x up to ±48) and the goal's net (z up to 2).
            var intrudes = b.Max.X > -48f && b.Min.X < 48f && b.Max.Z > -105f && b.Min.Z < 2.5f;
            Assert.False(intrudes, $"board at {b.Center} is in play");
            Assert.InRange(b.Min.Y, -0.01f, 0.01f);
        }
    }
}
