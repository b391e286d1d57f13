using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu.Shop;

/// <summary>
/// The showroom camera: a drag turns it about the item with inertia, R turns it on its own and Shift fast; the
/// same drag or wait turns it as far at any frame rate.
/// </summary>
public sealed class OrbitCameraTests
{
    private static MenuHost Showroom(float frameStep)
    {
        var m = new MenuHost(keys: [("startgame", 1)]);
        m.Host.FrameStep = frameStep;
        m.Menu.shopPanelOpen();
        m.Menu.ShopControls(0);
        m.Host.RunFrames(2);
        return m;
    }

    private static OrbitCamera Orbit(MenuHost m) => m.Menu.orbitCamera!;

    /// <summary>The camera's bearing about the item, in degrees.</summary>
    private static float Bearing(MenuHost m)
    {
        var o = m.Menu.mainCam!.Transform.Position - Orbit(m).target!.Transform.Position;
        return MathF.Atan2(o.X, o.Z) * 57.29578f;
    }

    private static float Height(MenuHost m) => MathF.Asin(
        (m.Menu.mainCam!.Transform.Position - Orbit(m).target!.Transform.Position).Y / Orbit(m).distance) * 57.29578f;

    private static float Turned(float from, float to) => MathX.DeltaAngle(from, to);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_drag_of_200_pixels_turns_the_view_75_degrees_in_all_with_its_glide_at_any_frame_rate(float step)
    {
        using var m = Showroom(step);
        var before = Bearing(m);
        // Across the open middle of the screen, clear of the cards (pixels, y up).
        m.Host.Swipe(new Vector2(440f, 420f), new Vector2(640f, 420f), 0.25f);
        var right = Bearing(m);
        m.Host.RunSeconds(6f);
        var after = Bearing(m);
        // 200 px a quarter each, 0.05 degrees per sixtieth of a second each, gliding out at 2 per second.
        Assert.InRange(Turned(before, after), 74f, 76f);
        // The glide is part of the turn: the view kept moving after the release.
        Assert.InRange(Turned(before, right), 5f, 60f);
        // On the orbit: the camera keeps its distance and looks at the item.
        var cam = m.Menu.mainCam!.Transform;
        var toItem = Orbit(m).target!.Transform.Position - cam.Position;
        Assert.InRange(toItem.Length(), Orbit(m).distance - 0.01f, Orbit(m).distance + 0.01f);
        Assert.InRange(Vector3.Dot(Vector3.Normalize(toItem), cam.Forward), 0.9999f, 1.0001f);
    }

    [Theory]
    // Dragging down raises the view (0.02 degrees a quarter-pixel): 200 px is 30 degrees; it stops at 55 over the player.
    [InlineData(-200f, 30f)]
    [InlineData(-800f, 99f)]
    // Dragging up lowers it, never below 4 degrees under the item's middle.
    [InlineData(400f, -99f)]
    public void A_vertical_drag_tilts_the_view_within_the_limits(float dy, float expectedChange)
    {
        using var m = Showroom(1f / 60f);
        var before = Height(m);
        m.Host.Swipe(new Vector2(640f, 400f), new Vector2(640f, 400f + dy), 0.4f);
        m.Host.RunSeconds(6f);
        var after = Height(m);
        if (expectedChange > 90f) Assert.InRange(after, 54.9f, 55.1f);
        else if (expectedChange < -90f) Assert.InRange(after, -4.1f, -3.9f);
        else Assert.InRange(after - before, expectedChange - 1f, expectedChange + 1f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void R_turns_the_view_30_degrees_a_second_and_holding_shift_150_until_it_is_let_go(float step)
    {
        using var m = Showroom(step);
        m.Key(Key.R);
        Assert.True(Orbit(m).autoRotateOn);
        m.Host.RunSeconds(3f);
        var a = Bearing(m);
        m.Host.RunSeconds(2f);
        Assert.InRange(Turned(a, Bearing(m)), 59f, 61f);

        m.Runtime.Input.KeyDown(Key.LeftShift);
        m.Host.RunSeconds(3f);
        var b = Bearing(m);
        m.Host.RunSeconds(1f);
        Assert.InRange(MathX.DeltaAngle(0f, Turned(b, Bearing(m)) - 150f), -1.5f, 1.5f);
        m.Runtime.Input.KeyUp(Key.LeftShift);
        m.Host.RunSeconds(4f);
        var c = Bearing(m);
        m.Host.RunSeconds(1f);
        Assert.InRange(Turned(c, Bearing(m)), 29f, 31f);

        // R again stops it; what was moving glides out.
        m.Key(Key.R);
        m.Host.RunSeconds(4f);
        var d = Bearing(m);
        m.Host.RunSeconds(1f);
        Assert.InRange(Turned(d, Bearing(m)), -0.3f, 0.3f);
    }

    [Fact]
    public void Shift_alone_turns_fast_only_while_held()
    {
        using var m = Showroom(1f / 60f);
        m.Runtime.Input.KeyDown(Key.LeftShift);
        m.Host.RunSeconds(1f);
        Assert.True(Orbit(m).autoRotateOn && Orbit(m).faster);
        m.Runtime.Input.KeyUp(Key.LeftShift);
        m.Host.RunFrame();
        Assert.False(Orbit(m).autoRotateOn || Orbit(m).faster);
        Assert.Equal(1f, Orbit(m).autoRotateSpeed);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_does_not_turn_the_view()
    {
        using var m = Showroom(1f / 60f);
        var before = Bearing(m);
        var arrow = m.Button("RightArrow").ScreenRect.Center;
        var start = new Vector2(arrow.X, m.Runtime.Screen.Height - arrow.Y);
        m.Host.Swipe(start, start - new Vector2(300f, 0f), 0.3f);
        m.Host.RunSeconds(2f);
        Assert.InRange(Turned(before, Bearing(m)), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_page_turns_the_camera_about_its_own_item_and_the_main_panel_takes_its_own_view_back(int page)
    {
        using var m = Showroom(1f / 60f);
        m.Menu.ShopControls(page);
        m.Host.RunFrames(2);
        Assert.Same(m.Menu.shopFocus[page], Orbit(m).target);
        var toItem = Orbit(m).target!.Transform.Position - m.Menu.mainCam!.Transform.Position;
        Assert.InRange(Vector3.Dot(Vector3.Normalize(toItem), m.Menu.mainCam.Transform.Forward), 0.9999f, 1.0001f);
        m.Menu.OpenPanel("back");
        m.Host.RunFrames(2);
        Assert.False(Orbit(m).Enabled);
        Assert.InRange(m.Menu.mainCam.Transform.Position.Z, -18.5f, -16.5f);
    }
}
