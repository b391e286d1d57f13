/*
 * Holds the drawing surface's size and display settings per runtime, while the static Screen
 * forwards each access to the state of GameRuntime.Current, so its values follow whichever runtime
 * is current.
 */
namespace Swerve.Engine;

public enum ScreenOrientation { Portrait, LandscapeLeft }

/// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>
    /// Derived from the size on each read; a square surface such as 720 by 720 counts as landscape.
    /// </summary>
    public ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
    public int SleepTimeout { get; set; }
    public bool FullScreen { get; set; }
}

public static class Screen
{
    public static int width => GameRuntime.Current.Screen.Width;
    public static int height => GameRuntime.Current.Screen.Height;
    public static ScreenOrientation orientation => GameRuntime.Current.Screen.Orientation;
    public static int sleepTimeout { get => GameRuntime.Current.Screen.SleepTimeout; set => GameRuntime.Current.Screen.SleepTimeout = value; }
    public const int NeverSleep = -1;
}
