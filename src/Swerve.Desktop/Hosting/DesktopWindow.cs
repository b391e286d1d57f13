using Raylib_cs;

namespace Swerve.Desktop.Hosting;

/// <summary>Opens and closes the Raylib window, refusing machines without a display or without OpenGL 3.3.</summary>
internal static class DesktopWindow
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>Checked before any native call: GLFW on a machine without a display ends in a crash, not an error.</summary>
    public static void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new StartupFailure("no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or xvfb-run)");
    }

    public static void Open(string title, bool fixedStep, bool vsync = true, int width = StartWidth, int height = StartHeight)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling in the window itself: it could never be switched off again. The quality level's
        // anti-aliasing comes from the renderer's own buffers.
        Raylib.SetConfigFlags(Flags(vsync));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new StartupFailure("could not open a window with an OpenGL 3.3 context (is a graphics driver installed?)");
        var gl = Rlgl.GetVersion();
        if (gl is not (GlVersion.OpenGl33 or GlVersion.OpenGl43))
        {
            Raylib.CloseWindow();
            throw new StartupFailure($"OpenGL 3.3 is needed, this machine offers {gl}");
        }
        // Past start-up Raylib's warnings are about things the renderer already reports (fonts, textures).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetWindowMinSize(320, 180);
        // The game uses Escape itself; only closing the window ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Scripted runs go as fast as the machine draws; live play follows the display.
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(fixedStep ? 0 : refresh > 0 ? refresh : 60);
    }

    public static ConfigFlags Flags(bool vsync) => ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0);

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
