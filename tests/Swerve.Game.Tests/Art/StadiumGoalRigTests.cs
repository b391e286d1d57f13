/*
 * Checks the goal that GoalBuilder.Build returns as a GoalRig: marker points, the round frame, the
 * five score areas with their highlight panels, and the net. Positions are compared in world
 * space, with the goal line on z = 0, the mouth centred on x = 0 and the net towards positive z.
 * The constructor builds the rig on a live headless host, the tests only read it, and Dispose
 * closes the host.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Tests.Art;

public sealed class StadiumGoalRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GoalRig _rig;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's rig. The field
    /// initializer has already created the host when this body runs.
    /// </summary>
    public StadiumGoalRigTests() => _rig = GoalBuilder.Build();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("PointLeft", -3.66f, 0f, 0f)]
    [InlineData("PointRight", 3.66f, 0f, 0f)]
    [InlineData("PointUp", 0f, 2.44f, 0f)]
    [InlineData("PointDown", 0f, 0f, 0f)]
    [InlineData("PointBack", 0f, 0f, 2f)]
    [InlineData("EndPoint", 0f, 0f, 0f)]
    public void Markers_sit_on_the_goal_measures(string name, float x, float y, float z)
    {
        // A name that is not listed falls through to EndPoint, and the name assertion below then
        // fails, so a mistyped case cannot pass unnoticed.
        var marker = name switch
        {
            "PointLeft" => _rig.PointLeft, "PointRight" => _rig.PointRight, "PointUp" => _rig.PointUp,
            "PointDown" => _rig.PointDown, "PointBack" => _rig.PointBack, _ => _rig.EndPoint,
        };
        Assert.Equal(name, marker.Name);
        AssertNear(new Vector3(x, y, z), marker.Transform.Position);
    }

    /// <summary>
    /// The marker's own up axis points along world +z, into the net, not along world up; code that
    /// reads the plane from this marker depends on that.
    /// </summary>
    [Fact]
    public void EndPoint_up_axis_is_the_goal_plane_normal()
        => AssertNear(Vector3.UnitZ, _rig.EndPoint.Transform.Up);

    /// <summary>
    /// The numbers follow from bars of radius 0.06 centred on 3.66 and 2.44: the crossbar reaches
    /// out to 3.66 + 0.06 = 3.72 and spans 2.44 ± 0.06, so 2.38 to 2.5 in height.
    /// </summary>
    [Theory]
    [InlineData("PostLeft", -3.66f, 0f, 0f, 2.5f)]   // upright from the grass to the top of the crossbar
    [InlineData("PostRight", 3.66f, 0f, 0f, 2.5f)]
    [InlineData("Crossbar", -3.72f, 2.38f, -0.06f, 2.5f)]
    public void Frame_colliders_are_round_bars_of_radius_six_centimetres(string name, float minX, float minY, float minZ, float maxY)
    {
        var bar = name switch { "PostLeft" => _rig.PostLeft, "PostRight" => _rig.PostRight, _ => _rig.Crossbar };
        var col = bar.GetComponent<CylinderCollider>();
        Assert.NotNull(col);
        Assert.Equal(0.06f, col.Radius, 4);
        var b = col.Bounds;
        // The crossbar is compared by its outer corner, but for a post minX holds the centre line,
        // so its width is checked separately as 0.12, twice the radius.
        if (name == "Crossbar")
        {
            AssertNear(new Vector3(minX, minY, minZ), b.Min);
            Assert.Equal(3.72f, b.Max.X, 3);
            Assert.Equal(2.5f, b.Max.Y, 3);
        }
        else
        {
            Assert.Equal(minX, b.Center.X, 3);
            Assert.Equal(0.12f, b.Size.X, 3);
            Assert.Equal(minY, b.Min.Y, 3);
            Assert.Equal(maxY, b.Max.Y, 3);
            Assert.Equal(0f, b.Center.Z, 3);
        }
    }

    [Fact]
    public void Score_areas_lie_inside_the_mouth_clear_of_the_frame_and_of_each_other()
    {
        var areas = new[] { _rig.AreaTop, _rig.AreaLeft, _rig.AreaRight, _rig.AreaCornerLeft, _rig.AreaCornerRight };
        // The names are compared in order, which ties each rig property to the object of the same
        // name.
        Assert.Equal(["AreaTop", "AreaLeft", "AreaRight", "AreaCornerLeft", "AreaCornerRight"], areas.Select(a => a.GameObject.Name));
        foreach (var a in areas)
        {
            var b = a.Bounds;
            Assert.True(b.Size.X > 0.5f && b.Size.Y > 0.5f, $"{a.GameObject.Name} is too small");
            // Posts are 6 cm round bars centred at x = ±3.66, the crossbar one at y = 2.44.
            Assert.InRange(b.Min.X, -3.6f - 1e-4f, 3.6f);
            Assert.InRange(b.Max.X, -3.6f, 3.6f + 1e-4f);
            Assert.InRange(b.Min.Y, -1e-4f, 2.38f);
            Assert.InRange(b.Max.Y, 0f, 2.38f + 1e-4f);
            Assert.Equal(0f, b.Min.Z, 3);
            Assert.Equal(2f, b.Max.Z, 3);
            // Zero alpha keeps the areas from showing in the picture.
            Assert.Equal(0f, a.SharedMaterial.Color.A);
        }
        for (var i = 0; i < areas.Length; i++)
        for (var j = i + 1; j < areas.Length; j++)
        {
            Bounds p = areas[i].Bounds, q = areas[j].Bounds;
            // Two boxes overlap only if they do so in both x and y; z is left out because all the
            // areas span 0 to 2. Neighbours may share an edge: the 1e-4 margin keeps rounding
            // there from counting as overlap.
            var overlap = p.Min.X < q.Max.X - 1e-4f && q.Min.X < p.Max.X - 1e-4f && p.Min.Y < q.Max.Y - 1e-4f && q.Min.Y < p.Max.Y - 1e-4f;
            Assert.False(overlap, $"{areas[i].GameObject.Name} overlaps {areas[j].GameObject.Name}");
        }
        // The corners really are the top corners, the side bands run down by the posts.
        Assert.True(_rig.AreaCornerLeft.Bounds.Min.X < -3f && _rig.AreaCornerLeft.Bounds.Max.Y > 2.3f);
        Assert.True(_rig.AreaLeft.Bounds.Min.Y < 0.01f && _rig.AreaLeft.Bounds.Max.X < -2f);
        Assert.True(_rig.AreaTop.Bounds.Center.X == 0f && _rig.AreaTop.Bounds.Min.Y >= 1.7f - 1e-4f);
    }

    [Fact]
    public void Highlights_start_hidden_and_fade_through_two_distinct_tint_materials()
    {
        var effects = new[] { _rig.EffectTop, _rig.EffectLeft, _rig.EffectRight, _rig.EffectCornerLeft, _rig.EffectCornerRight };
        Assert.All(effects, e => Assert.False(e.GameObject.ActiveSelf));
        // The side and corner highlights can be tinted apart only while the top and the corner
        // panels do not share one material.
        Assert.NotSame(_rig.EffectTop.SharedMaterial, _rig.EffectCornerLeft.SharedMaterial);
        foreach (var m in new[] { _rig.EffectTop.SharedMaterial, _rig.EffectCornerLeft.SharedMaterial })
        {
            Assert.Equal(Material.UnlitTransparent, m.Shader);
            Assert.True(m.HasColor("_TintColor"));
        }
        // Each panel covers its area's face, just inside the goal plane.
        var areas = new[] { _rig.AreaTop, _rig.AreaLeft, _rig.AreaRight, _rig.AreaCornerLeft, _rig.AreaCornerRight };
        // Effects and areas are paired by index, so both arrays must list top, left, right, corner
        // left, corner right in the same order.
        for (var i = 0; i < effects.Length; i++)
        {
            Bounds e = effects[i].Bounds, a = areas[i].Bounds;
            // Z is cleared before comparing, so this checks only the panel's centre across the
            // mouth; its depth has its own range below.
            AssertNear(new Vector3(a.Center.X, a.Center.Y, 0f), e.Center with { Z = 0f });
            Assert.InRange(e.Center.Z, 0f, 0.1f);
        }
    }

    [Fact]
    public void Net_colliders_close_the_back_sides_and_roof()
    {
        Assert.Equal(4, _rig.NetColliders.Count);
        Assert.All(_rig.NetColliders, n => Assert.Equal("Net", n.Tag));
        var bounds = _rig.NetColliders.Select(n => n.GetComponent<BoxCollider>()!.Bounds).ToList();
        // The four searches describe the back, the left side, the right side and the roof in turn.
        // Each asks for a box that lies outside the goal's measure and reaches across the opening
        // it closes, so the order in NetColliders does not matter.
        Assert.Contains(bounds, b => b.Min.Z >= 2f - 1e-3f && b.Min.X <= -3.66f && b.Max.X >= 3.66f && b.Max.Y >= 2.44f);
        Assert.Contains(bounds, b => b.Max.X <= -3.66f + 1e-3f && b.Max.Z >= 2f);
        Assert.Contains(bounds, b => b.Min.X >= 3.66f - 1e-3f && b.Max.Z >= 2f);
        Assert.Contains(bounds, b => b.Min.Y >= 2.44f - 1e-3f && b.Min.X <= -3.6f && b.Max.X >= 3.6f);
        // The smallest of the three sizes is the panel's thickness, whichever way the panel faces.
        Assert.All(bounds, b => Assert.InRange(MathF.Min(b.Size.X, MathF.Min(b.Size.Y, b.Size.Z)), 0.03f, 0.08f));
        Assert.Equal(Material.TransparentDiffuse, _rig.NetMaterial.Shader);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
