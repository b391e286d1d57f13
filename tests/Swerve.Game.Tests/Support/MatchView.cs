using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Tests.Support;

/// <summary>What the player sees and presses: the camera the window draws with, and clicks on real buttons.</summary>
public static class MatchView
{
    /// <summary>The camera the window draws the world with: the enabled one of highest depth.</summary>
    public static Camera? Drawn(GameRuntime runtime)
        => runtime.Rendering.Cameras.Where(c => c.IsActiveAndEnabled).MaxBy(c => c.Depth);

    /// <summary>Presses and releases the pointer on the middle of a button; the click lands in the second frame.</summary>
    public static void Click(HeadlessHost host, GameObject button)
    {
        var rect = button.GetComponent<UiButton>()!.ScreenRect;
        // Widgets lay out with y down, the pointer reads y up.
        var p = new Vector2(rect.Center.X, host.Runtime.Screen.Height - rect.Center.Y);
        host.PointerDown(p);
        host.RunFrame();
        host.PointerUp(p);
        host.RunFrame();
    }

    public static GameObject Named(GameObject root, string name)
        => root.GetComponentsInChildren<UiButton>(true).Single(b => b.GameObject.Name == name).GameObject;
}
