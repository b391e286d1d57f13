/*
 * Checks that a window pixel counted from the top becomes a game pointer position counted from the
 * bottom, and that a click then lands on the button drawn there. The first test runs the
 * conversion alone. The second passes its result to a headless host as a press and a release.
 */
using System.Numerics;
using Swerve.Desktop.Hosting;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Window;

/// <summary>The mouse in the window and a script's pointer reach the game the same way, and land where they point.</summary>
public sealed class WindowPointerTests
{
    [Theory]
    [InlineData(100f, 20f, 720, 100f, 700f)]
    [InlineData(0f, 0f, 600, 0f, 600f)]
    [InlineData(1279f, 719f, 720, 1279f, 1f)]
    public void Window_pixels_turn_into_the_games_y_up_pointer(float x, float y, int height, float gx, float gy)
        => Assert.Equal(new Vector2(gx, gy), WindowPointer.ToGame(new Vector2(x, y), height));

    /// <summary>
    /// For the first row, (60, 40) becomes (60, 680) in a 720-high screen and must hit only the 300
    /// by 200 button in the top-left corner.
    /// </summary>
    [Theory]
    [InlineData(60f, 40f, "top-left")]
    [InlineData(1220f, 680f, "bottom-right")]
    public void A_click_in_a_corner_of_the_window_presses_the_button_drawn_in_that_corner(float x, float y, string expected)
    {
        using var host = new HeadlessHost(1280, 720);
        var pressed = new List<string>();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UiCanvas>();
        foreach (var (name, anchor) in new[] { ("top-left", new Vector2(0f, 0f)), ("bottom-right", new Vector2(1f, 1f)) })
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, false);
            var b = go.AddComponent<UiButton>();
            (b.Anchor, b.Pivot, b.Size, b.OnClick) = (anchor, anchor, new Vector2(300f, 200f), () => pressed.Add(name));
        }
        host.RunFrame();

        var p = WindowPointer.ToGame(new Vector2(x, y), host.Runtime.Screen.Height);
        // Press and release each get a frame of their own, so the game can see both changes.
        host.PointerDown(p);
        host.RunFrame();
        host.PointerUp(p);
        host.RunFrame();

        Assert.Equal([expected], pressed);
    }
}
