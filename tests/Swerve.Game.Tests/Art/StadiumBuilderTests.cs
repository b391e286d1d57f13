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

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_stands_meet_in_every_corner_so_each_row_of_seats_and_its_crowd_runs_all_the_way_round(int index)
    {
        using var host = new HeadlessHost();
        StadiumBuilder.Build(index);
        var renderers = host.Runtime.Rendering.Renderers;
        var treads = new GroundIndex();
        var people = new GroundIndex();
        foreach (var r in renderers)
        {
            var m = r.Mesh!;
            if (m.Name.StartsWith("Structure"))
                for (var i = 0; i < m.Indices.Length; i += 3)
                {
                    Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
                    if (Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y > 0.99f) treads.Add(a, b, c);
                }
            else if (m.Name.Contains("Crowd"))
                // A row's people: an upright quad, bottom-left, top-left, top-right, bottom-right.
                for (var i = 0; i < m.Vertices.Length; i += 4) people.Add(m.Vertices[i], m.Vertices[i + 3], m.Vertices[i + 3]);
        }

        foreach (var tier in StandShape.TwoTier.Tiers)
            for (var row = 0; row < tier.Rows; row++)
            {
                // Round the pitch at the middle of the row's tread: the stands' fronts moved back by that depth.
                var d = tier.RowZ(row) + tier.Depth * 0.5f;
                var y = tier.RowY(row);
                var x = StadiumLayout.StandSideX + d;
                var near = StadiumLayout.StandEndZ + d;
                var far = StadiumLayout.StandFarZ - d;
                foreach (var p in Ring(x, near, far, 0.5f))
                {
                    Assert.True(treads.Covers(p, y), $"row at {y:0.00} m has no seats at ({p.X:0.0}, {p.Y:0.0})");
                    // Aisles and the corner line leave a metre or so between neighbours, never a stretch of empty seats.
                    Assert.True(people.Near(p, y, 1.6f), $"no one sits on the row at {y:0.00} m near ({p.X:0.0}, {p.Y:0.0})");
                }
            }
    }

    /// <summary>Points every <paramref name="step"/> metres round a rectangle on the ground, corners included.</summary>
    private static IEnumerable<Vector2> Ring(float x, float near, float far, float step)
    {
        Vector2[] corners = [new(-x, near), new(x, near), new(x, far), new(-x, far)];
        for (var k = 0; k < 4; k++)
        {
            var (a, b) = (corners[k], corners[(k + 1) % 4]);
            var n = (int)MathF.Ceiling(Vector2.Distance(a, b) / step);
            for (var i = 0; i < n; i++) yield return Vector2.Lerp(a, b, i / (float)n);
        }
    }

    /// <summary>Triangles (or segments, as flat triangles) bucketed by 2 m ground squares, to look up by a point.</summary>
    private sealed class GroundIndex
    {
        private const float Cell = 2f;
        private readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, Vector3 C)>> _cells = new();

        public void Add(Vector3 a, Vector3 b, Vector3 c)
        {
            var min = Vector3.Min(a, Vector3.Min(b, c));
            var max = Vector3.Max(a, Vector3.Max(b, c));
            for (var i = Key(min.X - Cell); i <= Key(max.X + Cell); i++)
            for (var j = Key(min.Z - Cell); j <= Key(max.Z + Cell); j++)
            {
                if (!_cells.TryGetValue((i, j), out var list)) _cells[(i, j)] = list = new();
                list.Add((a, b, c));
            }
        }

        /// <summary>Whether a triangle at height y lies under the point (within a few millimetres).</summary>
        public bool Covers(Vector2 p, float y) => Here(p).Any(t => MathF.Abs(t.A.Y - y) < 0.01f && Inside(p, Flat(t.A), Flat(t.B), Flat(t.C)));

        /// <summary>Whether a segment from A to B at height y passes within <paramref name="reach"/> of the point.</summary>
        public bool Near(Vector2 p, float y, float reach) => Here(p).Any(t => MathF.Abs(t.A.Y - y) < 0.01f && Distance(p, Flat(t.A), Flat(t.B)) <= reach);

        private IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Here(Vector2 p) => _cells.GetValueOrDefault((Key(p.X), Key(p.Y))) ?? [];
        private static int Key(float v) => (int)MathF.Floor(v / Cell);
        private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

        private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
            const float e = 1e-3f;
            return (d1 >= -e && d2 >= -e && d3 >= -e) || (d1 <= e && d2 <= e && d3 <= e);
        }

        private static float Distance(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t);
        }
    }
}
