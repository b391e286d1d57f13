using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Swerve.Desktop.Audio;

/// <summary>
/// Whether asking for a sound device is worth it, and keeping the sound library's complaints off standard error
/// when it is not there after all. On Linux a machine without a card tries every ALSA device and prints dozens of
/// lines; a sound server's socket left behind by a server that has gone looks like a server until one connects.
/// </summary>
internal static class SoundOutput
{
    /// <summary>Why there is surely no sound output, or null when there may be one.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (Directory.Exists("/dev/snd")) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return null;
        var run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(run)) return "no sound card or sound server";
        var sockets = new[] { Path.Combine(run, "pulse", "native"), Path.Combine(run, "pipewire-0") }.Where(File.Exists).ToList();
        if (sockets.Count == 0) return "no sound card or sound server";
        return sockets.Any(Answers) ? null : "the sound server does not answer";
    }

    /// <summary>A server listens on the socket (a file left by one that stopped refuses the connection).</summary>
    private static bool Answers(string socketPath)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException) { return false; }
    }

    /// <summary>
    /// Asks a PulseAudio server for a deeper buffer than the sound library's low-latency default (some 30 ms), which a
    /// busy machine lets run dry; a player's own PULSE_LATENCY_MSEC wins.
    /// </summary>
    public static void DeeperServerBuffer(int milliseconds)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("PULSE_LATENCY_MSEC") != null) return;
        // The server's client library reads the process's own environment, which Environment.Set... does not reach.
        SetEnv("PULSE_LATENCY_MSEC", milliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>Makes ALSA's error printer a no-op for the run; a failure still shows as no device, in our one line.</summary>
    public static unsafe void QuietLibraryErrors()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)set;
        setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
    }

    // The printer's real signature ends in "...": the fixed arguments are all it needs to ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
