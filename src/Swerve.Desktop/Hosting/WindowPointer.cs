using System.Numerics;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Window pixels (y down from the top-left corner, as the mouse and screenshots have them) to the game's pointer
/// (y up from the bottom-left). The window's mouse and a script's pointer both pass through here, so what a script
/// does is what a hand on the mouse does.
/// </summary>
public static class WindowPointer
{
    public static Vector2 ToGame(Vector2 window, int windowHeight) => new(window.X, windowHeight - window.Y);
}
