using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Rendering;

public sealed class FrustumTests
{
    // A camera at the origin looking along +z, 60° tall view, 16:9, clip planes at 0.1 and 100 m. At 10.5 m ahead
    // (the far face of a 1 m box at 10 m) the view reaches 10.5·tan 30° = 6.06 m up and down and 10.78 m aside.
    private static (HeadlessHost Host, Camera Camera) Looking()
    {
        var host = new HeadlessHost(1280, 720);
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        return (host, camera);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]        // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]      // behind
    [InlineData(0f, 0f, 150f, 1f, false)]      // beyond the far plane
    [InlineData(0f, 0f, 99.8f, 1f, true)]      // across the far plane
    [InlineData(0f, 0f, 0.04f, 0.02f, false)]  // between the eye and the near plane
    [InlineData(-11.5f, 0f, 10f, 1f, false)]   // left of the view: x from -12 to -11
    [InlineData(-11f, 0f, 10f, 1f, true)]      // across its left edge: x from -11.5 to -10.5
    [InlineData(11.5f, 0f, 10f, 1f, false)]    // right of it
    [InlineData(0f, 7f, 10f, 1f, false)]       // above: y from 6.5 to 7.5
    [InlineData(0f, -6.3f, 10f, 1f, true)]     // across the bottom edge
    [InlineData(0f, 0f, 0f, 1000f, true)]      // a box round the whole view
    public void A_box_is_in_view_unless_it_lies_wholly_beyond_one_side(float x, float y, float z, float size, bool expected)
    {
        var (host, camera) = Looking();
        using (host)
        {
            var view = Frustum.Of(camera, 16f / 9f);
            Assert.Equal(expected, view.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))));
        }
    }

    [Fact]
    public void A_point_is_in_view_exactly_when_it_projects_inside_the_window_between_the_clip_planes()
    {
        var (host, camera) = Looking();
        using (host)
        {
            camera.Transform.Position = new Vector3(3f, 1.7f, -20f);
            camera.Transform.Rotation = MathX.Euler(8f, -25f, 0f);
            var view = Frustum.Of(camera, 1280f / 720f);
            var dice = new Random(5);
            var agree = 0;
            for (var i = 0; i < 4000; i++)
            {
                var p = new Vector3(dice.NextSingle() * 120f - 60f, dice.NextSingle() * 40f - 10f, dice.NextSingle() * 150f - 40f);
                var s = camera.WorldToScreenPoint(p);
                var seen = s.Z > 0.1f && s.Z < 100f && s.X >= 0f && s.X <= 1280f && s.Y >= 0f && s.Y <= 720f;
                // Points within a hair of an edge may fall either way.
                var nearEdge = MathF.Abs(s.X) < 0.5f || MathF.Abs(s.X - 1280f) < 0.5f || MathF.Abs(s.Y) < 0.5f || MathF.Abs(s.Y - 720f) < 0.5f;
                if (nearEdge) continue;
                Assert.True(seen == view.Contains(p), $"{p} projects to {s}, frustum says {view.Contains(p)}");
                if (seen) agree++;
            }
            Assert.True(agree > 200, $"only {agree} points were in view");
        }
    }
}
