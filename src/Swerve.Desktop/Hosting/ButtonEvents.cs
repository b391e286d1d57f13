using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Every press and release of the left mouse button as the window system delivered it, with the pointer where it
/// was at that moment. Raylib only keeps the button's state once a frame, so a press and release inside one frame
/// vanish and the press point is wherever the pointer is by the end of the frame. This puts a callback of our own
/// in front of Raylib's in GLFW (which then still gets every event), queueing what happened in order.
/// Where GLFW cannot be reached (<see cref="Listening"/> false) the window falls back to Raylib's per-frame state.
/// </summary>
internal static unsafe class ButtonEvents
{
    public readonly record struct Edge(bool Down, Vector2 Window);

    private static readonly Queue<Edge> Pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool Listening { get; private set; }

    /// <summary>Once, after the window has opened.</summary>
    public static void Listen()
    {
        var set = NativeSymbols.Find("libraylib.so", "InitWindow", "glfwSetMouseButtonCallback");
        if (set == 0) return;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)set;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        var previous = setCallback(window, (nint)ours);
        // Without Raylib's own callback in hand we would take its mouse away: put it back and stay out.
        if (previous == 0)
        {
            setCallback(window, 0);
            return;
        }
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        Listening = true;
    }

    /// <summary>The oldest edge not yet read, left in place.</summary>
    public static bool TryPeek(out Edge edge) => Pending.TryPeek(out edge);

    /// <summary>Marks the oldest edge read.</summary>
    public static void Next() => Pending.Dequeue();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        _raylibCallback(window, button, action, mods);
        // The pointer as Raylib has followed it up to this event: where the button went down or came up.
        if (button == 0 && action is 0 or 1) Pending.Enqueue(new Edge(action == 1, Raylib.GetMousePosition()));
    }
}
