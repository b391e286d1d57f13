using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.UI;

/// <summary>
/// Presses shorter than a frame: a press and release that reach the runtime before the same frame still make a click
/// (or a key press), and the click belongs to the widget under the point where the button went down.
/// </summary>
public sealed class SubFrameClickTests
{
    public enum Where { OnButton, OffButton }

    [Theory]
    [InlineData(Where.OnButton, Where.OnButton, true)]
    [InlineData(Where.OnButton, Where.OffButton, false)]
    [InlineData(Where.OffButton, Where.OnButton, false)]
    public void A_click_inside_one_frame_presses_the_button_it_went_down_and_came_up_on(Where down, Where up, bool clicked)
    {
        using var host = new HeadlessHost(1280, 720);
        var clicks = 0;
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var go = new GameObject("button");
        go.Transform.SetParent(canvas.Transform, false);
        var button = go.AddComponent<UiButton>();
        (button.Anchor, button.Size, button.OnClick) = (new Vector2(0.5f, 0.5f), new Vector2(300f, 120f), () => clicks++);
        host.RunFrame();
        // Widget rectangles are y down, the pointer y up.
        var centre = button.ScreenRect.Center;
        Vector2 At(Where w) => w == Where.OnButton ? new(centre.X, 720f - centre.Y) : new(40f, 40f);

        host.PointerDown(At(down));
        host.PointerUp(At(up));
        host.RunFrame();
        host.RunFrame();
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_is_pressed_in_that_frame()
    {
        using var host = new HeadlessHost();
        var clicks = 0;
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var go = new GameObject("ok");
        go.Transform.SetParent(canvas.Transform, false);
        var button = go.AddComponent<UiButton>();
        (button.KeyRole, button.OnClick) = (UiKeyRole.Submit, () => clicks++);
        host.RunFrame();
        host.Runtime.Input.KeyDown(Key.Enter);
        host.Runtime.Input.KeyUp(Key.Enter);
        host.RunFrame();
        Assert.Equal(1, clicks);
        Assert.False(host.Runtime.Input.GetKey(Key.Enter));
    }
}
