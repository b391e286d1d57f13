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
    public void Every_stadium_seats_a_full_crowd_within_the_draw_budget_and_the_window_mesh_limit(int index)
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(index, out var spectators);
        var rendering = host.Runtime.Rendering;
        // A section per 24 m ground square: enough to leave out what is not seen, few enough draws when it is.
        var draws = rendering.Renderers.Count + rendering.Instances.Count;
        Assert.InRange(draws, 20, 160);
        // The window's meshes index with 16 bits.
        Assert.All(rendering.Renderers, r => Assert.True(r.Mesh!.Vertices.Length <= 65535, $"{r.Mesh.Name} has {r.Mesh.Vertices.Length} vertices"));
        Assert.True(spectators > 10000, $"only {spectators} spectators");
        var crowd = rendering.Renderers.Where(r => r.Mesh!.Name.Contains("Crowd")).ToList();
        Assert.True(crowd.Count >= 16, $"the crowd is in {crowd.Count} sections");
        Assert.All(crowd, r => Assert.True(r.Material.IsCutout && r.Material.Thinnable && r.Material.MainTexture != null));
    }

    [Theory]
    [InlineData(0, 0.35)]
    [InlineData(2, 0.35)]
    public void From_the_penalty_spot_most_of_the_stadium_is_left_out_of_view(int index, double mostInView)
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(index);
        var eye = new GameObject("Eye");
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        eye.Transform.Position = new Vector3(0f, 1.8f, -14f);
        eye.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var view = Frustum.Of(camera, 16f / 9f);
        long all = 0, seen = 0, crowd = 0, crowdSeen = 0;
        foreach (var r in host.Runtime.Rendering.Renderers)
        {
            var triangles = r.Mesh!.Indices.Length / 3;
            var inView = view.Intersects(r.Bounds);
            all += triangles;
            if (inView) seen += triangles;
            if (!r.Mesh.Name.Contains("Crowd")) continue;
            crowd += triangles;
            if (inView) crowdSeen += triangles;
        }
        Assert.True(seen < all * mostInView, $"{seen} of {all} triangles in view");
        // The stand behind the goal faces the spot; the other three are behind or beside the camera.
        Assert.InRange(crowdSeen, 1, crowd / 3);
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
        Assert.True(x > b.Min.X && x < b.Max.X && z > b.Min.Z && z < b.Max.Z);
        Assert.True(b.Size.Y >= 0.5f, "a thin ground lets fast balls through");
    }

    [Fact]
    public void Boards_are_obstacles_kept_off_the_pitch_and_the_corner_kick_ground()
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(2);
        var boards = host.Runtime.Objects.Where(o => o.CompareTag("Obstacle")).ToList();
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
