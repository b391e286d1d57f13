using System.Runtime.InteropServices;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Asks the X server directly whether it can give the game an OpenGL 3.3 context: a display to connect to, the GLX
/// extension, and a 3.3 core context. The window library dereferences a window it never got when any of these is
/// missing, so the display check asks first and only lets the window library try on a display that will work.
/// </summary>
internal static unsafe partial class GlxCheck
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    /// <summary>
    /// Why no window can open, or null when a 3.3 context was made (or the libraries to ask are missing). The
    /// connection stays open in <paramref name="held"/> until the caller disposes it: an X server with no other client
    /// resets when the last one leaves, and a window opened during that reset fails.
    /// </summary>
    public static string? WhyNot(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "the DISPLAY variable is not set (the window opens through X11)";
        try { return Ask(out held); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A connection to the X display to hold while the display check and the window open, or null where there is none.</summary>
    public static IDisposable? Connect()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new Connection(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Ask(out IDisposable? held)
    {
        held = null;
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return $"could not open X display {Environment.GetEnvironmentVariable("DISPLAY")}";
        var connection = new Connection(display);
        var previous = XSetErrorHandler(&OnXError);
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0) return "the X display has no GLX extension (OpenGL for X)";
            if (WhyNoContext(display) is { } why) return why;
            held = connection;
            return null;
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(previous);
            if (held == null) connection.Dispose();
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private static string? WhyNoContext(IntPtr display)
    {
        int* frame = stackalloc int[] { XRenderable, 1, DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), frame, out var count);
        if (configs == IntPtr.Zero || count == 0) return "GLX offers no frame buffer a window can use, so no OpenGL context";
        try
        {
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)GetProc("glXCreateContextAttribsARB");
            if (create == null) return "GLX cannot make an OpenGL 3.3 context (no glXCreateContextAttribsARB)";
            int* version = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfileBit, 0 };
            _failedRequests = 0;
            var context = create(display, *(IntPtr*)configs, IntPtr.Zero, 1, version);
            XSync(display, 0);
            if (context == IntPtr.Zero || _failedRequests > 0)
            {
                if (context != IntPtr.Zero) glXDestroyContext(display, context);
                return "the driver refused an OpenGL 3.3 context (it offers an older OpenGL)";
            }
            glXDestroyContext(display, context);
            return null;
        }
        finally { XFree(configs); }
    }

    private static IntPtr GetProc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return glXGetProcAddressARB(p);
    }

    // Xlib's own handler ends the process on a refused request; here a refusal is an answer.
    private static int _failedRequests;

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        _failedRequests++;
        return 0;
    }

    private const int XRenderable = 0x8012, DrawableType = 0x8010, WindowBit = 1, RenderType = 0x8011, RgbaBit = 1, DoubleBuffer = 5;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfileBit = 1;

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(X11)] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);
    [LibraryImport(X11)] private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [LibraryImport(Gl)] private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
    [LibraryImport(Gl)] private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [LibraryImport(Gl)] private static partial IntPtr glXGetProcAddressARB(byte* name);
    [LibraryImport(Gl)] private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
