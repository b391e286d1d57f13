global using static Swerve.Game.Panels;
using Swerve.Engine;

namespace Swerve.Game;

/// <summary>Showing and hiding the scenes' panels and picking one of a list, as every screen does.</summary>
public static class Panels
{
    /// <summary>Shows or hides <paramref name="go"/>; nothing happens when it is missing or already so.</summary>
    public static void Show(GameObject? go, bool visible = true)
    {
        if (go != null && go.ActiveSelf != visible) go.SetActive(visible);
    }

    /// <summary>Whether <paramref name="go"/> itself is switched on (its parents may still hide it).</summary>
    public static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    /// <summary>Whether <paramref name="go"/> and all its parents are switched on.</summary>
    public static bool ShownOnScreen(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>The entry at <paramref name="index"/>, or null outside the list.</summary>
    public static GameObject? At(GameObject[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}
