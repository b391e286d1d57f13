using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

/// <summary>The sweep of a ball (r 0.11) against each shape, faces, rounded edges and rims, worked out by hand.</summary>
public sealed class ShapeSweepTests
{
    public enum Kind { Box, Sphere, Capsule, Cylinder }

    // Box: half 0.5. Sphere: r 0.5. Capsule: r 0.2, height 1.2 along y. Cylinder: r 0.5, height 1 along y.
    [Theory]
    [InlineData(Kind.Box, 0f, 0f, -3f, 0f, 0f, 1f, 2.39f, 0f, 0f, -1f)]
    [InlineData(Kind.Box, 0.55f, 0f, -3f, 0f, 0f, 1f, 2.402020f, 0.454545f, 0f, -0.890724f)]        // edge
    [InlineData(Kind.Box, 0.55f, 0.55f, -3f, 0f, 0f, 1f, 2.415745f, 0.454545f, 0.454545f, -0.766032f)] // corner
    [InlineData(Kind.Box, 0.62f, 0f, -3f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]
    [InlineData(Kind.Sphere, 0.3f, 0f, -3f, 0f, 0f, 1f, 2.468869f, 0.491803f, 0f, -0.870707f)]
    [InlineData(Kind.Capsule, 0f, 3f, 0f, 0f, -1f, 0f, 2.29f, 0f, 1f, 0f)]
    [InlineData(Kind.Capsule, 0f, 0.3f, -3f, 0f, 0f, 1f, 2.69f, 0f, 0f, -1f)]
    [InlineData(Kind.Cylinder, 0f, 0f, -3f, 0f, 0f, 1f, 2.39f, 0f, 0f, -1f)]
    [InlineData(Kind.Cylinder, 0.3f, 3f, 0f, 0f, -1f, 0f, 2.39f, 0f, 1f, 0f)]                    // flat end
    [InlineData(Kind.Cylinder, 0.55f, 3f, 0f, 0f, -1f, 0f, 2.402020f, 0.454545f, 0.890724f, 0f)]  // rim
    [InlineData(Kind.Cylinder, 0.62f, 3f, 0f, 0f, -1f, 0f, -1f, 0f, 0f, 0f)]
    public void A_ball_sweep_stops_where_it_first_touches(Kind kind, float ox, float oy, float oz, float dx, float dy, float dz,
        float expected, float nx, float ny, float nz)
    {
        var shape = kind switch
        {
            Kind.Box => LocalShape.Box(new Vector3(0.5f)),
            Kind.Sphere => LocalShape.Sphere(0.5f),
            Kind.Capsule => LocalShape.Capsule(1, 0.2f, 0.6f),
            _ => LocalShape.Cylinder(1, 0.5f, 0.5f),
        };
        var hit = ShapeSweep.Sweep(shape, new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), 0.11f, 10f, out var t, out var n);

        Assert.Equal(expected >= 0f, hit);
        if (!hit) return;
        Assert.Equal(expected, t, 4);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), n) < 1e-3f, $"normal {n}");
        // Where it stops, the ball just touches.
        var gap = ShapeDistance.Signed(shape, new Vector3(ox, oy, oz) + new Vector3(dx, dy, dz) * t, out _);
        Assert.Equal(0.11f, gap, 4);
    }
}
