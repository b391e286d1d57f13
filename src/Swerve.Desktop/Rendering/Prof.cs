/*
 * Adds up the milliseconds between marks and writes averages to standard error every 300 frames,
 * when SWERVE_PROF is 1. Start sets the time base, Mark charges the time since the previous mark
 * to its slot, and Frame closes the frame.
 */
using System.Diagnostics;
namespace Swerve.Desktop.Rendering;
// TEMPORARY profiling
internal static class Prof
{
    public static readonly bool On = Environment.GetEnvironmentVariable("SWERVE_PROF") == "1";
    private static readonly Stopwatch W = Stopwatch.StartNew();
    private static readonly double[] Sum = new double[16];
    private static readonly string[] Names = new string[16];
    private static double _last;
    private static int _frames;
    public static int Draws;
    private static long _drawSum;
    /// <summary>
    /// The slot must be 0 to 15; 900 ms gathered over 300 frames is reported as 3.
    /// </summary>
    public static void Mark(int i, string name) { if (!On) return; var t = W.Elapsed.TotalMilliseconds; Sum[i] += t - _last; Names[i] = name; _last = t; }
    public static void Start() { if (!On) return; _last = W.Elapsed.TotalMilliseconds; }
    public static void Frame() { if (!On) return; _drawSum += Draws; Draws = 0; if (++_frames % 300 != 0) return; var s = string.Join(" ", Enumerable.Range(0, 16).Where(i => Names[i] != null).Select(i => $"{Names[i]} {Sum[i] / 300:F2}")); Console.Error.WriteLine($"prof: {s} draws {_drawSum / 300}"); Array.Clear(Sum); _drawSum = 0; }
}
