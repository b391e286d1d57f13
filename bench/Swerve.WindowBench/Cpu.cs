using System.Runtime.InteropServices;

namespace Swerve.WindowBench;

/// <summary>Processor time of the whole process and of the calling thread.</summary>
internal static partial class Cpu
{
    public static TimeSpan Process => Environment.CpuUsage.TotalTime;

    /// <summary>The calling thread's own time (Linux); zero where the system does not tell.</summary>
    public static TimeSpan Thread
    {
        get
        {
            if (!OperatingSystem.IsLinux() || clock_gettime(ThreadCpuClock, out var t) != 0) return TimeSpan.Zero;
            return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
        }
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
