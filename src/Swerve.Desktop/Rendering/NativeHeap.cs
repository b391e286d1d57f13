using System.Runtime.InteropServices;

namespace Swerve.Desktop.Rendering;

/// <summary>
/// Hands memory the C heap has freed back to the system. A software renderer frees large buffers (multisampled
/// targets, shadow maps) when the quality level changes, but glibc keeps them mapped, so without this the resident
/// size only ever grows as the player tries the levels.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
